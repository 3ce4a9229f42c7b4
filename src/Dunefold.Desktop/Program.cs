using System.Runtime;
using System.Runtime.InteropServices;
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>The executable: reads the command line, sets up the log and the save, then runs the window or the headless loop.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args);
        if (!options.IsValid)
        {
            Console.Error.WriteLine(options.Error);
            Console.Out.WriteLine(HostOptions.HelpText);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(HostOptions.HelpText);
            return 0;
        }
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return 1;
        }
        // The bench's bare window starts before the log, the save and the engine, which it has none of.
        if (options.Bare is { } bare) return BareWindow.Run(bare, options);

        options.SaveDir = UserDataPaths.ResolveSaveDir(args);
        // The methods the last start compiled are compiled again on spare cores from the start on (a cache; an unwritable folder turns it off).
        ProfileOptimization.SetProfileRoot(options.SaveDir);
        ProfileOptimization.StartProfile(JitProfileFile);
        using var log = HostLog.Open(options.SaveDir);
        foreach (var w in options.Warnings) Log.Warning(w);
        Log.Info($"Dunefold starting {(options.Headless ? "headless" : "in a window")}; data folder {options.SaveDir}");

        using var engine = new Engine();
        // The save opens while the window does; the boot waits for it.
        var opening = Task.Run(() => SaveStoreSetup.Start(engine, options.SaveDir));
        var session = new HostSession(engine, options, GameBoot.Boot, Launch.SaveLive, opening);

        // Ctrl+C and a polite kill end the loop normally, so the focus and quit hooks save the game.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; session.RequestStop(); };
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; session.RequestStop(); });

        int code;
        try
        {
            code = options.Headless ? HeadlessHost.Run(session) : WindowHost.Run(session, UiSources.For);
        }
        catch (Exception e)
        {
            Log.Error($"Fatal: {e}");
            HostShutdown.Close(engine);
            code = 1;
        }
        if (options.Stats)
            foreach (var line in session.Stats.Report()) Log.Info(line);
        CloseStore(opening);
        return code;
    }

    public const string JitProfileFile = "startup.jitprofile";

    // A save that failed to open has already ended the run as fatal at the boot (or the window never opened).
    static void CloseStore(Task<SqlitePrefsStore> opening)
    {
        try { opening.GetAwaiter().GetResult().Dispose(); }
        catch (Exception e) when (!opening.IsCompletedSuccessfully) { Log.Error($"The save could not be opened: {e.Message}"); }
    }
}
