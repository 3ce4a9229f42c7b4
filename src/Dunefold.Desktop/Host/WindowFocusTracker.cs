using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// Maps the window's state onto the engine's focus. Minimised is focus lost with a pause (the game
/// stands still, its save and offline hooks run); restored is focus gained. Losing the keyboard focus
/// to another window is no focus change at all: the game keeps running and only the save step runs,
/// so time played behind another window is never taken for time away. Closing the window is focus
/// lost, then quit.
/// </summary>
public sealed class WindowFocusTracker
{
    readonly Engine engine;
    readonly Action save;

    public WindowActivity State { get; private set; } = WindowActivity.Active;

    /// <param name="save">Writes the game's pending values without any focus hook; may be null.</param>
    public WindowFocusTracker(Engine engine, Action save = null)
    {
        this.engine = engine;
        this.save = save;
    }

    /// <summary>Call once per frame, before the engine steps, with what the window reports.</summary>
    public void Update(bool minimized, bool focused)
    {
        var next = minimized ? WindowActivity.Minimized : focused ? WindowActivity.Active : WindowActivity.Background;
        if (next == State) return;
        var before = State;
        State = next;
        Log.Info($"Window {before} -> {next}");
        switch (next)
        {
            case WindowActivity.Minimized:
                engine.SetFocus(false, pause: true);
                break;
            case WindowActivity.Active:
                // Back in front after a plain keyboard-focus loss: nothing was paused, so nothing resumes.
                if (before == WindowActivity.Minimized) engine.SetFocus(true);
                break;
            case WindowActivity.Background:
                // Back from minimised but still behind another window: resume (focus gained, with the
                // offline settlement that brings), then save as for any keyboard-focus loss.
                if (before == WindowActivity.Minimized) engine.SetFocus(true);
                save?.Invoke();
                break;
        }
    }

    /// <summary>The window is closing (or the run is over).</summary>
    public void Close() => HostShutdown.Close(engine);
}
