namespace Dunefold.Platform;

/// <summary>
/// Something a UI element draws over its rect. A graphic that is a <see cref="RaycastTarget"/> takes the
/// pointer where it lies on top, even when fully transparent (an invisible full-window button works).
/// </summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    /// <summary>Set by a button that drives this graphic (pressed or disabled look); multiplies <see cref="Color"/>.</summary>
    internal Color stateTint = Color.White;

    public RectTransform RectTransform => GetComponent<RectTransform>();

    /// <summary>Adds this graphic's commands for its rect in the given frame; false when nothing was drawn.</summary>
    internal abstract bool Emit(UiDrawBuilder builder, UiMatrix frame, UiRect rect, Color tint);
}
