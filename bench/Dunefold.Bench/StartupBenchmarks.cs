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

    // The executable itself, so the figure includes the runtime's and the window's start; the save is a first run's.
    static void FirstWindowFrame()
    {
        const string name = "process start to first drawn frame (window)";
        if (DesktopProcess.Unavailable is string why)
        {
            Console.WriteLine($"  {name,-52} {why}");
            return;
        }
        var game = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            var save = DesktopProcess.TempDir("start");
            game.Add(DesktopProcess.FirstFrameMs(DesktopProcess.Run($"--frames 2 --save-dir \"{save}\"")));
            DesktopProcess.Delete(save);
            bare.Add(DesktopProcess.FirstFrameMs(DesktopProcess.Run("--bare 0:0 --frames 2")));
        }
        double g = DesktopProcess.Median(game), b = DesktopProcess.Median(bare);
        if (!double.IsFinite(g)) { Console.WriteLine($"  {name,-52} no figure: the game did not report its first frame"); return; }
        Console.WriteLine($"  {name,-52} game {g,9:0} ms   bare window {b,9:0} ms   ratio {g / b:0.00}   targets <= {TargetMs:0} ms, <= {TargetRatio:0.0}   (medians of 3)");
    }
}
