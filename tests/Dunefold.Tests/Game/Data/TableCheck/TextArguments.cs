using System.Text.RegularExpressions;

namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// How many format arguments the game passes with each text cell, by table, column and row. A text that
/// asks for more arguments than it gets cannot be formatted; one shown without arguments must hold no braces.
/// </summary>
public static class TextArguments
{
    static readonly Regex Placeholder = new(@"\{(\d+)(?::[^{}]*)?\}", RegexOptions.CultureInvariant);

    /// <summary>The placeholder numbers a text uses.</summary>
    public static IReadOnlyList<int> Used(string text) => Placeholder.Matches(text).Select(m => int.Parse(m.Groups[1].Value)).ToList();

    /// <summary>True when every brace of the text belongs to a placeholder.</summary>
    public static bool BracesBalanced(string text)
    {
        string rest = Placeholder.Replace(text, "");
        return !rest.Contains('{') && !rest.Contains('}');
    }

    /// <summary>The argument count the readers pass with a cell; 0 means the text is shown as it is.</summary>
    public static int Count(string table, string column, ShippedRow row) => (table, column) switch
    {
        ("sand", "Desc") => row["SandDataType"] == "TruckCount" ? 2 : 1,
        ("machine", "Desc") => row["MachineDataType"] is "MachineLv" or "ForkliftCount" ? 0 : 1,
        ("office", "Desc") => row["OfficeDataType"] == "TruckSpeed" ? 2 : 1,
        ("autoarea", "Desc") => 1,
        ("miningfactory", "Desc") => 1,
        // The tree cell shows a PowerModification title without arguments; only TruckLoad titles get the vehicle word there.
        ("research", "Title") => row["ResearchType"] == "TruckLoad" ? 1 : 0,
        ("research", "Title2") => 1,
        ("research", "Desc") => row["ResearchType"] is "PowerModification" or "TruckLoad" ? 2 : 1,
        ("mission", "Desc") => row["MissionType"] is "TruckCount" or "TruckSpeed" ? 2 : 1,
        ("managercardskill", "Desc") => row["Skill"] == "TruckSpeed" ? 1 : 0,
        _ => 0,
    };
}
