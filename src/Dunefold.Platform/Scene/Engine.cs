namespace Dunefold.Platform;

/// <summary>
/// The running engine: one scene, the clock, routines, input, assets, audio and the systems ticked
/// every frame. One frame (<see cref="Step"/>) runs: input → early systems → Start of new components →
/// Update → update systems (tweens) → routines → LateUpdate → late systems → end-of-frame routines →
/// end-of-frame systems. The desktop window and the headless runner call the same <see cref="Step"/>.
/// </summary>
public sealed class Engine : IDisposable
{
    public static Engine Current { get; private set; }

    /// <summary>The running engine; throws when none was created, which is a set-up fault.</summary>
    public static Engine Require() => Current ?? throw new InvalidOperationException("No engine is running.");

    readonly List<Component> live = new();
    readonly List<Component> pendingStart = new();
    readonly List<IEngineSystem> systems = new();
    readonly List<Component> frameComponents = new();
    readonly List<IEngineSystem> frameSystems = new();
    readonly List<Component> startBatch = new();
    long nextOrder;
    bool quitting;

    public Scene Scene { get; } = new();
    public GameClock Clock { get; } = new();
    public RoutineRunner Routines { get; }
    public InputState Input { get; } = new();
    public IInputSource InputSource { get; set; } = new NullInputSource();
    public AssetStore Assets
    {
        get => assets;
        set { assets = value; templates = null; }
    }
    AssetStore assets;
    TemplateLibrary templates;

    /// <summary>Templates read from <see cref="Assets"/>.</summary>
    public TemplateLibrary Templates => templates ??= new TemplateLibrary(assets);
    public ScreenInfo Screen { get; } = new();
    public IAudioBackend Audio { get; set; } = new RecordingAudioBackend();
    public bool HasFocus { get; private set; } = true;
    public bool Paused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Raised when focus changes or the application quits, after the components' hooks (save hooks).</summary>
    public event Action<bool> FocusChanged;
    public event Action Quitting;

    public Engine(AssetStore assets = null)
    {
        Current?.Dispose();
        Routines = new RoutineRunner(Clock);
        Assets = assets ?? new AssetStore(AssetStore.FindAssetsRoot());
        Current = this;
    }

    public void Dispose()
    {
        if (Current == this) Current = null;
    }

    // ---- systems -----------------------------------------------------------------

    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        if (!systems.Contains(system)) systems.Add(system);
        return system;
    }

    public T GetSystem<T>() where T : class, IEngineSystem
    {
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is T t) return t;
        return null;
    }

    public void RemoveSystem(IEngineSystem system) => systems.Remove(system);

    // ---- the frame ---------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDt"/> real seconds. A paused engine reads input only.</summary>
    public void Step(float unscaledDt)
    {
        Input.BeginFrame(InputSource.Poll(), Screen);
        if (Paused) return;
        Clock.Advance(unscaledDt);
        RunSystems(EnginePhase.Early);
        RunStarts();
        RunHook(late: false);
        RunSystems(EnginePhase.Update);
        Routines.Tick();
        RunHook(late: true);
        RunSystems(EnginePhase.Late);
        Routines.TickEndOfFrame();
        RunSystems(EnginePhase.EndOfFrame);
    }

    // The frame's hooks run over a copy of the live list (components come and go during them), kept between
    // frames so a frame allocates nothing; a hook that throws is logged and the others still run.
    void RunHook(bool late)
    {
        frameComponents.Clear();
        frameComponents.AddRange(live);
        for (int i = 0; i < frameComponents.Count; i++)
        {
            var c = frameComponents[i];
            if (!c.started || !c.IsActiveAndEnabled) continue;
            try
            {
                if (late) c.LateUpdate();
                else c.Update();
            }
            catch (Exception e) { LogFault(c, late ? "LateUpdate" : "Update", e); }
        }
        frameComponents.Clear();
    }

    /// <summary>Runs <paramref name="frames"/> frames of a fixed length (headless play and tests).</summary>
    public void Run(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames && !QuitRequested; i++) Step(dt);
    }

    /// <summary>Runs fixed frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds, float dt = 1f / 60f)
    {
        double end = Clock.Time + seconds - 1e-6;
        while (Clock.Time < end && !QuitRequested) Step(dt);
    }

    void RunSystems(EnginePhase phase)
    {
        frameSystems.Clear();
        frameSystems.AddRange(systems);
        for (int i = 0; i < frameSystems.Count; i++)
        {
            var s = frameSystems[i];
            if (s.Phase != phase) continue;
            try { s.Tick(this); }
            catch (Exception e) { Log.Error($"{s.GetType().Name}.Tick failed: {e}"); }
        }
        frameSystems.Clear();
    }

    void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Components waiting on an inactive node stay pending, so this runs every frame: the copy is kept.
        startBatch.Clear();
        startBatch.AddRange(pendingStart);
        foreach (var c in startBatch)
        {
            if (c.started || c.destroyed || !c.IsActiveAndEnabled) continue;
            c.started = true;
            pendingStart.Remove(c);
            try { c.Start(); } catch (Exception e) { LogFault(c, "Start", e); }
        }
        startBatch.Clear();
    }

    // The lifecycle hooks are called in place (every activation of a pooled object runs them), so they
    // build no delegate; the rare focus and quit hooks go through here.
    static void Guard(Component c, string hook, Action a)
    {
        try { a(); }
        catch (Exception e) { LogFault(c, hook, e); }
    }

    static void LogFault(Component c, string hook, Exception e) => Log.Error($"{c.GetType().Name}.{hook} on {c.Node?.Name} failed: {e}");

    // ---- component lifecycle -----------------------------------------------------

    internal void WakeComponent(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            c.order = nextOrder++;
            live.Add(c);
            pendingStart.Add(c);
            try { c.Awake(); } catch (Exception e) { LogFault(c, "Awake", e); }
            if (c.destroyed || c.Node == null || !c.Node.ActiveInHierarchy) return;
        }
        if (c.Enabled) CallEnable(c);
    }

    internal void SleepComponent(Component c)
    {
        if (c.awoken && !c.destroyed && c.Enabled) CallDisable(c);
    }

    internal void CallEnable(Component c)
    {
        if (c.enabledCalled) return;
        c.enabledCalled = true;
        if (!c.started && !pendingStart.Contains(c)) pendingStart.Add(c);
        try { c.OnEnable(); } catch (Exception e) { LogFault(c, "OnEnable", e); }
    }

    internal void CallDisable(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        try { c.OnDisable(); } catch (Exception e) { LogFault(c, "OnDisable", e); }
    }

    internal void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.awoken)
        {
            CallDisable(c);
            try { c.OnDestroy(); } catch (Exception e) { LogFault(c, "OnDestroy", e); }
        }
        c.destroyed = true;
        live.Remove(c);
        pendingStart.Remove(c);
        Routines.StopAll(c);
    }

    public int LiveComponentCount => live.Count;

    // ---- focus and quit ----------------------------------------------------------

    /// <summary>Tells every live component that focus was gained or lost; a loss with <paramref name="pause"/> stops frames.</summary>
    public void SetFocus(bool hasFocus, bool pause = false)
    {
        HasFocus = hasFocus;
        Paused = !hasFocus && pause;
        foreach (var c in live.ToArray())
            if (!c.destroyed) Guard(c, "OnApplicationFocus", () => c.OnApplicationFocus(hasFocus));
        FocusChanged?.Invoke(hasFocus);
    }

    /// <summary>Runs the quit hooks once; the host then stops stepping.</summary>
    public void Quit()
    {
        if (quitting) return;
        quitting = true;
        QuitRequested = true;
        foreach (var c in live.ToArray())
            if (!c.destroyed) Guard(c, "OnApplicationQuit", c.OnApplicationQuit);
        Quitting?.Invoke();
    }

    /// <summary>Asks the host to stop after this frame, without running the quit hooks yet.</summary>
    public void RequestQuit() => QuitRequested = true;
}
