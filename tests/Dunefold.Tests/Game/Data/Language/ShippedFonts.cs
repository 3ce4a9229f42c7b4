/*
 * Gives the code points of each font file, loaded on first use of All and kept for the whole test
 * run. Load lists the folder through ScannedFiles, which throws when it is missing or empty, and
 * has FontCmap.Read supply each set.
 */
namespace Dunefold.Tests.Game.Data.Language;

/// <summary>The font files under assets/Fonts with the characters each can draw, read once.</summary>
public static class ShippedFonts
{
    static readonly Lazy<IReadOnlyList<(string File, HashSet<int> Codepoints)>> fonts = new(Load);

    public static IReadOnlyList<(string File, HashSet<int> Codepoints)> All => fonts.Value;

    public static bool Covers(int codepoint) => All.Any(f => f.Codepoints.Contains(codepoint));

    static IReadOnlyList<(string, HashSet<int>)> Load()
    {
        // The pattern takes in readme and licence files too, so fonts are picked by ending,
        // ignoring case. A folder with files but no font gives an empty list, not an error.
        return ScannedFiles.In(RepoFolders.Fonts, "*")
            .Where(p => p.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
                     || p.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
                     || p.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => (Path.GetFileName(p), FontCmap.Read(p)))
            .ToList();
    }
}
