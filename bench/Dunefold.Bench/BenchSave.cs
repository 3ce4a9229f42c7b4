using System.Diagnostics;
using System.Text.RegularExpressions;
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Bench;

/// <summary>Boots the game on a prepared save, headless in this process or in the window as a child process, and prints its frame times.</summary>
public static class BenchSave
{
    /// <summary>The game booted headless into play on a save holding <paramref name="save"/> and <paramref name="floats"/>.</summary>
    public static Engine Boot((string Key, int Value)[] save, (string Key, float Value)[] floats = null)
    {
        SingletonRegistry.ResetAll();
        var store = new MemoryPrefsStore();
        Fill(store, save, floats);
        LocalSave.Store = store;
        var engine = new Engine();
        GameBoot.Boot(engine, new HostOptions { Headless = true });
        for (int i = 0; i < 600 && GameStateMgr.Instance.curState != GameState.Battle; i++) engine.Step(1f / 60f);
        return engine;
    }

    /// <summary>Times <paramref name="frames"/> frames of 1/60 s, calling <paramref name="each"/> after each; sorted milliseconds.</summary>
    public static List<double> Frames(Engine engine, int frames, Action each = null)
    {
        var times = new List<double>();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            engine.Step(1f / 60f);
            times.Add(sw.Elapsed.TotalMilliseconds);
            each?.Invoke();
        }
        times.Sort();
        return times;
    }

    /// <summary>A save folder holding <paramref name="save"/> and <paramref name="floats"/>, for the window runs.</summary>
    public static string Seeded(string name, (string Key, int Value)[] save, (string Key, float Value)[] floats = null)
    {
        var dir = DesktopProcess.TempDir(name);
        using var store = new SqlitePrefsStore(UserDataPaths.SaveFile(dir));
        Fill(store, save, floats);
        store.Commit();
        return dir;
    }

    /// <summary>Runs the Release desktop build for 20 s on the save and prints its stats lines; skipped without a display or the build.</summary>
    public static void Window(string label, (string Key, int Value)[] save, (string Key, float Value)[] floats = null)
    {
        if (DesktopProcess.Unavailable is string why)
        {
            Console.WriteLine($"  {label + ", window",-52} {why}");
            return;
        }
        var dir = Seeded("run", save, floats);
        string output = DesktopProcess.Run($"--seconds 20 --stats --save-dir \"{dir}\"");
        DesktopProcess.Delete(dir);
        foreach (var pattern in new[] { @"stats: frame time mean .*", @"stats: logic .*", @"stats: drawing .*", @"stats: drawn per frame .*" })
        {
            var m = Regex.Match(output, pattern);
            Console.WriteLine(m.Success ? $"  {label} in the window: " + m.Value.Replace("stats: ", "") : $"  {label} in the window: no stats line");
        }
    }

    /// <summary>Writes the save's integer and float keys into <paramref name="store"/>.</summary>
    public static void Fill(IPrefsStore store, (string Key, int Value)[] save, (string Key, float Value)[] floats)
    {
        foreach (var (k, v) in save) store.SetInt(k, v);
        foreach (var (k, v) in floats ?? Array.Empty<(string, float)>()) store.SetFloat(k, v);
    }
}
