namespace Dunefold.Platform;

/// <summary>
/// Places the active children of its node inside its rect minus the padding, every frame before drawing.
/// Children are placed by their edges from the top-left corner; their own anchors are replaced.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutSource
{
    public float PaddingLeft, PaddingRight, PaddingTop, PaddingBottom;
    public UiAlign ChildAlignment = UiAlign.TopLeft;

    public RectTransform RectTransform => GetComponent<RectTransform>();

    /// <summary>The size the children need, with padding and spacing.</summary>
    public float PreferredWidth => PreferredWidthIn(OwnRect);
    public float PreferredHeight => PreferredHeightIn(OwnRect, OwnRect.Width);

    UiRect OwnRect => RectTransform?.Rect ?? UiGeometry.ParentRectOf(Node);

    /// <summary>Places the children inside <paramref name="own"/>, the node's rect in its own frame.</summary>
    internal abstract void Arrange(UiRect own);

    public abstract float PreferredWidthIn(UiRect own);
    public abstract float PreferredHeightIn(UiRect own, float width);

    internal float InnerWidth(UiRect own) => own.Width - PaddingLeft - PaddingRight;
    internal float InnerHeight(UiRect own) => own.Height - PaddingTop - PaddingBottom;
}
