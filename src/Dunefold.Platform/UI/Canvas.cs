namespace Dunefold.Platform;

/// <summary>
/// The root of a tree of UI elements. Canvases are drawn by <see cref="SortingOrder"/> (world-space ones
/// first, then screen-space ones), each in depth-first child order. A canvas below another canvas just
/// belongs to the outer one's tree.
/// <para>A screen canvas covers the screen; its units are screen pixels divided by the scale of a
/// <see cref="CanvasScaler"/> on the same node. A world canvas is as large as its rect, its units scaled by the
/// node's world scale and then by the camera's pixels per world unit at the node, so it keeps facing the
/// screen and follows the node.</para>
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder;
    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpace;

    public RectTransform RectTransform => GetComponent<RectTransform>();

    /// <summary>True when no enabled canvas sits above this one.</summary>
    public bool IsRoot
    {
        get
        {
            for (var n = Node?.Parent; n != null; n = n.Parent)
                if (n.GetComponent<Canvas>() is { Enabled: true }) return false;
            return true;
        }
    }

    /// <summary>Screen pixels per canvas unit of a screen canvas (1 without a scaler).</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Current?.Screen;
            var scaler = GetComponent<CanvasScaler>();
            if (scaler == null || !scaler.Enabled || screen == null) return 1f;
            return scaler.ScaleFor(screen.Width, screen.Height);
        }
    }

    /// <summary>The canvas's size in its own units: the screen's for a screen canvas, the rect's for a world one.</summary>
    public Vec2 Size => UiGeometry.CanvasRect(this).Size;

    protected internal override void Awake() => GetOrAddComponent<RectTransform>();

    protected internal override void OnEnable() => UiSystem.For(Engine.Current)?.AddCanvas(this);

    protected internal override void OnDisable() => Engine.Current?.GetSystem<UiSystem>()?.RemoveCanvas(this);

    /// <summary>
    /// The map from the root's pivot frame to screen pixels; false for a world canvas with no camera or
    /// behind it.
    /// </summary>
    internal bool TryGetScreenMatrix(Camera camera, out UiMatrix m)
    {
        var rect = UiGeometry.CanvasRect(this);
        if (RenderMode == CanvasRenderMode.ScreenSpace)
        {
            var screen = Engine.Current?.Screen;
            float s = ScaleFactor, h = screen?.Height ?? 0;
            // Canvas units from the bottom-left corner, y up, to pixels from the top-left, y down.
            m = new UiMatrix(s, 0, 0, -s, 0, h) * UiMatrix.Translate(-rect.Min);
            return true;
        }
        m = UiMatrix.Identity;
        if (camera == null || camera.Node == null || Node == null) return false;
        var at = Node.Position;
        var p = camera.WorldToScreenPoint(at);
        if (p.z <= camera.NearClip * 0.5f) return false;
        var up = camera.WorldToScreenPoint(at + camera.Node.Up);
        float ppu = Vec2.Distance(new Vec2(p.x, p.y), new Vec2(up.x, up.y));
        var ls = Node.LossyScale;
        m = new UiMatrix(ppu * ls.x, 0, 0, -ppu * ls.y, p.x, p.y);
        return true;
    }
}
