using System.Text.RegularExpressions;

namespace Dunefold.Tests.Game.Data.Language;

/// <summary>The composite-format placeholders ({0}, {1:0.#}...) of a text.</summary>
public static class Placeholders
{
    static readonly Regex Item = new(@"\{(\d+)(,-?\d+)?(:[^{}]*)?\}", RegexOptions.CultureInvariant);

    /// <summary>The placeholders as written, sorted, so that a translation may reorder them.</summary>
    public static List<string> Of(string text) =>
        Item.Matches(text).Select(m => m.Value).OrderBy(s => s, StringComparer.Ordinal).ToList();

    /// <summary>One more than the highest argument index the text asks for (0 without placeholders).</summary>
    public static int ArgumentCount(string text) =>
        Item.Matches(text).Select(m => int.Parse(m.Groups[1].Value) + 1).DefaultIfEmpty(0).Max();
}
