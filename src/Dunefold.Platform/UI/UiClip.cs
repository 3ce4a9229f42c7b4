namespace Dunefold.Platform;

/// <summary>A mask's rect and the map from screen pixels into its frame, for exact hit tests.</summary>
internal struct UiClip
{
    public UiMatrix FromScreen;
    public UiRect Rect;
    public int Parent;
}
