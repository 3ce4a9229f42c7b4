/*
 * Formats a line as local time, a five-character level tag so messages align, and message.
 */
namespace Dunefold.Platform;

static class LogFormat
{
    public static string Line(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        return $"{DateTime.Now:HH:mm:ss.fff} {tag} {message}";
    }
}
