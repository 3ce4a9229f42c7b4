using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Tells a screen-shape component when the screen's size differs from the one it last fitted.</summary>
public sealed class ScreenSizeWatch
{
    int width, height;

    /// <summary>True, with the new width / height, the first time it is asked and after each size change.</summary>
    public bool Changed(out float ratio)
    {
        ratio = 0f;
        var screen = Engine.Current?.Screen;
        if (screen == null || screen.Width <= 0 || screen.Height <= 0) return false;
        if (screen.Width == width && screen.Height == height) return false;
        width = screen.Width;
        height = screen.Height;
        ratio = (float)width / height;
        return true;
    }
}
