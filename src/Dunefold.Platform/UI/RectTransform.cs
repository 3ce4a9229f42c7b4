namespace Dunefold.Platform;

/// <summary>
/// The rectangle of a UI element, placed inside its parent's rectangle. Canvas units, y up. The anchors
/// (0…1 of the parent's rect) fix a reference point or, when they differ, a stretched area;
/// <see cref="SizeDelta"/> is added to the anchors' span and <see cref="AnchoredPosition"/> moves the
/// pivot from its reference point. The node's local scale and turn come from the scene node itself.
/// <para>The element's pivot is written to the node's <see cref="SceneNode.LocalPosition"/> (x, y; z is
/// kept), and a move of the node made elsewhere (a tween, a re-parent that keeps the world pose) is taken
/// back into <see cref="AnchoredPosition"/>, so both ways of moving an element agree.</para>
/// </summary>
public sealed class RectTransform : Component
{
    public Vec2 AnchorMin = Vec2.Half;
    public Vec2 AnchorMax = Vec2.Half;
    public Vec2 Pivot = Vec2.Half;
    public Vec2 SizeDelta = new(100, 100);

    Vec2 anchoredPosition;
    Vec2 writtenPosition;
    bool written;

    public Vec2 AnchoredPosition
    {
        get { Absorb(); return anchoredPosition; }
        set
        {
            Absorb();
            anchoredPosition = value;
            if (Node?.Scene != null) Sync(UiGeometry.ParentRectOf(Node));
        }
    }

    /// <summary>The rect in the element's own frame (origin at the pivot), in canvas units.</summary>
    public UiRect Rect => UiGeometry.RectOf(this);

    public Vec2 Size => Rect.Size;

    /// <summary>Sets the width, keeping the anchors: the size delta absorbs the anchors' span.</summary>
    public void SetWidth(float width) => SetWidthIn(width, UiGeometry.ParentRectOf(Node));
    public void SetHeight(float height) => SetHeightIn(height, UiGeometry.ParentRectOf(Node));

    public void SetSize(Vec2 size)
    {
        var parent = UiGeometry.ParentRectOf(Node);
        SetWidthIn(size.x, parent);
        SetHeightIn(size.y, parent);
    }

    public void SetAnchors(Vec2 min, Vec2 max) { AnchorMin = min; AnchorMax = max; }

    /// <summary>Fills the parent's rect exactly.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vec2.Zero;
        AnchorMax = Vec2.One;
        SizeDelta = Vec2.Zero;
        AnchoredPosition = Vec2.Zero;
    }

    /// <summary>
    /// Places the element by its edges, measured from the parent's top-left corner downwards (what layout
    /// groups do). The anchors move to that corner; the node's position follows at the next layout.
    /// </summary>
    public void PlaceAt(float left, float top, float width, float height)
    {
        Absorb();
        AnchorMin = AnchorMax = new Vec2(0, 1);
        SizeDelta = new Vec2(width, height);
        anchoredPosition = new Vec2(left + Pivot.x * width, -(top + (1f - Pivot.y) * height));
    }

    internal void SetWidthIn(float width, UiRect parent) => SizeDelta.x = width - parent.Width * (AnchorMax.x - AnchorMin.x);
    internal void SetHeightIn(float height, UiRect parent) => SizeDelta.y = height - parent.Height * (AnchorMax.y - AnchorMin.y);

    internal UiRect RectIn(UiRect parent)
    {
        float w = parent.Width * (AnchorMax.x - AnchorMin.x) + SizeDelta.x;
        float h = parent.Height * (AnchorMax.y - AnchorMin.y) + SizeDelta.y;
        return new UiRect(-Pivot.x * w, -Pivot.y * h, w, h);
    }

    /// <summary>Where the pivot lies in the parent's frame.</summary>
    internal Vec2 LocalPositionIn(UiRect parent)
    {
        Absorb();
        float x0 = parent.X + parent.Width * AnchorMin.x, x1 = parent.X + parent.Width * AnchorMax.x;
        float y0 = parent.Y + parent.Height * AnchorMin.y, y1 = parent.Y + parent.Height * AnchorMax.y;
        return new Vec2(x0 + (x1 - x0) * Pivot.x + anchoredPosition.x, y0 + (y1 - y0) * Pivot.y + anchoredPosition.y);
    }

    /// <summary>Writes the pivot to the node's local position and returns it.</summary>
    internal Vec2 Sync(UiRect parent) => Write(LocalPositionIn(parent));

    /// <summary>Writes a position the canvas decided (a screen canvas's own root).</summary>
    internal Vec2 Write(Vec2 p)
    {
        if (Node?.Scene == null) return p;
        var lp = Node.LocalPosition;
        if (lp.x != p.x || lp.y != p.y) Node.LocalPosition = new Vec3(p.x, p.y, lp.z);
        writtenPosition = p;
        written = true;
        return p;
    }

    /// <summary>Takes a move of the node made by someone else into the anchored position.</summary>
    void Absorb()
    {
        if (!written || Node == null) return;
        var lp = Node.LocalPosition;
        if (lp.x == writtenPosition.x && lp.y == writtenPosition.y) return;
        anchoredPosition += new Vec2(lp.x - writtenPosition.x, lp.y - writtenPosition.y);
        writtenPosition = new Vec2(lp.x, lp.y);
    }
}
