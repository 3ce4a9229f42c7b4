namespace Dunefold.Desktop;

/// <summary>
/// Shares the characters out among the font files: each goes to the first file that has it, in the
/// files' order of preference; characters no file has go to the first file (drawn as its box).
/// </summary>
public static class FontPlan
{
    public static List<(string Path, int[] Codepoints)> Assign(IReadOnlyList<FontCoverage> fonts, IEnumerable<int> codepoints)
    {
        var buckets = fonts.Select(_ => new List<int>()).ToList();
        foreach (var cp in codepoints) buckets[FaceFor(fonts, cp)].Add(cp);
        var plan = new List<(string, int[])>();
        for (int i = 0; i < fonts.Count; i++)
            if (buckets[i].Count > 0 || i == 0) plan.Add((fonts[i].Path, buckets[i].ToArray()));
        return plan;
    }

    /// <summary>The index of the first font that has the character, else 0 (drawn as that font's box).</summary>
    public static int FaceFor(IReadOnlyList<FontCoverage> fonts, int codepoint)
    {
        for (int i = 0; i < fonts.Count; i++)
            if (fonts[i].Covers(codepoint)) return i;
        return 0;
    }

    /// <summary>Font files in order of preference: Latin-first faces, then script faces, CJK last; then the system font.</summary>
    public static List<string> Candidates(string fontsDir, string systemFont)
    {
        var files = new List<string>();
        if (fontsDir != null && Directory.Exists(fontsDir))
            files.AddRange(Directory.EnumerateFiles(fontsDir)
                .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                .OrderBy(Rank).ThenBy(f => f, StringComparer.Ordinal));
        if (systemFont != null && File.Exists(systemFont)) files.Add(systemFont);
        return files;
    }

    // Broad faces first so Latin text keeps one look; fallback collections (CJK) only fill the gaps.
    static int Rank(string file)
    {
        var n = Path.GetFileName(file).ToLowerInvariant();
        if (n.Contains("fallback") || n.Contains("cjk")) return 2;
        if (n.StartsWith("notosans-") || n.StartsWith("dejavusans.")) return 0;
        return 1;
    }
}
