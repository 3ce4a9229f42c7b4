namespace Dunefold.Platform;

/// <summary>
/// Commits a preferences store at the end of every frame that changed it, and at once when focus is
/// lost or the application quits (after the components' save hooks have written their values).
/// </summary>
public sealed class PrefsCommitSystem : IEngineSystem
{
    public IPrefsStore Store { get; }

    public EnginePhase Phase => EnginePhase.EndOfFrame;

    public PrefsCommitSystem(IPrefsStore store)
    {
        Store = store ?? throw new ArgumentNullException(nameof(store));
    }

    /// <summary>Adds a commit system for <paramref name="store"/> to <paramref name="engine"/> and hooks focus loss and quit.</summary>
    public static PrefsCommitSystem Attach(Engine engine, IPrefsStore store)
    {
        var system = engine.AddSystem(new PrefsCommitSystem(store));
        engine.FocusChanged += system.OnFocusChanged;
        engine.Quitting += system.CommitNow;
        return system;
    }

    /// <summary>Removes the system and its hooks from <paramref name="engine"/>.</summary>
    public void Detach(Engine engine)
    {
        engine.RemoveSystem(this);
        engine.FocusChanged -= OnFocusChanged;
        engine.Quitting -= CommitNow;
    }

    public void Tick(Engine engine) => CommitNow();

    void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) CommitNow();
    }

    void CommitNow()
    {
        if (!Store.IsDirty) return;
        // Stores log their own failures; this only keeps a faulty one from breaking the frame or the quit.
        try { Store.Commit(); }
        catch (Exception e) { Log.Error($"Prefs commit failed: {e}"); }
    }
}
