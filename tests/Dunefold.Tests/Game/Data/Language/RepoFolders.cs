namespace Dunefold.Tests.Game.Data.Language;

/// <summary>
/// The checked-out repository the tests run from. The text checks read the source tree itself
/// (assets and src), not the copies beside the test binaries, so a stale copy never hides a miss.
/// </summary>
public static class RepoFolders
{
    static readonly Lazy<string> root = new(FindRoot);

    /// <summary>The folder holding Dunefold.slnx.</summary>
    public static string Root => root.Value;

    public static string Assets => Path.Combine(Root, "assets");
    public static string RefData => Path.Combine(Assets, "refdata");
    public static string Fonts => Path.Combine(Assets, "Fonts");
    public static string Src => Path.Combine(Root, "src");

    static string FindRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Dunefold.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Dunefold.slnx not found above " + AppContext.BaseDirectory);
    }
}
