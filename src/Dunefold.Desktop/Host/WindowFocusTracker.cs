using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// Maps the window's state onto the engine's focus. Minimised is focus lost with a pause (the game
/// stands still, its save and offline hooks run); restored is focus gained. Losing the keyboard focus
/// to another window is focus lost without a pause: the game keeps running and its save hook runs.
/// Closing the window is focus lost, then quit.
/// </summary>
public sealed class WindowFocusTracker
{
    readonly Engine engine;

    public WindowActivity State { get; private set; } = WindowActivity.Active;

    public WindowFocusTracker(Engine engine)
    {
        this.engine = engine;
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
                engine.SetFocus(true);
                break;
            case WindowActivity.Background:
                // Back from minimised but still behind another window: resume (focus gained, with the
                // offline settlement that brings), then lose the keyboard focus without pausing.
                if (before == WindowActivity.Minimized) engine.SetFocus(true);
                engine.SetFocus(false, pause: false);
                break;
        }
    }

    /// <summary>The window is closing (or the run is over).</summary>
    public void Close() => HostShutdown.Close(engine);
}
