using System.Globalization;
using System.Text;
using System.Text.Json;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Appends every received event as one JSON line {time, service, name, fields} to a file in the data
/// folder. A file that grew past <see cref="MaxBytes"/> is kept as the same name with ".1" appended and a
/// fresh one begun. A file that cannot be written costs the events, never the game: that is logged once.
/// </summary>
public sealed class EventsFile : IEventRecorder
{
    public const long MaxBytes = 4L * 1024 * 1024;

    readonly object gate = new();
    readonly long maxBytes;
    bool failureLogged;

    public string Path { get; }

    public EventsFile(string path, long maxBytes = MaxBytes)
    {
        Path = path;
        this.maxBytes = maxBytes;
    }

    public void Record(ServiceEvent e)
    {
        string line = ToLine(e);
        lock (gate)
        {
            try
            {
                var info = new FileInfo(Path);
                if (info.Exists && info.Length >= maxBytes) File.Move(Path, Path + ".1", overwrite: true);
                else if (!info.Exists && info.Directory != null) info.Directory.Create();
                File.AppendAllText(Path, line + "\n", Utf8);
                failureLogged = false;
            }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException)
            {
                if (!failureLogged) Log.Error("Events could not be written to " + Path + ": " + x.Message);
                failureLogged = true;
            }
        }
    }

    static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>The JSON line of one event; field values keep their kind (text, number, true/false).</summary>
    public static string ToLine(ServiceEvent e)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", e.Time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("service", e.Service);
            w.WriteString("name", e.Name);
            w.WriteStartObject("fields");
            if (e.Fields != null)
                foreach (var (key, value) in e.Fields)
                {
                    w.WritePropertyName(key ?? "");
                    WriteValue(w, value);
                }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void WriteValue(Utf8JsonWriter w, object value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case decimal m: w.WriteNumberValue(m); break;
            default: w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
