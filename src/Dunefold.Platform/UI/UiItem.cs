namespace Dunefold.Platform;

/// <summary>One entry of a built frame, in drawing order: a graphic with its frame, or a clip boundary.</summary>
internal struct UiItem
{
    public UiItemKind Kind;
    public Graphic Graphic;
    /// <summary>From the element's pivot frame to screen pixels.</summary>
    public UiMatrix Frame;
    public UiRect Rect;
    /// <summary>Button state tint with the canvas groups' alpha.</summary>
    public Color Tint;
    /// <summary>No canvas group above lets the pointer through.</summary>
    public bool Blocks;
    public bool Interactable;
    /// <summary>The innermost mask around it (index into the frame's clips), or −1.</summary>
    public int Clip;
}
