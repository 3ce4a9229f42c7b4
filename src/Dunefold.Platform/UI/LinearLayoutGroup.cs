/*
 * Sizes and places a node's children in one row or column. Arrange rents the child list, and Place
 * works in two passes, because alignment needs the block's whole length before the first child can
 * be positioned. The two preferred-size methods answer a parent layout without moving anything.
 * Across the axis they ask a controlled child for its preferred size, where Sizes would give it
 * the full inner extent, so the rules are close but not identical and should be changed together.
 */
namespace Dunefold.Platform;

/// <summary>
/// Stacks children along one axis with <see cref="Spacing"/> between them. Along the axis, a controlled
/// child gets its preferred size; across it, a controlled child fills the inner rect. Uncontrolled
/// children keep their own size. The block of children is aligned by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing;
    public bool ControlChildWidth;
    public bool ControlChildHeight;

    internal abstract bool IsVertical { get; }

    internal override void Arrange(UiRect own)
    {
        var kids = UiLayout.Children(Node);
        if (kids.Count > 0) Place(kids, own);
        ListPool<RectTransform>.Return(kids);
    }

    void Place(List<RectTransform> kids, UiRect own)
    {
        // All sizes are read before the first PlaceAt, which overwrites a child's anchors and size
        // delta.
        var sizes = Sizes(kids, own, InnerWidth(own), InnerHeight(own));
        // Gaps lie only between children, so this relies on Arrange's check that there is at least
        // one.
        float total = Spacing * (kids.Count - 1);
        foreach (var s in sizes) total += IsVertical ? s.y : s.x;
        float across = UiAlignMath.Horizontal(ChildAlignment), down = UiAlignMath.FromTop(ChildAlignment);
        if (IsVertical)
        {
            // The spare length is shared out by the alignment factor: inner height 200, total 120
            // and factor 0.5 start the block 40 below the padding. When the children are too long
            // the spare length is negative, and at 0.5 they overhang both ends equally.
            float top = PaddingTop + (InnerHeight(own) - total) * down;
            for (int i = 0; i < kids.Count; i++)
            {
                var s = sizes[i];
                kids[i].PlaceAt(PaddingLeft + (InnerWidth(own) - s.x) * across, top, s.x, s.y);
                top += s.y + Spacing;
            }
        }
        else
        {
            float left = PaddingLeft + (InnerWidth(own) - total) * across;
            for (int i = 0; i < kids.Count; i++)
            {
                var s = sizes[i];
                kids[i].PlaceAt(left, PaddingTop + (InnerHeight(own) - s.y) * down, s.x, s.y);
                left += s.x + Spacing;
            }
        }
        ListPool<Vec2>.Return(sizes);
    }

    /// <summary>
    /// The returned list is rented, and the caller must hand it back to the pool.
    /// </summary>
    List<Vec2> Sizes(List<RectTransform> kids, UiRect own, float innerW, float innerH)
    {
        var sizes = ListPool<Vec2>.Rent();
        foreach (var k in kids)
        {
            var cur = k.RectIn(own);
            float w, h;
            if (IsVertical)
            {
                w = ControlChildWidth ? innerW : cur.Width;
                // The width is settled first because a wrapped label's height depends on it.
                h = ControlChildHeight ? UiLayout.PreferredHeight(k, own, w) : cur.Height;
            }
            else
            {
                w = ControlChildWidth ? UiLayout.PreferredWidth(k, own) : cur.Width;
                h = ControlChildHeight ? innerH : cur.Height;
            }
            sizes.Add(new Vec2(w, h));
        }
        return sizes;
    }

    public override float PreferredWidthIn(UiRect own)
    {
        var kids = UiLayout.Children(Node);
        float w = 0;
        foreach (var k in kids)
        {
            float kw = ControlChildWidth ? UiLayout.PreferredWidth(k, own) : k.RectIn(own).Width;
            w = IsVertical ? MathF.Max(w, kw) : w + kw;
        }
        // Without the count check, an empty group would subtract one spacing.
        if (!IsVertical && kids.Count > 1) w += Spacing * (kids.Count - 1);
        ListPool<RectTransform>.Return(kids);
        return PaddingLeft + PaddingRight + w;
    }

    public override float PreferredHeightIn(UiRect own, float width)
    {
        var kids = UiLayout.Children(Node);
        // Uses the width being asked about, which may differ from the current width in own.
        float innerW = width - PaddingLeft - PaddingRight;
        float h = 0;
        foreach (var k in kids)
        {
            var cur = k.RectIn(own);
            float kw = IsVertical
                ? (ControlChildWidth ? innerW : cur.Width)
                : (ControlChildWidth ? UiLayout.PreferredWidth(k, own) : cur.Width);
            float kh = ControlChildHeight ? UiLayout.PreferredHeight(k, own, kw) : cur.Height;
            h = IsVertical ? h + kh : MathF.Max(h, kh);
        }
        if (IsVertical && kids.Count > 1) h += Spacing * (kids.Count - 1);
        ListPool<RectTransform>.Return(kids);
        return PaddingTop + PaddingBottom + h;
    }
}
