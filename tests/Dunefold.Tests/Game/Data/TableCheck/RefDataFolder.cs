namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// The reference tables and their side lists in the checked-out source tree, not the copies beside the
/// test binaries, so a stale copy never hides a fault.
/// </summary>
public static class RefDataFolder
{
    static readonly Lazy<string> path = new(Find);

    /// <summary>assets/refdata of the repository the tests run from.</summary>
    public static string Path => path.Value;

    public static string File(string name) => System.IO.Path.Combine(Path, name);

    static string Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (System.IO.File.Exists(System.IO.Path.Combine(d.FullName, "Dunefold.slnx")))
                    return System.IO.Path.Combine(d.FullName, "assets", "refdata");
        throw new DirectoryNotFoundException("Dunefold.slnx not found above " + AppContext.BaseDirectory);
    }
}
