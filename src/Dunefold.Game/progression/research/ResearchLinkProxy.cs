using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// An elbow connector between two cells of the research tree, made of three bars: "out" leaves the source cell,
/// "in" enters the target cell, and "line" joins them across.
/// </summary>
public sealed class ResearchLinkProxy : Component
{
    /// <summary>The bar thickness.</summary>
    public float scale = 10f;
    public float offsetIn, offsetOut;
    public RectTransform rectOut, rectLine, rectIn;
    public readonly List<Image> imgList = new();
    public SceneNode outTr, inTr;

    /// <summary>Binds the three bars and every image under the connector, once.</summary>
    public void Init()
    {
        if (imgList.Count > 0) return;
        rectOut = Util.GetChildControl<RectTransform>(Node, "out");
        rectLine = Util.GetChildControl<RectTransform>(Node, "line");
        rectIn = Util.GetChildControl<RectTransform>(Node, "in");
        CollectImages(Node);
    }

    void CollectImages(SceneNode node)
    {
        if (node.GetComponent<Image>() is { } img) imgList.Add(img);
        foreach (var child in node.Children) CollectImages(child);
    }

    public void SetColor(Color color)
    {
        foreach (var img in imgList) img.Color = color;
    }

    static float Sign(float v) => v >= 0f ? 1f : -1f;

    /// <summary>
    /// Joins <paramref name="tr1"/> (the source) to <paramref name="tr2"/>: a vertical elbow when the cells lie more
    /// than a cell height apart, a horizontal one otherwise.
    /// </summary>
    public void SetLink(SceneNode tr1, SceneNode tr2, float scale, float offsetOut, float offsetIn)
    {
        outTr = tr1;
        inTr = tr2;
        this.scale = scale;
        this.offsetOut = offsetOut;
        this.offsetIn = offsetIn;
        var r1 = tr1?.GetComponent<RectTransform>();
        var r2 = tr2?.GetComponent<RectTransform>();
        if (r1 == null || r2 == null || rectOut == null || rectLine == null || rectIn == null) return;

        Vec2 p1 = InParent(tr1), p2 = InParent(tr2);
        Vec2 size1 = r1.Size, size2 = r2.Size;
        float s = scale;
        float sx = Sign(p1.x - p2.x), sy = Sign(p1.y - p2.y);

        if (MathF.Abs(p1.y - p2.y) > size1.y + s)
        {
            var outPos = new Vec2(p1.x - sx * offsetOut, p1.y - sy * size1.y / 2f);
            var inPos = new Vec2(p2.x - sx * offsetIn, p2.y + sy * size2.y / 2f);
            Place(rectOut, new Vec2(0.5f, sy > 0 ? 1f : 0f), outPos);
            Place(rectIn, new Vec2(0.5f, sy > 0 ? 0f : 1f), inPos);
            float b = (inPos.y - outPos.y) / 2f;
            float dx = inPos.x - outPos.x;
            var linePos = new Vec2(outPos.x, outPos.y + b - sy * s / 2f);
            if (dx != 0f) linePos.x += dx / 2f + s / 2f * Sign(-dx);
            Place(rectLine, Vec2.Half, linePos);
            rectOut.SetSize(new Vec2(s, MathF.Abs(b)));
            rectIn.SetSize(new Vec2(s, MathF.Abs(b)));
            rectLine.SetSize(new Vec2(MathF.Abs(dx), s));
        }
        else
        {
            var outPos = new Vec2(p1.x - sx * size1.x / 2f, p1.y - sy * offsetOut);
            var inPos = new Vec2(p2.x + sx * size2.x / 2f, p2.y - sy * offsetIn);
            Place(rectOut, new Vec2(sx > 0 ? 1f : 0f, 0.5f), outPos);
            Place(rectIn, new Vec2(sx > 0 ? 0f : 1f, 0.5f), inPos);
            float a = (inPos.x - outPos.x) / 2f;
            float dy = inPos.y - outPos.y;
            var linePos = new Vec2(outPos.x + a + sx * s / 2f, outPos.y);
            if (dy != 0f) linePos.y += dy / 2f + s / 2f * Sign(dy);
            Place(rectLine, Vec2.Half, linePos);
            rectOut.SetSize(new Vec2(MathF.Abs(a), s));
            rectIn.SetSize(new Vec2(MathF.Abs(a), s));
            rectLine.SetSize(new Vec2(s, MathF.Abs(dy)));
        }
    }

    // A cell's pivot in the frame of the connector's parent, from the laid-out rects (an opening window's scale
    // animation cannot skew it, and the nodes' poses need not be written yet).
    Vec2 InParent(SceneNode cell)
    {
        var parent = Node.Parent;
        if (parent == null) return Vec2.Zero;
        var common = parent;
        while (common != null && !IsAncestorOf(common, cell)) common = common.Parent;
        if (common == null) return Vec2.Zero;
        return UiPivot.In(cell, common) - UiPivot.In(parent, common);
    }

    static bool IsAncestorOf(SceneNode ancestor, SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    static void Place(RectTransform rt, Vec2 pivot, Vec2 pos)
    {
        rt.AnchorMin = rt.AnchorMax = Vec2.Half;
        rt.Pivot = pivot;
        rt.AnchoredPosition = pos;
    }
}
