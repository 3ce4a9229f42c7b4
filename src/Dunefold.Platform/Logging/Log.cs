namespace Dunefold.Platform;

/// <summary>
/// The one log of the process. Lines go to every registered sink (console, file, test capture).
/// A sink that throws is dropped from that line only; logging never breaks play.
/// </summary>
public static class Log
{
    static readonly List<ILogSink> sinks = new();
    static readonly object gate = new();

    public static void AddSink(ILogSink sink) { lock (gate) if (!sinks.Contains(sink)) sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (gate) sinks.Remove(sink); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        ILogSink[] copy;
        lock (gate) copy = sinks.ToArray();
        foreach (var s in copy)
        {
            try { s.Write(level, message ?? ""); }
            catch { /* a broken sink must not take the game down */ }
        }
    }
}
