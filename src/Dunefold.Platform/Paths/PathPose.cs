namespace Dunefold.Platform;

/// <summary>A place on a path: position, travel direction, the rotation looking along it, and where on the path it lies.</summary>
public readonly struct PathPose
{
    public Vec3 Position { get; }
    /// <summary>Unit direction of travel.</summary>
    public Vec3 Tangent { get; }
    /// <summary>Forward along <see cref="Tangent"/>, up as close to world up as the tangent allows.</summary>
    public Quat Rotation { get; }
    /// <summary>Distance from the path's start.</summary>
    public float Distance { get; }
    /// <summary>Distance as a share of the path's length, 0 to 1.</summary>
    public float Progress { get; }

    public PathPose(Vec3 position, Vec3 tangent, float distance, float progress)
    {
        Position = position;
        Tangent = tangent.SqrMagnitude > 1e-12f ? tangent.Normalized : Vec3.Forward;
        Rotation = Quat.LookRotation(Tangent, Vec3.Up);
        Distance = distance;
        Progress = progress;
    }

    /// <summary><see cref="Rotation"/> as Euler angles in degrees.</summary>
    public Vec3 Euler => Rotation.EulerAngles;

    public override string ToString() => $"PathPose({Position} at {Distance:0.###})";
}
