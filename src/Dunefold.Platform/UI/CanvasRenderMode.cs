namespace Dunefold.Platform;

public enum CanvasRenderMode
{
    /// <summary>Covers the whole screen, scaled by its <see cref="CanvasScaler"/>.</summary>
    ScreenSpace,
    /// <summary>Hangs at its node in the world: drawn facing the screen at the camera's projection of the node.</summary>
    WorldSpace,
}
