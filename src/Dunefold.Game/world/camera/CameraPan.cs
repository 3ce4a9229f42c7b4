using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The arithmetic of the one-finger pan: how far a drag moves the camera and where the camera may stand.
/// A drag is measured from its press point, so the result is where the camera goes, not a step.
/// </summary>
public static class CameraPan
{
    /// <summary>The screen's axes are turned by this much (degrees about y) against the world's: the camera's yaw, negated.</summary>
    public const float PanYaw = -35f;
    /// <summary>Pointer travel (pixels) below which a drag counts but does not move the camera.</summary>
    public const float MinMove = 0.1f;

    /// <summary>
    /// The camera's move in world units for a pointer that went down at <paramref name="down"/> and is now at
    /// <paramref name="now"/> (screen pixels, y down), at orthographic size <paramref name="orthoSize"/>. The ground
    /// follows the finger: a drag to the right moves the camera left, a drag down moves it towards the top of the screen.
    /// </summary>
    public static Vec3 DragOffset(Vec2 down, Vec2 now, float moveMul, float orthoSize, float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return Vec3.Zero;
        float k = moveMul * orthoSize * 0.25f;
        // Screen y grows downwards; the pan is reckoned with y growing upwards.
        float upDelta = -(now.y - down.y);
        var o = new Vec3(k * -(now.x - down.x) / screenWidth, 0f, k * -upDelta / screenHeight);
        var turned = ToolMgr.GetRotPos(o, Vec3.Zero, PanYaw, true);
        return new Vec3(turned.x, 0f, turned.z);
    }

    /// <summary>The camera position kept inside the pan limits (x and z; y is left alone).</summary>
    public static Vec3 Clamp(Vec3 pos) => new(
        Math.Clamp(pos.x, CameraCtrl.LIMIT_POS_LEFT, CameraCtrl.LIMIT_POS_RIGHT),
        pos.y,
        Math.Clamp(pos.z, CameraCtrl.LIMIT_POS_UP, CameraCtrl.LIMIT_POS_DOWN));
}
