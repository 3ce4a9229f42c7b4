namespace Dunefold.Platform;

/// <summary>
/// A curve of one property of one node: the node at <see cref="Path"/> below the animator's node
/// (empty: that node itself), keyframes in time order, values interpolated linearly and held before
/// the first and after the last key.
/// </summary>
public sealed class AnimationCurveTrack
{
    public string Path = "";
    public AnimatedProperty Property;
    public List<AnimationKeyframe> Keys = new();

    /// <summary>The value at <paramref name="time"/>; false when the track has no keys.</summary>
    public bool TryEvaluate(float time, out Vec3 value)
    {
        value = default;
        var keys = Keys;
        if (keys == null || keys.Count == 0) return false;
        var first = keys[0];
        if (keys.Count == 1 || time <= first.Time) { value = first.Value; return true; }
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            value = span > 1e-8f ? Vec3.LerpUnclamped(a.Value, b.Value, (time - a.Time) / span) : b.Value;
            return true;
        }
        value = keys[^1].Value;
        return true;
    }

    /// <summary>The value of the first key; false when there is none.</summary>
    public bool TryFirst(out Vec3 value)
    {
        value = default;
        if (Keys == null || Keys.Count == 0) return false;
        value = Keys[0].Value;
        return true;
    }
}
