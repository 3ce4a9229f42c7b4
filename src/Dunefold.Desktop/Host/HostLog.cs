using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// The process log: standard output and logs/dunefold.log in the data folder. A log file that grew
/// past <see cref="MaxBytes"/> is kept as dunefold.log.1 and a fresh one begun. A file that cannot be
/// opened leaves the console log alone, with one error line.
/// </summary>
public sealed class HostLog : IDisposable
{
    public const long MaxBytes = 4L * 1024 * 1024;

    readonly ConsoleLogSink console;
    readonly FileLogSink file;

    public string FilePath => file?.Path;

    HostLog(ConsoleLogSink console, FileLogSink file)
    {
        this.console = console;
        this.file = file;
    }

    public static HostLog Open(string saveDir, bool toConsole = true)
    {
        var console = toConsole ? new ConsoleLogSink() : null;
        if (console != null) Log.AddSink(console);
        FileLogSink file = null;
        string path = UserDataPaths.LogFile(saveDir);
        try
        {
            RotateIfLarge(path);
            file = new FileLogSink(path);
            Log.AddSink(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Log file {path} could not be opened ({e.Message}); logging to the console only");
        }
        return new HostLog(console, file);
    }

    public static void RotateIfLarge(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length <= MaxBytes) return;
        File.Move(path, path + ".1", overwrite: true);
    }

    public void Dispose()
    {
        if (file != null) { Log.RemoveSink(file); file.Dispose(); }
        if (console != null) Log.RemoveSink(console);
    }
}
