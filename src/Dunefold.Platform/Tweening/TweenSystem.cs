namespace Dunefold.Platform;

/// <summary>
/// Advances every running tween once per frame, after the components' Update, by the scaled or the
/// real frame time as each tween asks. <see cref="Tweens"/> adds it to the engine on first use.
/// A tween that throws is logged and dropped; the others go on.
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    readonly List<Tween> tweens = new();
    readonly List<Tween> frame = new();

    public EnginePhase Phase => EnginePhase.Update;

    /// <summary>Running tweens (sequence members count with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (t.IsActive) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        if (!tweens.Contains(tween)) tweens.Add(tween);
    }

    internal void Remove(Tween tween) => tweens.Remove(tween);

    public void Tick(Engine engine)
    {
        var clock = engine.Clock;
        frame.Clear();
        frame.AddRange(tweens);
        foreach (var t in frame)
        {
            if (!t.IsActive || t.createdFrame == clock.FrameCount) continue;
            try
            {
                t.Advance(t.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Error($"Tween on {Describe(t.Target)} failed and was stopped: {e}");
                t.EndSilently();
            }
        }
        frame.Clear();
        tweens.RemoveAll(t => !t.IsActive);
    }

    /// <summary>Kills what animates <paramref name="target"/> (the object or a component on that node).</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target == null) return 0;
        int n = 0;
        foreach (var t in tweens.ToArray()) n += t.KillTargeting(target, complete);
        return n;
    }

    public bool IsTweening(object target)
    {
        if (target == null) return false;
        foreach (var t in tweens)
            if (t.IsActive && t.Targets(target)) return true;
        return false;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var t in tweens.ToArray()) t.Kill(complete);
        tweens.RemoveAll(t => !t.IsActive);
    }

    static string Describe(object target) => target switch
    {
        null => "(no target)",
        SceneNode n => n.Name,
        Component c => c.ToString(),
        _ => target.GetType().Name,
    };
}
