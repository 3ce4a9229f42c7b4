namespace Dunefold.Platform;

/// <summary>How a path joins its points.</summary>
public enum PathKind
{
    /// <summary>Straight segments.</summary>
    Linear,
    /// <summary>A smooth curve through every point (<see cref="SplinePath"/>).</summary>
    CatmullRom,
}
