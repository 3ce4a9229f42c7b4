namespace Dunefold.Platform;

/// <summary>A state of an animator controller: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    public string Name = "";
    /// <summary>Name of a clip in the animator's clip list; none plays an empty clip of length 0.</summary>
    public string Clip = "";
    public float Speed = 1f;
}
