namespace Dunefold.Platform;

/// <summary>Writes log lines to standard output, warnings and errors marked.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinLevel) return;
        Console.Out.WriteLine(LogFormat.Line(level, message));
    }
}
