namespace Dunefold.Platform;

/// <summary>What layout groups and fitters read from an element: its layout children and preferred sizes.</summary>
internal static class UiLayout
{
    /// <summary>
    /// The active children with a rect that are laid out, in child order, in a pooled list: give it back
    /// with <see cref="ListPool{T}.Return"/>.
    /// </summary>
    public static List<RectTransform> Children(SceneNode node)
    {
        var list = ListPool<RectTransform>.Rent();
        if (node == null) return list;
        foreach (var ch in node.Children)
        {
            var rt = LaidOut(ch);
            if (rt != null) list.Add(rt);
        }
        return list;
    }

    /// <summary>How many children <see cref="Children"/> would give.</summary>
    public static int ChildCount(SceneNode node)
    {
        int n = 0;
        if (node != null)
            foreach (var ch in node.Children)
                if (LaidOut(ch) != null) n++;
        return n;
    }

    static RectTransform LaidOut(SceneNode ch)
    {
        if (!ch.ActiveSelf) return null;
        var rt = ch.GetComponent<RectTransform>();
        if (rt == null) return null;
        if (ch.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) return null;
        return rt;
    }

    /// <summary>The first enabled layout group or label on the node, which decides its preferred size.</summary>
    public static ILayoutSource SourceOf(SceneNode node)
    {
        ILayoutSource text = null;
        foreach (var c in node.Components)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is LayoutGroup g) return g;
            if (c is Text t && text == null) text = t;
        }
        return text;
    }

    public static float PreferredWidth(RectTransform rt, UiRect parentRect)
    {
        var own = rt.RectIn(parentRect);
        if (rt.GetComponent<LayoutElement>() is { Enabled: true, PreferredWidth: >= 0 } le) return le.PreferredWidth;
        var src = SourceOf(rt.Node);
        return src != null ? src.PreferredWidthIn(own) : own.Width;
    }

    public static float PreferredHeight(RectTransform rt, UiRect parentRect, float width)
    {
        var own = rt.RectIn(parentRect);
        if (rt.GetComponent<LayoutElement>() is { Enabled: true, PreferredHeight: >= 0 } le) return le.PreferredHeight;
        var src = SourceOf(rt.Node);
        return src != null ? src.PreferredHeightIn(own, width) : own.Height;
    }
}
