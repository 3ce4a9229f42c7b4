namespace Dunefold.Platform;

/// <summary>
/// The entry to tweening: delayed calls, tweens of any value by getter and setter, sequences, and
/// killing or testing by target. The first use adds a <see cref="TweenSystem"/> to the running engine.
/// Moves, scales and turns of nodes are in <see cref="NodeTweens"/>; camera zoom in <see cref="CameraTweens"/>.
/// </summary>
public static class Tweens
{
    /// <summary>The running engine's tween system, added on first use.</summary>
    public static TweenSystem System
    {
        get
        {
            var engine = Engine.Require();
            return engine.GetSystem<TweenSystem>() ?? engine.AddSystem(new TweenSystem());
        }
    }

    internal static T Add<T>(T tween) where T : Tween
    {
        var engine = Engine.Require();
        tween.createdFrame = engine.Clock.FrameCount;
        System.Add(tween);
        return tween;
    }

    /// <summary>Takes a tween out of the frame loop because a sequence now drives it.</summary>
    internal static void Detach(Tween tween) => Engine.Current?.GetSystem<TweenSystem>()?.Remove(tween);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/>; kill the handle to cancel.</summary>
    public static Tween Delay(float seconds, Action action, bool unscaled = false)
    {
        var t = new Tween(seconds, null, null, null).SetEase(Ease.Linear).SetUnscaled(unscaled);
        if (action != null) t.OnComplete(action);
        return Add(t);
    }

    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, object target = null)
    {
        float from = 0;
        return Add(new Tween(duration, target, () => from = getter(), p => setter(from + (to - from) * p)));
    }

    public static Tween To(Func<Vec2> getter, Action<Vec2> setter, Vec2 to, float duration, object target = null)
    {
        Vec2 from = default;
        return Add(new Tween(duration, target, () => from = getter(), p => setter(from + (to - from) * p)));
    }

    public static Tween To(Func<Vec3> getter, Action<Vec3> setter, Vec3 to, float duration, object target = null)
    {
        Vec3 from = default;
        return Add(new Tween(duration, target, () => from = getter(), p => setter(Vec3.LerpUnclamped(from, to, p))));
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object target = null)
    {
        Color from = default;
        return Add(new Tween(duration, target, () => from = getter(), p => setter(new Color(
            from.r + (to.r - from.r) * p, from.g + (to.g - from.g) * p,
            from.b + (to.b - from.b) * p, from.a + (to.a - from.a) * p))));
    }

    /// <summary>A tween that calls <paramref name="apply"/> with the eased progress (0 to 1) every frame.</summary>
    public static Tween Progress(Action<float> apply, float duration, object target = null)
        => Add(new Tween(duration, target, null, apply));

    /// <summary>An empty sequence to append members to; it starts on the next frame.</summary>
    public static TweenSequence Sequence(object target = null) => Add(new TweenSequence(target));

    /// <summary>Kills every tween of <paramref name="target"/> (also those of the components on that node).</summary>
    public static int Kill(object target, bool complete = false)
        => Engine.Current?.GetSystem<TweenSystem>()?.Kill(target, complete) ?? 0;

    public static bool IsTweening(object target)
        => Engine.Current?.GetSystem<TweenSystem>()?.IsTweening(target) ?? false;

    public static void KillAll(bool complete = false) => Engine.Current?.GetSystem<TweenSystem>()?.KillAll(complete);

    /// <summary>Seconds to cover <paramref name="distance"/> at <paramref name="speed"/> units per second (0 for no speed).</summary>
    public static float DurationForSpeed(float distance, float speed)
        => speed > 1e-6f && !float.IsNaN(distance) ? MathF.Abs(distance) / speed : 0f;
}
