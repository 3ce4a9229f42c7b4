namespace Dunefold.Platform;

/// <summary>
/// Several tweens and callbacks on one timeline, played and killed through one handle. Members are
/// placed with <see cref="Append"/> (after everything so far), <see cref="Join"/> (with the previous
/// member), <see cref="Insert"/>, <see cref="AppendInterval"/> and <see cref="AppendCallback"/>; the
/// timeline is fixed once the sequence has started. Members follow the sequence's clock (its time scale
/// setting, pauses and loops); their own delays, eases and loop counts still apply within their slots.
/// </summary>
public sealed class TweenSequence : Tween
{
    sealed class Entry
    {
        public Tween Tween;
        public Action Callback;
        public double Start;
        public double Span;
        public bool Done; // finished in this cycle's direction
    }

    readonly List<Entry> entries = new();
    double lastStart;
    int cycle = -1;

    internal TweenSequence(object target) : base(0f, target, null, null)
    {
        SetEase(Ease.Linear);
    }

    public int MemberCount => entries.Count;

    public TweenSequence Append(Tween tween) => Place(tween, Duration);
    public TweenSequence Join(Tween tween) => Place(tween, lastStart);
    public TweenSequence Insert(float time, Tween tween) => Place(tween, MathF.Max(0f, time));

    public TweenSequence AppendInterval(float seconds)
    {
        if (!CanEdit()) return this;
        lastStart = Duration;
        Duration += float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        if (!CanEdit() || callback == null) return this;
        entries.Add(new Entry { Callback = callback, Start = Duration });
        lastStart = Duration;
        return this;
    }

    TweenSequence Place(Tween tween, double at)
    {
        if (tween == null || !CanEdit()) return this;
        if (tween == this || tween is TweenSequence || tween.HasStarted || !tween.IsActive || tween.owner != null)
        {
            Log.Error("A sequence takes only a single tween that has not started yet.");
            return this;
        }
        Tweens.Detach(tween);
        tween.owner = this;
        if (tween.Loops < 0)
        {
            Log.Warning("An endless tween plays one cycle inside a sequence.");
            tween.SetLoops(1, tween.LoopType);
        }
        double span = tween.Delay + tween.Duration * (double)tween.Loops;
        entries.Add(new Entry { Tween = tween, Start = at, Span = span });
        lastStart = at;
        Duration = (float)Math.Max(Duration, at + span);
        return this;
    }

    bool CanEdit()
    {
        if (!HasStarted && IsActive) return true;
        Log.Error("A sequence cannot change once it has started.");
        return false;
    }

    internal override bool Targets(object target)
    {
        if (base.Targets(target)) return true;
        foreach (var e in entries)
            if (e.Tween != null && e.Tween.IsActive && e.Tween.Targets(target)) return true;
        return false;
    }

    internal override int KillTargeting(object target, bool complete)
    {
        if (!IsActive) return 0;
        if (base.Targets(target)) { Kill(complete); return 1; }
        int n = 0;
        foreach (var e in entries)
            if (e.Tween != null && e.Tween.IsActive && e.Tween.Targets(target)) { e.Tween.Kill(complete); n++; }
        return n;
    }

    private protected override void OnEnded(bool completedNormally)
    {
        foreach (var e in entries)
        {
            if (e.Tween == null) continue;
            if (completedNormally) e.Tween.MarkCompleted();
            else e.Tween.EndSilently();
        }
    }

    private protected override void Render(float progress, int cycleIndex, bool forward)
    {
        double time = progress * (double)Duration;
        if (cycleIndex != cycle)
        {
            bool restart = cycle >= 0 && forward && LoopType == LoopType.Restart;
            cycle = cycleIndex;
            foreach (var e in entries) e.Done = false;
            // A restarted cycle puts every member back to its start, the earliest member last so it wins.
            if (restart)
                for (int i = entries.Count - 1; i >= 0; i--)
                {
                    var t = entries[i].Tween;
                    if (t != null && t.IsActive && t.HasStarted) t.Seek(0, fireComplete: false, finish: false);
                }
        }
        if (forward) PlayForward(time);
        else PlayBackward(time);
    }

    void PlayForward(double time)
    {
        // In timeline order, so a later member that animates the same value has the last word.
        foreach (var e in entries)
        {
            if (e.Done || time < e.Start - Epsilon) continue;
            if (e.Callback != null)
            {
                e.Done = true;
                Run(e.Callback, "sequence");
                continue;
            }
            var t = e.Tween;
            if (!t.IsActive) { e.Done = true; continue; }
            if (t.TargetGone) { t.EndSilently(); e.Done = true; continue; }
            double local = Math.Clamp(time - e.Start, 0, e.Span);
            if (t.Seek(local, fireComplete: true, finish: false)) e.Done = true;
        }
    }

    void PlayBackward(double time)
    {
        // A yoyo's return leg: members rewind latest first and fire nothing.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            var t = e.Tween;
            if (e.Done || t == null || !t.IsActive || !t.HasStarted) continue;
            if (time > e.Start + e.Span + Epsilon) continue;
            if (t.TargetGone) { t.EndSilently(); e.Done = true; continue; }
            double local = Math.Clamp(time - e.Start, 0, e.Span);
            t.Seek(local, fireComplete: false, finish: false);
            if (local <= 0) e.Done = true;
        }
    }
}
