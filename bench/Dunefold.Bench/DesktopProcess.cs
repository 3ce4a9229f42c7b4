using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Dunefold.Bench;

/// <summary>Runs the game's Release executable in a window (it needs DISPLAY) and reads the figures it prints.</summary>
public static class DesktopProcess
{
    static readonly string Exe = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Dunefold.Desktop", "bin", "Release", "net10.0", "Dunefold.dll");

    /// <summary>Why the window figures cannot be taken here, or null when they can.</summary>
    public static string Unavailable =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !File.Exists(Exe)
            ? "skipped: needs DISPLAY and a Release build of src/Dunefold.Desktop"
            : null;

    /// <summary>The executable's standard output for one run.</summary>
    public static string Run(string arguments)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{Exe}\" {arguments}") { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        _ = errors.Result;
        return output;
    }

    /// <summary>The first number captured by <paramref name="pattern"/>'s group 1, or NaN.</summary>
    public static double Number(string output, string pattern)
    {
        var m = Regex.Match(output ?? "", pattern);
        return m.Success && double.TryParse(m.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : double.NaN;
    }

    public static double FirstFrameMs(string output) => Number(output, @"First frame drawn (\d+) ms after process start");
    public static double ResidentMb(string output) => Number(output, @"stats: resident memory ([\d.]+) MB");

    public static double Median(List<double> values)
    {
        var v = values.Where(double.IsFinite).OrderBy(x => x).ToList();
        return v.Count == 0 ? double.NaN : v[v.Count / 2];
    }

    public static string TempDir(string name) => Path.Combine(Path.GetTempPath(), $"dunefold-bench-{name}-{Environment.ProcessId}");

    public static void Delete(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
