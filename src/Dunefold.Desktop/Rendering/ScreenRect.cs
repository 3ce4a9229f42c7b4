namespace Dunefold.Desktop;

/// <summary>An axis-aligned rectangle in screen pixels, origin at the top left.</summary>
public readonly record struct ScreenRect(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public bool IsEmpty => W <= 0 || H <= 0;

    /// <summary>The overlap of two rectangles; an empty rectangle (zero size) when they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        return new ScreenRect(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }
}
