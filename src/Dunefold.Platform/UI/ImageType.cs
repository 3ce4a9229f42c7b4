namespace Dunefold.Platform;

public enum ImageType
{
    /// <summary>The whole sprite (or colour) stretched over the rect.</summary>
    Simple,
    /// <summary>Only <see cref="Image.FillAmount"/> of it is shown: progress bars and radial timers.</summary>
    Filled,
}
