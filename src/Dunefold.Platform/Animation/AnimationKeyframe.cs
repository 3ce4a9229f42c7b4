namespace Dunefold.Platform;

/// <summary>One value of a curve at a time in the clip.</summary>
public sealed class AnimationKeyframe
{
    public float Time;
    public Vec3 Value;

    public AnimationKeyframe() { }
    public AnimationKeyframe(float time, Vec3 value) { Time = time; Value = value; }
}
