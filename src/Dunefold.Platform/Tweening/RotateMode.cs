namespace Dunefold.Platform;

/// <summary>How a rotation tween travels to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest arc between the two orientations.</summary>
    Shortest,
    /// <summary>Each Euler angle moves on its own from the current value to the given one, so (0, 360, 0) spins a full turn.</summary>
    Euler,
}
