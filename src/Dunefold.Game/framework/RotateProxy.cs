using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Turns its object about its own axes at a constant speed (degrees per second of game time).</summary>
public sealed class RotateProxy : Component
{
    public Vec3 speed;

    protected override void Update()
    {
        Node.Rotate(speed * Clock.DeltaTime);
    }
}
