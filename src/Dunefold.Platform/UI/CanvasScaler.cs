namespace Dunefold.Platform;

/// <summary>
/// Scales a screen canvas so a layout made for <see cref="ReferenceResolution"/> fits any window:
/// <see cref="MatchWidthOrHeight"/> 0 keeps the reference width, 1 the reference height, values between
/// blend the two (geometrically, so 0.5 treats a window twice as wide and half as tall as unchanged).
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vec2 ReferenceResolution = new(750, 1334);
    public float MatchWidthOrHeight;

    /// <summary>Screen pixels per canvas unit for a screen of that size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (ReferenceResolution.x <= 0 || ReferenceResolution.y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float byWidth = MathF.Log2(screenWidth / ReferenceResolution.x);
        float byHeight = MathF.Log2(screenHeight / ReferenceResolution.y);
        return MathF.Pow(2f, Mathf.Lerp(byWidth, byHeight, MatchWidthOrHeight));
    }
}
