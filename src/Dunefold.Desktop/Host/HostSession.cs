using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// One run of the game: the engine, the command line, the boot and save steps and the frame count that
/// the command line's limits are checked against. The window and the headless loop both drive one.
/// </summary>
public sealed class HostSession
{
    readonly Action<Engine, HostOptions> boot;
    readonly Action save;
    readonly Task ready;
    volatile bool stopRequested;

    public Engine Engine { get; }
    public HostOptions Options { get; }
    public FrameStats Stats { get; } = new();
    public int FramesRun { get; private set; }

    /// <param name="save">Writes the game's pending values outside the focus and quit hooks; may be null.</param>
    /// <param name="ready">Set-up still under way on another thread (the save opening) that the boot waits for; its failure is fatal.</param>
    public HostSession(Engine engine, HostOptions options, Action<Engine, HostOptions> boot, Action save = null, Task ready = null)
    {
        Engine = engine;
        Options = options ?? new HostOptions();
        this.boot = boot;
        this.save = save;
        this.ready = ready;
    }

    /// <summary>Builds the game (or the stand-in scene); a failing boot is logged and the loop still runs.</summary>
    public void Boot()
    {
        ready?.GetAwaiter().GetResult();
        try { boot?.Invoke(Engine, Options); }
        catch (Exception e) { Log.Error($"Boot failed: {e}"); }
    }

    /// <summary>Runs the save step; a failing one is logged and play goes on.</summary>
    public void Save()
    {
        try { save?.Invoke(); }
        catch (Exception e) { Log.Error($"Save failed: {e}"); }
    }

    /// <summary>Asks the loop to end after the current frame (Ctrl+C, a signal); safe from any thread.</summary>
    public void RequestStop() => stopRequested = true;
    public bool StopRequested => stopRequested;

    public void FrameDone() => FramesRun++;

    /// <summary>True once the game asked to quit, a stop was requested or a command-line limit is reached.</summary>
    public bool Finished => stopRequested || Engine.QuitRequested || Options.LimitReached(FramesRun, Engine.Clock.Time);
}
