using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// The characters the UI font bakes: the base set (printable ASCII, Latin-1, a few typographic marks)
/// at start, a language's column of the language table when the game takes that language, and any other
/// character when a text first needs it.
/// </summary>
public static class GlyphSet
{
    public const string LanguageTable = "refdata/language";

    static readonly int[] Typographic = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2191, 0x2193, 0x2713 };

    /// <summary>The texts of one column of a language table (tab-separated, a header row naming the columns), run together; empty without that column.</summary>
    public static string ColumnText(string table, string column)
    {
        if (string.IsNullOrEmpty(table) || string.IsNullOrEmpty(column)) return "";
        var sb = new System.Text.StringBuilder();
        int at = -1;
        foreach (var line in table.Split('\n'))
        {
            if (line.Length == 0 || line == "\r") continue;
            var cells = line.TrimEnd('\r').Split('\t');
            if (at < 0)
            {
                at = Array.IndexOf(cells, column);
                continue;
            }
            if (at < cells.Length) sb.Append(cells[at]).Append(' ');
        }
        return sb.ToString();
    }

    /// <summary>The code points of a text in order, each once per occurrence; unpaired surrogates are skipped.</summary>
    public static int NextCodepoint(string text, ref int i)
    {
        char c = text[i++];
        if (char.IsHighSurrogate(c) && i < text.Length && char.IsLowSurrogate(text[i])) return char.ConvertToUtf32(c, text[i++]);
        return c;
    }

    /// <summary>Sorted, distinct code points: the base set plus those of <paramref name="texts"/>.</summary>
    public static int[] Codepoints(params string[] texts)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c <= 126; c++) set.Add(c);
        for (int c = 160; c <= 255; c++) set.Add(c);
        foreach (var c in Typographic) set.Add(c);
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text)) continue;
            for (int i = 0; i < text.Length; i++)
            {
                int cp;
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    cp = char.ConvertToUtf32(text[i], text[++i]);
                else if (char.IsSurrogate(text[i])) continue;
                else cp = text[i];
                if (cp < 32 || (cp >= 0x7F && cp < 0xA0) || cp == 0xFEFF) continue;
                set.Add(cp);
            }
        }
        return set.ToArray();
    }

    /// <summary>The base set plus the language table's characters, when the package has one.</summary>
    public static int[] FromAssets(AssetStore assets) => Codepoints(assets?.LoadText(LanguageTable));
}
