using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// The characters the UI font must hold: printable ASCII, Latin-1, a few typographic marks, and every
/// character of the language table the game ships.
/// </summary>
public static class GlyphSet
{
    public const string LanguageTable = "refdata/language";

    static readonly int[] Typographic = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2191, 0x2193, 0x2713 };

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
