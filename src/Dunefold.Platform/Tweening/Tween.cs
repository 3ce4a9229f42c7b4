namespace Dunefold.Platform;

/// <summary>
/// A value animated over time: the handle returned by <see cref="Tweens"/>, <see cref="NodeTweens"/> and
/// <see cref="CameraTweens"/>, advanced once per frame by <see cref="TweenSystem"/>.
/// Its clock starts when it is created, so a tween made during a frame first moves on the next frame
/// (as a routine's wait does) and one of d seconds completes on the first frame at least d seconds later.
/// Start values are read when the delay is over, so a tween appended after another starts where that one ends.
/// Completion callbacks run from the frame loop, once; <see cref="Kill"/> with complete runs them at once.
/// </summary>
public class Tween
{
    internal const double Epsilon = 1e-5;

    enum State { Running, Completed, Killed }

    /// <summary>The ease of every tween that is not given one.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    readonly Action begin;
    readonly Action<float> apply;
    Action completed, updated;
    State state;
    bool started;
    double position; // seconds since creation, delay included
    internal int createdFrame;
    internal TweenSequence owner;

    internal Tween(float duration, object target, Action begin, Action<float> apply)
    {
        Duration = float.IsNaN(duration) ? 0f : MathF.Max(0f, duration);
        Target = target;
        this.begin = begin;
        this.apply = apply;
        Ease = DefaultEase;
    }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; }
    /// <summary>Advanced by real time, so a time scale of 0 does not stop it.</summary>
    public bool Unscaled { get; private set; }
    /// <summary>Number of cycles; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    /// <summary>The object animated (a node, a component), by which <see cref="Tweens.Kill"/> finds it; may be null.</summary>
    public object Target { get; private set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => state == State.Running;
    public bool IsComplete => state == State.Completed;
    public bool IsPaused { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused;
    /// <summary>The delay is over and the start values have been read.</summary>
    public bool HasStarted => started;
    /// <summary>Seconds played after the delay.</summary>
    public float Elapsed => (float)Math.Max(0, position - Delay);

    double TotalPlay => Duration * (double)Math.Max(1, Loops);

    // ---- set-up (fluent) ---------------------------------------------------------

    /// <summary>Adds a callback run once when the tween completes (not when it is killed without completing).</summary>
    public Tween OnComplete(Action action) { completed += action; return this; }

    /// <summary>Adds a callback run after every frame that moved the tween.</summary>
    public Tween OnUpdate(Action action) { updated += action; return this; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Seconds to wait before the first cycle; ignored once the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!started) Delay = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    /// <summary>Plays <paramref name="count"/> cycles in all (-1: forever); completion comes after the last.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    public Tween SetTarget(object target) { Target = target; return this; }

    public Tween Pause() { IsPaused = true; return this; }
    public Tween Resume() { IsPaused = false; return this; }

    // ---- ending ------------------------------------------------------------------

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end values and runs its
    /// completion callbacks (an endless tween ends at the end of a cycle). A finished tween ignores this.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (state != State.Running) return;
        if (!complete || TargetGone)
        {
            End(State.Killed);
            return;
        }
        position = Delay + TotalPlay;
        try
        {
            if (!started) { started = true; begin?.Invoke(); }
            RenderAt(TotalPlay, true);
        }
        catch (Exception e)
        {
            Log.Error($"Tween failed while completing: {e}");
        }
        End(State.Completed);
        Run(completed, "completion");
    }

    void End(State final)
    {
        state = final;
        OnEnded(final == State.Completed);
    }

    /// <summary>Called once when the tween completes or is killed.</summary>
    private protected virtual void OnEnded(bool completedNormally) { }

    /// <summary>Ends without completing and without callbacks (its target is gone, or its sequence ended).</summary>
    internal void EndSilently()
    {
        if (state == State.Running) End(State.Killed);
    }

    internal void MarkCompleted()
    {
        if (state == State.Running) End(State.Completed);
    }

    internal bool TargetGone => Target switch
    {
        SceneNode n => n.IsDestroyed,
        Component c => c.IsDestroyed || (c.Node != null && c.Node.IsDestroyed),
        _ => false,
    };

    /// <summary>Whether this tween animates <paramref name="target"/>, or a component on that node.</summary>
    internal virtual bool Targets(object target)
        => target != null && (ReferenceEquals(Target, target) || (Target is Component c && ReferenceEquals(c.Node, target)));

    /// <summary>Kills what of this tween animates <paramref name="target"/>; returns how many tweens ended.</summary>
    internal virtual int KillTargeting(object target, bool complete)
    {
        if (!IsActive || !Targets(target)) return 0;
        Kill(complete);
        return 1;
    }

    // ---- playback ----------------------------------------------------------------

    /// <summary>One frame of <paramref name="dt"/> seconds (scaled or real, as the tween asks).</summary>
    internal void Advance(float dt)
    {
        if (state != State.Running || IsPaused) return;
        if (TargetGone) { EndSilently(); return; }
        if (float.IsNaN(dt) || dt < 0) dt = 0;
        Seek(position + dt, fireComplete: true, finish: true);
    }

    /// <summary>
    /// Shows the tween at <paramref name="pos"/> seconds since creation. Returns true when that is its end;
    /// then, with <paramref name="finish"/>, the tween becomes complete. Sequences seek their members this way.
    /// </summary>
    internal bool Seek(double pos, bool fireComplete, bool finish)
    {
        position = pos;
        if (!started)
        {
            if (pos < Delay - Epsilon) return false;
            started = true;
            begin?.Invoke();
        }
        double played = Math.Max(0, pos - Delay);
        bool end = Loops >= 0 && played >= TotalPlay - Epsilon;
        RenderAt(end ? TotalPlay : played, end);
        Run(updated, "update");
        if (end)
        {
            if (finish) End(State.Completed);
            if (fireComplete) Run(completed, "completion");
        }
        return end;
    }

    void RenderAt(double played, bool end)
    {
        int cycle;
        double u;
        if (Duration <= 0 || end)
        {
            cycle = Math.Max(1, Loops) - 1;
            u = 1;
        }
        else
        {
            cycle = (int)Math.Min(int.MaxValue - 1, Math.Floor(played / Duration));
            double local = played - cycle * (double)Duration;
            // On the seam between cycles show the end of the one just played.
            if (local < Epsilon && cycle > 0) { cycle--; local = Duration; }
            u = local / Duration;
        }
        bool backward = LoopType == LoopType.Yoyo && (cycle & 1) == 1;
        if (backward) u = 1 - u;
        Render(Easing.Evaluate(Ease, (float)u), cycle, !backward);
    }

    /// <summary>Applies the eased progress of the current cycle.</summary>
    private protected virtual void Render(float progress, int cycle, bool forward) => apply?.Invoke(progress);

    internal static void Run(Action action, string what)
    {
        if (action == null) return;
        foreach (var d in action.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Log.Error($"Tween {what} callback failed: {e}"); }
        }
    }
}
