using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Drives its node round a path at a steady speed, facing along it. Part of the first-run demo yard.</summary>
public sealed class DemoVehicle : Component
{
    public PathShape Path;
    public float Speed = 2f;
    /// <summary>Where on the path this vehicle starts, as a share of the length.</summary>
    public float StartAt;

    float distance = -1;

    protected override void Update()
    {
        if (Path == null || Path.Length <= 0) return;
        if (distance < 0) distance = StartAt * Path.Length;
        distance = (distance + Speed * Clock.DeltaTime) % Path.Length;
        var pose = Path.GetPoseAtDistance(distance);
        Node.Position = pose.Position;
        Node.Rotation = pose.Rotation;
    }
}
