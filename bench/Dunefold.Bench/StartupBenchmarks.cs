using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Bench;

/// <summary>Start-up figures: boot to a finished start-up headless, and the window's first drawn frame beside a bare raylib window's.</summary>
public static class StartupBenchmarks
{
    public const double TargetMs = 400, TargetRatio = 1.8;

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

    // The executable itself, so the figure includes the runtime's and the window's start. The first run has a
    // fresh data folder (no save, no compiled-method profile); the runs after it start from what it left.
    static void FirstWindowFrame()
    {
        const string name = "process start to first drawn frame (window)";
        if (DesktopProcess.Unavailable is string why)
        {
            Console.WriteLine($"  {name,-52} {why}");
            return;
        }
        const int warmRuns = 3;
        var save = DesktopProcess.TempDir("start");
        double cold = DesktopProcess.FirstFrameMs(DesktopProcess.Run($"--frames 2 --save-dir \"{save}\""));
        var warm = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < warmRuns; i++)
        {
            warm.Add(DesktopProcess.FirstFrameMs(DesktopProcess.Run($"--frames 2 --save-dir \"{save}\"")));
            bare.Add(DesktopProcess.FirstFrameMs(DesktopProcess.Run("--bare 0:0 --frames 2")));
        }
        DesktopProcess.Delete(save);
        double w = DesktopProcess.Median(warm), b = DesktopProcess.Median(bare);
        if (!double.IsFinite(w)) { Console.WriteLine($"  {name,-52} no figure: the game did not report its first frame"); return; }
        Console.WriteLine($"  {name,-52} game {w,9:0} ms   bare window {b,9:0} ms   ratio {w / b:0.00}   targets <= {TargetMs:0} ms, <= {TargetRatio:0.0}   (medians of {warmRuns}; a first run in a fresh data folder {cold:0} ms, ratio {cold / b:0.00})");
    }
}
