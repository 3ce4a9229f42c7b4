using System.Diagnostics;
using System.Text.RegularExpressions;
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Bench;

/// <summary>Start-up figures: boot to a finished start-up headless, and the window's first drawn frame.</summary>
public static class StartupBenchmarks
{
    public static void Run()
    {
        Engine engine = null;
        int frames = 0;
        Measure.Print("boot to start-up finished (headless, in process)", 5,
            () =>
            {
                engine?.Dispose();
                SingletonRegistry.ResetAll();
                LocalSave.Store = new MemoryPrefsStore();
                engine = new Engine();
            },
            () =>
            {
                GameBoot.Boot(engine, new HostOptions { Headless = true });
                frames = 0;
                while (!Launch.IsInit && frames < 100_000) { engine.Step(1f / 60f); frames++; }
            },
            () => $"({frames} frames of 1/60 s; remote config waits in game time)");
        engine?.Dispose();
        FirstWindowFrame();
    }

    // The executable itself, so the figure includes the runtime's and the window's start.
    static void FirstWindowFrame()
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Dunefold.Desktop", "bin", "Release", "net10.0", "Dunefold.dll");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !File.Exists(exe))
        {
            Console.WriteLine("  process start to first drawn frame (window)            skipped: needs DISPLAY and a Release build of src/Dunefold.Desktop");
            return;
        }
        var save = Path.Combine(Path.GetTempPath(), "dunefold-bench-save-" + Environment.ProcessId);
        var times = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            var psi = new ProcessStartInfo("dotnet", $"\"{exe}\" --frames 2 --save-dir \"{save}\"") { RedirectStandardOutput = true, RedirectStandardError = true };
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var m = Regex.Match(output, @"First frame drawn (\d+) ms after process start");
            if (m.Success) times.Add(double.Parse(m.Groups[1].Value));
        }
        try { Directory.Delete(save, true); } catch (IOException) { }
        if (times.Count == 0) { Console.WriteLine("  process start to first drawn frame (window)            no figure: the game did not report its first frame"); return; }
        times.Sort();
        Console.WriteLine($"  {"process start to first drawn frame (window)",-52} best {times[0],9:0.000} ms   median {times[times.Count / 2],9:0.000} ms");
    }
}
