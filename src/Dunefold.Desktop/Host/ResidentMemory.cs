using System.Globalization;

namespace Dunefold.Desktop;

/// <summary>The process's resident memory as the kernel counts it (VmRSS), for the bench's memory figure.</summary>
public static class ResidentMemory
{
    /// <summary>Megabytes resident now; 0 where /proc is not there.</summary>
    public static double Megabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
                var digits = line.AsSpan(6).Trim().TrimEnd("kB").Trim();
                return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out long kb) ? kb / 1024.0 : 0;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    public static string Line() => $"stats: resident memory {Megabytes().ToString("0.0", CultureInfo.InvariantCulture)} MB";
}
