namespace Dunefold.Platform;

/// <summary>The size of the drawing surface in pixels (the window, or a fixed size headless).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Aspect => Height > 0 ? (float)Width / Height : 1f;
}
