using Dunefold.Game;

namespace QZGames.Bundles.Internal;

/// <summary>
/// The SDK bundle's logger. Its lines read " SDKBundle/{tag}: {message}". Until <see cref="Initialize"/>
/// runs only errors are printed. The engine's log has no master switch, so enabling and disabling gates
/// the bundle's own lines.
/// </summary>
public static class QZLog
{
    public const string TAG = "SDKBundle";

    public static QZLogLevel logLevel = QZLogLevel.ERROR;

    static bool logsEnabled = true;
    static bool tracked;

    /// <summary>Sets the level and switches the bundle's lines on.</summary>
    public static void Initialize(QZLogLevel level)
    {
        if (!tracked)
        {
            tracked = true;
            SingletonRegistry.Track(static () => { logLevel = QZLogLevel.ERROR; logsEnabled = true; tracked = false; });
        }
        logLevel = level;
        EnableLogs();
    }

    public static void EnableLogs() => logsEnabled = true;
    public static void DisableLogs() => logsEnabled = false;
    public static bool IsLogsEnabled() => logsEnabled;

    /// <summary>A debug line, printed at level DEBUG.</summary>
    public static void Log(string tag, string message)
    {
        if (logsEnabled && logLevel > QZLogLevel.WARNING) Dunefold.Platform.Log.Info(Format(tag, message));
    }

    /// <summary>A warning, printed at WARNING and DEBUG.</summary>
    public static void LogW(string tag, string message)
    {
        if (logsEnabled && logLevel > QZLogLevel.ERROR) Dunefold.Platform.Log.Warning(Format(tag, message));
    }

    /// <summary>An error, printed at every level.</summary>
    public static void LogE(string tag, string message)
    {
        if (logsEnabled) Dunefold.Platform.Log.Error(Format(tag, message));
    }

    public static string Format(string tag, string message) => " " + TAG + "/" + tag + ": " + message;
}
