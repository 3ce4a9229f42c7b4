namespace Dunefold.Tests.Game.Data.Language;

/// <summary>
/// The files a scan reads. A missing folder, or one without a single file to scan, is an error: a scan over
/// nothing would find nothing wrong and pass.
/// </summary>
public static class ScannedFiles
{
    public static IReadOnlyList<string> In(string folder, string pattern, SearchOption option = SearchOption.TopDirectoryOnly)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"Nothing to scan: the folder {folder} is missing");
        var files = Directory.EnumerateFiles(folder, pattern, option).OrderBy(f => f, StringComparer.Ordinal).ToList();
        if (files.Count == 0) throw new FileNotFoundException($"Nothing to scan: no {pattern} file in {folder}");
        return files;
    }
}
