using System.Runtime.InteropServices;
using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// What the GPU gets per drawn shape: its model matrix already in raylib's space (column by column, as a
/// GLSL mat4 attribute reads it), its colour as four bytes, and the outline width in world units (0 for the
/// shape's own body) with an unlit flag. 80 bytes, so a shape costs the CPU one small write a frame.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct ShapeInstance
{
    public const int Stride = 80;
    public const int ColorOffset = 64;
    public const int ParamsOffset = 68;

    public float M0, M1, M2, M3, M4, M5, M6, M7, M8, M9, M10, M11, M12, M13, M14, M15;
    public byte R, G, B, A;
    public float OutlineWidth;
    public float Unlit;
    float pad;

    /// <summary>An instance of a unit shape placed by <paramref name="model"/> (our local space to our world space).</summary>
    public static ShapeInstance Of(Mat4 model, Color color, bool unlit, float outlineWidth)
    {
        // Mirror · model · Mirror, written out: mirroring z on both sides flips every entry with exactly one z index.
        var m = model;
        return new ShapeInstance
        {
            M0 = m.m00, M1 = m.m10, M2 = -m.m20, M3 = m.m30,
            M4 = m.m01, M5 = m.m11, M6 = -m.m21, M7 = m.m31,
            M8 = -m.m02, M9 = -m.m12, M10 = m.m22, M11 = -m.m32,
            M12 = m.m03, M13 = m.m13, M14 = -m.m23, M15 = m.m33,
            R = ShapeBatch.Channel(color.r), G = ShapeBatch.Channel(color.g), B = ShapeBatch.Channel(color.b), A = ShapeBatch.Channel(color.a),
            OutlineWidth = outlineWidth,
            Unlit = unlit || outlineWidth > 0 ? 1f : 0f,
        };
    }

    /// <summary>Where the shape's centre lies, in raylib's space.</summary>
    public readonly Vec3 Translation => new(M12, M13, M14);

    /// <summary>True when the model turns the shape inside out (a mirroring scale), which turns its faces around.</summary>
    public readonly bool Mirrored
    {
        get
        {
            float det = M0 * (M5 * M10 - M6 * M9) - M4 * (M1 * M10 - M2 * M9) + M8 * (M1 * M6 - M2 * M5);
            return det < 0;
        }
    }
}
