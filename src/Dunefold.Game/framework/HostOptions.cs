using System.Globalization;
using System.Text;

namespace Dunefold.Game;

/// <summary>
/// The command line of the desktop executable. <see cref="Parse"/> never throws: a bad command line
/// comes back with <see cref="Error"/> set, and the host then prints <see cref="HelpText"/> and exits 2.
/// Values follow their option ("--frames 120") or are joined to it ("--frames=120").
/// </summary>
public sealed class HostOptions
{
    /// <summary>No window: fixed 1/60 s frames, as fast as the machine allows.</summary>
    public bool Headless { get; set; }
    /// <summary>Exit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; set; }
    /// <summary>Exit after this many seconds of game time.</summary>
    public double? Seconds { get; set; }
    /// <summary>Where to write the last frame as a PNG (windowed runs only).</summary>
    public string Screenshot { get; set; }
    /// <summary>The folder for the save and the log, instead of the user data folder.</summary>
    public string SaveDir { get; set; }
    /// <summary>Print frame timings and draw counts on exit.</summary>
    public bool Stats { get; set; }
    /// <summary>A language to show, as a language code or a column name of the language table ("JA", "40").</summary>
    public string Language { get; set; }
    public bool Help { get; set; }
    /// <summary>Bench: after the run, draw the last frame's shapes as plain boxes and cylinders and print both frame times.</summary>
    public bool Floor { get; set; }
    /// <summary>Bench: instead of the game, a bare window drawing this many boxes and cylinders.</summary>
    public (int Boxes, int Cylinders)? Bare { get; set; }

    /// <summary>Why the command line was refused, or null when it was fine.</summary>
    public string Error { get; private set; }

    public bool IsValid => Error == null;

    /// <summary>Non-fatal remarks about the command line (an option that does nothing in this mode).</summary>
    public List<string> Warnings { get; } = new();

    static readonly (string Name, string Value, string Text)[] Table =
    {
        ("--headless", null, "no window: fixed 1/60 s frames as fast as the machine allows"),
        ("--frames", "N", "exit after N frames"),
        ("--seconds", "S", "exit after S seconds of game time"),
        ("--screenshot", "FILE", "save the last frame drawn as a PNG (windowed runs only)"),
        ("--save-dir", "DIR", "keep the save and the log in DIR instead of the user data folder"),
        ("--language", "LANG", "show the game in this language: EN, CN, ZH_TW, DE, ES, FR, ID, IT, JA, KO, PT, RU, TH, TR, VI or a language code"),
        ("--stats", null, "on exit, print frame counts, frame times, what was drawn and allocated per frame and the resident memory"),
        ("--floor", null, "bench: after the run, draw the last frame's shapes as plain boxes and cylinders and print both frame times"),
        ("--bare", "B:C", "bench: no game, a bare window drawing B boxes and C cylinders (start-up and memory floor)"),
        ("--help", null, "list the options"),
    };

    public static string HelpText
    {
        get
        {
            var sb = new StringBuilder();
            sb.AppendLine("Usage: Dunefold [options]");
            sb.AppendLine();
            sb.AppendLine("Options:");
            foreach (var (name, value, text) in Table)
            {
                string left = value == null ? name : name + " " + value;
                sb.Append("  ").Append(left.PadRight(20)).AppendLine(text);
            }
            return sb.ToString().TrimEnd();
        }
    }

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        args ??= Array.Empty<string>();
        for (int i = 0; i < args.Count && o.Error == null; i++)
        {
            string arg = args[i] ?? "";
            string name = arg, inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg.Substring(0, eq);
                inline = arg.Substring(eq + 1);
            }

            var entry = Array.Find(Table, t => t.Name == name);
            if (entry.Name == null)
            {
                o.Error = arg.StartsWith("-", StringComparison.Ordinal) ? $"Unknown option: {arg}" : $"Unexpected argument: {arg}";
                break;
            }
            if (entry.Value == null)
            {
                if (inline != null) { o.Error = $"{name} takes no value"; break; }
                o.SetFlag(name);
                continue;
            }

            string value = inline;
            if (value == null)
            {
                // A following option is never taken as a value: "--screenshot --stats" lacks its file.
                if (i + 1 < args.Count && !(args[i + 1] ?? "").StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            }
            if (string.IsNullOrWhiteSpace(value)) { o.Error = $"{name} needs a value ({entry.Value})"; break; }
            o.SetValue(name, value);
        }
        if (o.Error == null && o.Headless && o.Screenshot != null)
            o.Warnings.Add("--screenshot needs a window; it is ignored with --headless");
        if (o.Error == null && o.Headless && o.Floor)
            o.Warnings.Add("--floor needs a window; it is ignored with --headless");
        return o;
    }

    void SetFlag(string name)
    {
        switch (name)
        {
            case "--headless": Headless = true; break;
            case "--stats": Stats = true; break;
            case "--help": Help = true; break;
            case "--floor": Floor = true; break;
        }
    }

    void SetValue(string name, string value)
    {
        switch (name)
        {
            case "--frames":
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) Frames = n;
                else Error = $"--frames needs a whole number above 0, not '{value}'";
                break;
            case "--seconds":
                if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s > 0) Seconds = s;
                else Error = $"--seconds needs a number of seconds above 0, not '{value}'";
                break;
            case "--screenshot": Screenshot = value; break;
            case "--bare":
            {
                var parts = value.Split(':');
                if (parts.Length == 2
                    && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int boxes)
                    && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int cylinders))
                    Bare = (boxes, cylinders);
                else Error = $"--bare needs two counts as BOXES:CYLINDERS, not '{value}'";
                break;
            }
            case "--save-dir": SaveDir = value; break;
            case "--language":
                if (LanguageCode.TryParse(value, out _)) Language = value;
                else Error = $"--language needs a language such as JA or 40, not '{value}'";
                break;
        }
    }

    /// <summary>True once a frame or game-time limit of the command line is reached.</summary>
    public bool LimitReached(int framesRun, double gameSeconds)
    {
        if (Frames is int f && framesRun >= f) return true;
        // A hair of slack so 60 frames of 1/60 s count as one second despite float rounding.
        if (Seconds is double s && gameSeconds >= s - 1e-6) return true;
        return false;
    }
}
