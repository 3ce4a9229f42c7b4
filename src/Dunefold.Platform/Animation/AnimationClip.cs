namespace Dunefold.Platform;

/// <summary>A timed animation: curves that pose child nodes and events that call code. Plain data, filled from templates.</summary>
public sealed class AnimationClip
{
    public string Name = "";
    /// <summary>Seconds of one play-through.</summary>
    public float Length;
    public bool Loop;
    public List<AnimationEventKey> Events = new();
    public List<AnimationCurveTrack> Curves = new();

    public override string ToString() => $"AnimationClip({Name}, {Length}s)";
}
