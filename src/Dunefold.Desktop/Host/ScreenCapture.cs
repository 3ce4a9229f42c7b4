using Dunefold.Platform;
using Raylib_cs;

namespace Dunefold.Desktop;

/// <summary>
/// Writes the frame being drawn to a PNG at any path. raylib's own screenshot call keeps only the file
/// name, so the pixels are read back and exported to a temporary PNG beside the target, then moved.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Call inside the frame, after everything is drawn and before the buffers swap.</summary>
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(dir);
            var temp = Path.Combine(dir, $".dunefold-shot-{Environment.ProcessId}.png");
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, temp);
            Raylib.UnloadImage(image);
            if (!ok || !File.Exists(temp))
            {
                Log.Error($"Screenshot could not be written to {full}");
                return false;
            }
            File.Move(temp, full, overwrite: true);
            Log.Info($"Screenshot saved to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
