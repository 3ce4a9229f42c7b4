using System.Numerics;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

/// <summary>What the GPU does with raylib's matrices, redone on the CPU so tests can check the crossing into raylib's space.</summary>
static class RaylibMath
{
    /// <summary>A raylib-layout matrix (M1x is the first row) times a column vector, with w.</summary>
    public static Vector4 Apply(Matrix4x4 m, Vector4 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14 * v.W,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24 * v.W,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34 * v.W,
        m.M41 * v.X + m.M42 * v.Y + m.M43 * v.Z + m.M44 * v.W);

    /// <summary>A raylib world point through view and projection to window pixels (top-left origin) and NDC depth.</summary>
    public static Vec3 ToScreen(Matrix4x4 projection, Matrix4x4 view, Vec3 rlPoint, ScreenInfo screen)
    {
        var clip = Apply(projection, Apply(view, new Vector4(rlPoint.x, rlPoint.y, rlPoint.z, 1)));
        float nx = clip.X / clip.W, ny = clip.Y / clip.W, nz = clip.Z / clip.W;
        return new Vec3((nx * 0.5f + 0.5f) * screen.Width, (0.5f - ny * 0.5f) * screen.Height, nz);
    }
}
