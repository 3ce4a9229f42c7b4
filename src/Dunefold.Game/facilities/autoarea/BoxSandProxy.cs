using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The sand in an auto area's sand box: one mesh moved and scaled between its empty and full poses by how
/// full the box is.
/// </summary>
public sealed class BoxSandProxy : Component
{
    public Vec3 minPos;
    public Vec3 minScale = Vec3.One;
    public Vec3 maxPos;
    public Vec3 maxScale = Vec3.One;

    /// <summary>Places the mesh for a fill fraction, clamped to 0..1.</summary>
    public void SetProgress(float progress)
    {
        float q = Math.Clamp(progress, 0f, 1f);
        Node.LocalPosition = minPos + (maxPos - minPos) * q;
        Node.LocalScale = minScale + (maxScale - minScale) * q;
    }
}
