namespace Dunefold.Platform;

/// <summary>
/// Where the player's own files live: the save store and the logs. The folder is, by precedence, the
/// host's "--save-dir" option, the DUNEFOLD_SAVE_DIR environment variable, $XDG_DATA_HOME/Dunefold,
/// and ~/.local/share/Dunefold.
/// </summary>
public static class UserDataPaths
{
    public const string AppFolder = "Dunefold";
    public const string SaveDirOption = "--save-dir";
    public const string SaveDirVariable = "DUNEFOLD_SAVE_DIR";
    public const string SaveFileName = "save.db";
    public const string LogFolder = "logs";
    public const string LogFileName = "dunefold.log";

    /// <summary>The save folder for this process, from its command line and environment.</summary>
    public static string ResolveSaveDir(IReadOnlyList<string> args)
        => ResolveSaveDir(args, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The save folder from given arguments, environment lookup and home folder.</summary>
    public static string ResolveSaveDir(IReadOnlyList<string> args, Func<string, string> getEnv, string home)
    {
        var fromOption = OptionValue(args);
        if (!string.IsNullOrWhiteSpace(fromOption)) return Path.GetFullPath(fromOption);

        var fromEnv = getEnv?.Invoke(SaveDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);

        // The base-directory convention ignores a relative XDG_DATA_HOME.
        var xdg = getEnv?.Invoke("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);

        if (string.IsNullOrWhiteSpace(home)) home = AppContext.BaseDirectory;
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    /// <summary>The value of "--save-dir DIR" or "--save-dir=DIR"; the last one given wins, a missing value is ignored.</summary>
    static string OptionValue(IReadOnlyList<string> args)
    {
        if (args == null) return null;
        string value = null;
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a == SaveDirOption)
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else Log.Warning(SaveDirOption + " needs a folder; the default save folder is used");
            }
            else if (a != null && a.StartsWith(SaveDirOption + "=", StringComparison.Ordinal))
            {
                value = a.Substring(SaveDirOption.Length + 1);
            }
        }
        return value;
    }

    public static string SaveFile(string saveDir) => Path.Combine(saveDir, SaveFileName);
    public static string LogDir(string saveDir) => Path.Combine(saveDir, LogFolder);
    public static string LogFile(string saveDir) => Path.Combine(LogDir(saveDir), LogFileName);
}
