/*
 * Collects log lines in a list as Log delivers them and answers queries over what has arrived so
 * far. Constructing it registers it with Log unless attach is false; Dispose unregisters it, and
 * the captured lines stay readable. Writing, copying and clearing share one lock.
 */
namespace Dunefold.Platform;

/// <summary>Keeps log lines in memory so tests can assert on exact texts. Dispose to detach.</summary>
public sealed class CaptureLogSink : ILogSink, IDisposable
{
    readonly List<(LogLevel Level, string Message)> lines = new();
    readonly object gate = new();

    public CaptureLogSink(bool attach = true) { if (attach) Log.AddSink(this); }

    public void Write(LogLevel level, string message) { lock (gate) lines.Add((level, message)); }

    /// <summary>
    /// Copies under the lock, so a caller can enumerate while writes go on.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (gate) return lines.ToArray(); } }
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);
    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    public bool Contains(LogLevel level, string fragment) => Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
    public void Clear() { lock (gate) lines.Clear(); }

    public void Dispose() => Log.RemoveSink(this);
}
