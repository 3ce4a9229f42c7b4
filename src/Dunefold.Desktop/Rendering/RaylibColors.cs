using RlColor = Raylib_cs.Color;

namespace Dunefold.Desktop;

/// <summary>Our float colours as raylib's byte colours.</summary>
public static class RaylibColors
{
    public static RlColor From(Dunefold.Platform.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static byte Byte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
