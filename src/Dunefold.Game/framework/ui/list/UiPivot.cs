using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Where an element's pivot lies in an ancestor's frame, from the laid-out rects (anchors, anchored positions,
/// scales), so it is right as soon as a layout has run, before the next frame writes the nodes' poses.
/// </summary>
public static class UiPivot
{
    /// <summary>The pivot of <paramref name="node"/> in the pivot frame of <paramref name="ancestor"/> (or of the root above it).</summary>
    public static Vec2 In(SceneNode node, SceneNode ancestor)
    {
        var p = Vec2.Zero;
        for (var n = node; n != null && n != ancestor; n = n.Parent)
        {
            var s = n.LocalScale;
            p = new Vec2(p.x * s.x, p.y * s.y) + LocalPivot(n);
        }
        return p;
    }

    // Where a node's pivot lies in its parent's frame: by its anchors in the nearest rect above, or its plain position.
    static Vec2 LocalPivot(SceneNode n)
    {
        var rt = n.GetComponent<RectTransform>();
        if (rt == null) return new Vec2(n.LocalPosition.x, n.LocalPosition.y);
        var parent = RectAbove(n);
        float x0 = parent.X + parent.Width * rt.AnchorMin.x, x1 = parent.X + parent.Width * rt.AnchorMax.x;
        float y0 = parent.Y + parent.Height * rt.AnchorMin.y, y1 = parent.Y + parent.Height * rt.AnchorMax.y;
        var ap = rt.AnchoredPosition;
        return new Vec2(x0 + (x1 - x0) * rt.Pivot.x + ap.x, y0 + (y1 - y0) * rt.Pivot.y + ap.y);
    }

    static UiRect RectAbove(SceneNode n)
    {
        for (var p = n.Parent; p != null; p = p.Parent)
            if (p.GetComponent<RectTransform>() is { } rt) return rt.Rect;
        return default;
    }
}
