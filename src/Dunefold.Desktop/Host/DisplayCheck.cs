namespace Dunefold.Desktop;

/// <summary>
/// Whether a display is there to open a window on. raylib crashes inside window creation when there
/// is none, so the host asks first: DISPLAY or WAYLAND_DISPLAY must be set, and a local X display
/// (":N") must have its server socket.
/// </summary>
public static class DisplayCheck
{
    public const string Message = "No display found: run with --headless, or under xvfb-run";

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable, LocalXServerRunning);

    public static bool HasDisplay(Func<string, string> getEnv, Func<int, bool> localXServerRunning)
    {
        var display = getEnv("DISPLAY");
        if (!string.IsNullOrWhiteSpace(display))
        {
            int? local = LocalDisplayNumber(display);
            return local is not int n || localXServerRunning(n);
        }
        return !string.IsNullOrWhiteSpace(getEnv("WAYLAND_DISPLAY"));
    }

    /// <summary>N for a local display ":N" or ":N.S"; null for a remote or unusual one (then trusted as it is).</summary>
    public static int? LocalDisplayNumber(string display)
    {
        if (display == null || !display.StartsWith(':')) return null;
        var rest = display.Substring(1);
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest.Substring(0, dot);
        return int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    /// <summary>An X server for display N listens on /tmp/.X11-unix/XN, as a file or an abstract socket.</summary>
    static bool LocalXServerRunning(int n)
    {
        string socket = $"/tmp/.X11-unix/X{n}";
        if (File.Exists(socket)) return true;
        try
        {
            foreach (var line in File.ReadLines("/proc/net/unix"))
                if (line.EndsWith(socket, StringComparison.Ordinal)) return true;
            return false;
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }
}
