namespace Dunefold.Platform;

/// <summary>Appends log lines to a file; the file is flushed after every line so a crash loses nothing.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;
    readonly object gate = new();

    public string Path { get; }

    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate) writer.WriteLine(LogFormat.Line(level, message));
    }

    public void Dispose() { lock (gate) writer.Dispose(); }
}
