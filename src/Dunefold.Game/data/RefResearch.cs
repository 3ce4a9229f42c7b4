/*
 * Turns each line of the research table into a typed object: RefDataMgr.Init passes cacheMap to
 * the loading routine, LoadByLine fills the fields from named columns, and GetRef then finds rows
 * by Index.
 */
using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A research node: its tree, step, profit, time and conditions (table research).</summary>
public sealed class RefResearch : RefBase
{
    /// <summary>The rows by Index, in file order.</summary>
    public static readonly OrderedDictionary<int, RefResearch> cacheMap = new();

    public int Index;
    public ResearchArea ResearchArea;
    public ResearchType ResearchType;
    public int Step;
    public float Profit;
    public int Time;
    /// <summary>
    /// Conditions and ResearchSkills stay as the text read from the table; nothing here parses or
    /// checks them.
    /// </summary>
    public string Conditions = "";
    public string ResearchSkills = "";
    public string IconStr = "";
    public string Title = "";
    public string Title2 = "";
    public string Desc = "";

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Must come first: the getters below receive only a column name, so the base needs this
        // row's cells beforehand.
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        ResearchArea = GetEnum<ResearchArea>("ResearchArea");
        ResearchType = GetEnum<ResearchType>("ResearchType");
        Step = GetInt("Step");
        Profit = GetFloat("Profit");
        Time = GetInt("Time");
        Conditions = GetString("Conditions");
        ResearchSkills = GetString("ResearchSkills");
        IconStr = GetString("IconStr");
        Title = GetString("Title");
        Title2 = GetString("Title2");
        Desc = GetString("Desc");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefResearch GetRef(int key)
    {
        // A lookup before the table is loaded, or after RefDataMgr.ClearAll, also misses, so
        // callers must handle null.
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefResearch key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
