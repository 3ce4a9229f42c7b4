namespace Dunefold.Platform;

/// <summary>
/// Rects and frames of UI elements computed on demand by walking up to the root canvas (the per-frame
/// passes compute the same top-down instead). A node without a rect transform between elements is a plain
/// group: it shares its parent's rect and adds only its own local position, turn and scale.
/// </summary>
internal static class UiGeometry
{
    /// <summary>The outermost enabled canvas above or on the node, or null.</summary>
    public static Canvas RootCanvasOf(SceneNode node)
    {
        Canvas root = null;
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<Canvas>() is { Enabled: true } c) root = c;
        return root;
    }

    public static bool IsRootCanvasNode(SceneNode n)
        => n.GetComponent<Canvas>() is { Enabled: true } c && c.IsRoot;

    /// <summary>The root's rect in its pivot frame: the screen divided by the scale, or the rect's own size.</summary>
    public static UiRect CanvasRect(Canvas canvas)
    {
        var rt = canvas.GetComponent<RectTransform>();
        var pivot = rt?.Pivot ?? Vec2.Half;
        Vec2 size;
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpace)
        {
            var screen = Engine.Current?.Screen;
            float s = canvas.ScaleFactor;
            size = screen == null ? Vec2.Zero : new Vec2(screen.Width / s, screen.Height / s);
        }
        else size = rt?.SizeDelta ?? new Vec2(100, 100);
        return new UiRect(-pivot.x * size.x, -pivot.y * size.y, size.x, size.y);
    }

    /// <summary>The rect the node's anchors refer to: the nearest rect above it, or an empty one.</summary>
    public static UiRect ParentRectOf(SceneNode node)
    {
        for (var p = node?.Parent; p != null; p = p.Parent)
        {
            if (IsRootCanvasNode(p)) return CanvasRect(p.GetComponent<Canvas>());
            var rt = p.GetComponent<RectTransform>();
            if (rt != null) return RectOf(rt);
        }
        return default;
    }

    public static UiRect RectOf(RectTransform rt)
    {
        if (rt.Node == null) return rt.RectIn(default);
        if (IsRootCanvasNode(rt.Node)) return CanvasRect(rt.Node.GetComponent<Canvas>());
        return rt.RectIn(ParentRectOf(rt.Node));
    }

    /// <summary>The map from the node's pivot frame to its root canvas's pivot frame, and the node's rect.</summary>
    public static bool TryCanvasFrame(SceneNode node, out Canvas canvas, out UiMatrix toCanvas, out UiRect rect)
    {
        toCanvas = UiMatrix.Identity;
        rect = default;
        canvas = RootCanvasOf(node);
        if (canvas == null) return false;
        var path = new List<SceneNode>();
        for (var n = node; n != canvas.Node; n = n.Parent) path.Add(n);
        rect = CanvasRect(canvas);
        for (int i = path.Count - 1; i >= 0; i--)
        {
            var n = path[i];
            var rt = n.GetComponent<RectTransform>();
            Vec2 pos;
            if (rt != null) { pos = rt.LocalPositionIn(rect); rect = rt.RectIn(rect); }
            else pos = new Vec2(n.LocalPosition.x, n.LocalPosition.y);
            toCanvas = toCanvas * UiMatrix.Local(pos, n.LocalRotation, n.LocalScale);
        }
        return true;
    }

    /// <summary>The map from the node's pivot frame to screen pixels, and the node's rect.</summary>
    public static bool TryScreenFrame(SceneNode node, Camera camera, out UiMatrix toScreen, out UiRect rect)
    {
        toScreen = UiMatrix.Identity;
        if (!TryCanvasFrame(node, out var canvas, out var toCanvas, out rect)) return false;
        if (!canvas.TryGetScreenMatrix(camera, out var root)) return false;
        toScreen = root * toCanvas;
        return true;
    }
}
