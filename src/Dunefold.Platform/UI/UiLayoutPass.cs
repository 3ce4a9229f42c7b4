namespace Dunefold.Platform;

/// <summary>
/// Runs layout top-down over a canvas: size fitters, then layout groups, then the children. The children
/// of a group are fitted before the group places them, so a row that grows is placed at its new size in
/// the same frame. Scroll views found on the way are collected to be clamped afterwards.
/// </summary>
internal static class UiLayoutPass
{
    public static void Run(Canvas canvas, List<ScrollRect> scrolls)
    {
        var root = canvas.Node;
        var rect = UiGeometry.CanvasRect(canvas);
        Visit(root, rect, rect, isRoot: true, scrolls);
    }

    static void Visit(SceneNode n, UiRect parentRect, UiRect rootRect, bool isRoot, List<ScrollRect> scrolls)
    {
        if (!n.ActiveSelf) return;
        RectTransform rt = null;
        ContentSizeFitter fitter = null;
        LayoutGroup group = null;
        foreach (var c in n.Components)
        {
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r when rt == null: rt = r; break;
                case ContentSizeFitter f when f.Enabled && fitter == null: fitter = f; break;
                case LayoutGroup g when g.Enabled && group == null: group = g; break;
                case ScrollRect s when s.Enabled: scrolls.Add(s); break;
            }
        }
        var rect = parentRect;
        if (isRoot) rect = rootRect;
        else if (rt != null)
        {
            fitter?.Fit(rt, parentRect);
            rect = rt.RectIn(parentRect);
        }
        if (group != null)
        {
            var kids = UiLayout.Children(n);
            foreach (var k in kids)
                if (k.GetComponent<ContentSizeFitter>() is { Enabled: true } kf) kf.Fit(k, rect);
            ListPool<RectTransform>.Return(kids);
            group.Arrange(rect);
        }
        foreach (var ch in n.Children) Visit(ch, rect, rootRect, false, scrolls);
    }
}
