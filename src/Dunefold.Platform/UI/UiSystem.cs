namespace Dunefold.Platform;

/// <summary>
/// The canvas UI of the running engine. Each frame, before the components update, it lays out every
/// canvas and dispatches the primary pointer to the topmost raycast target; the window then asks it for
/// the draw list. It joins the engine by itself when the first canvas is enabled (or the host adds it).
/// <para>Drawing order: world canvases, then screen canvases, each group by sorting order (world canvases
/// of equal order farther from the camera first), then depth-first child order; later is on top.</para>
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    static ITextMeasurer textMeasurer = new ApproxTextMeasurer();

    /// <summary>Measures label text for line breaking; the window puts in one backed by its font.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? new ApproxTextMeasurer();
    }

    /// <summary>The UI system of an engine, added to it when missing; null without an engine.</summary>
    public static UiSystem For(Engine engine)
    {
        if (engine == null) return null;
        return engine.GetSystem<UiSystem>() ?? engine.AddSystem(new UiSystem());
    }

    /// <summary>The UI system of the running engine (created on first use), or null when no engine runs.</summary>
    public static UiSystem Current => For(Engine.Current);

    readonly List<Canvas> canvases = new();
    readonly UiFrame frame = new();
    readonly UiPointer pointer = new();
    readonly List<ScrollRect> scrolls = new();
    readonly HashSet<Graphic> failed = new();
    // Kept between frames so that laying out and ordering the canvases allocates nothing.
    readonly List<Canvas> rootCanvases = new();
    readonly List<(Canvas Canvas, UiMatrix Root, float Depth)> keyed = new();
    readonly UiFrameBuilder builder;
    readonly UiDrawBuilder drawBuilder = new(null, default);

    public UiSystem() { builder = new UiFrameBuilder(frame); }
    int frameBuiltAt = -1;
    bool tapsHooked;

    public EnginePhase Phase => EnginePhase.Early;

    /// <summary>Screen pixels the pointer must travel while held before a drag starts.</summary>
    public float DragThreshold { get => pointer.DragThreshold; set => pointer.DragThreshold = value; }

    /// <summary>True when this frame's pointer press, hold, release or wheel went to the UI.</summary>
    public bool PointerConsumedThisFrame { get; private set; }

    /// <summary>True while a drag that started on the UI is under way.</summary>
    public bool IsDragging => pointer.Dragging;

    /// <summary>Graphics that produced at least one command in the last draw list.</summary>
    public int ElementsDrawn { get; private set; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void AddCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    public void Tick(Engine engine)
    {
        HookSceneTaps(engine);
        Rebuild();
        frameBuiltAt = engine.Clock.FrameCount;
        PointerConsumedThisFrame = pointer.Update(engine.Input, frame);
    }

    // ---- layout and the frame --------------------------------------------------

    /// <summary>Lays out every canvas now (layout groups, size fitters, scroll ranges).</summary>
    public void Layout()
    {
        scrolls.Clear();
        var roots = RootCanvases();
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            try { UiLayoutPass.Run(c, scrolls); }
            catch (Exception e) { Log.Error($"UI layout of canvas {c.Node?.Name} failed: {e}"); }
        }
        for (int i = 0; i < scrolls.Count; i++)
        {
            var s = scrolls[i];
            try { s.Refresh(); }
            catch (Exception e) { Log.Error($"ScrollRect on {s.Node?.Name} failed: {e}"); }
        }
    }

    void Rebuild()
    {
        Layout();
        frame.Clear();
        var roots = RootCanvases();
        Camera cam = null;
        bool needCamera = false;
        for (int i = 0; i < roots.Count; i++) needCamera |= roots[i].RenderMode == CanvasRenderMode.WorldSpace;
        if (needCamera) cam = Camera.Main;
        frame.Camera = cam;
        keyed.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            if (!c.TryGetScreenMatrix(cam, out var m)) continue;
            float depth = c.RenderMode == CanvasRenderMode.WorldSpace && cam != null ? cam.WorldToScreenPoint(c.Node.Position).z : 0f;
            keyed.Add((c, m, depth));
        }
        // Every canvas has its own wake order, so the order is total and an unstable sort gives the same list.
        keyed.Sort(DrawingOrder);
        for (int i = 0; i < keyed.Count; i++)
        {
            var k = keyed[i];
            try { builder.AddCanvas(k.Canvas, k.Root); }
            catch (Exception e) { Log.Error($"UI canvas {k.Canvas.Node?.Name} failed: {e}"); }
        }
        keyed.Clear();
    }

    static readonly Comparison<(Canvas Canvas, UiMatrix Root, float Depth)> DrawingOrder = (a, b) =>
    {
        int c = (a.Canvas.RenderMode == CanvasRenderMode.ScreenSpace ? 1 : 0).CompareTo(b.Canvas.RenderMode == CanvasRenderMode.ScreenSpace ? 1 : 0);
        if (c == 0) c = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
        if (c == 0) c = b.Depth.CompareTo(a.Depth);
        if (c == 0) c = a.Canvas.order.CompareTo(b.Canvas.order);
        return c;
    };

    List<Canvas> RootCanvases()
    {
        rootCanvases.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.IsRoot) rootCanvases.Add(c);
        return rootCanvases;
    }

    /// <summary>The frame of this engine frame, built again when asked outside the frame's own pass.</summary>
    UiFrame CurrentFrame()
    {
        int now = Engine.Current?.Clock.FrameCount ?? -2;
        if (frameBuiltAt != now) { Rebuild(); frameBuiltAt = now; }
        return frame;
    }

    // ---- drawing -----------------------------------------------------------------

    /// <summary>Lays out and returns every UI command of this moment in drawing order (screen pixels, top-left origin).</summary>
    public List<UiDrawCommand> BuildDrawList()
    {
        var list = new List<UiDrawCommand>();
        BuildDrawList(list);
        return list;
    }

    /// <summary>As <see cref="BuildDrawList()"/>, into a list the caller reuses (it is cleared first).</summary>
    public void BuildDrawList(List<UiDrawCommand> into)
    {
        into.Clear();
        Rebuild();
        frameBuiltAt = Engine.Current?.Clock.FrameCount ?? -2;
        var screen = Engine.Current?.Screen;
        var builder = drawBuilder;
        builder.Begin(into, new UiRect(0, 0, screen?.Width ?? 0, screen?.Height ?? 0));
        int drawn = 0;
        foreach (var it in frame.Items)
        {
            switch (it.Kind)
            {
                case UiItemKind.PushClip: builder.PushClip(it.Frame, it.Rect); break;
                case UiItemKind.PopClip: builder.PopClip(); break;
                default:
                    try { if (it.Graphic.Emit(builder, it.Frame, it.Rect, it.Tint)) drawn++; }
                    catch (Exception e)
                    {
                        if (failed.Add(it.Graphic)) Log.Error($"{it.Graphic.GetType().Name} on {it.Graphic.Node?.Name} cannot be drawn: {e}");
                    }
                    break;
            }
        }
        ElementsDrawn = drawn;
    }

    // ---- the pointer -----------------------------------------------------------

    /// <summary>True when a raycast target of the UI lies under the screen point.</summary>
    public bool IsPointerOverUi(Vec2 screen) => CurrentFrame().Raycast(screen) >= 0;

    /// <summary>The topmost raycast target under the screen point, or null.</summary>
    public Graphic GraphicAt(Vec2 screen)
    {
        var f = CurrentFrame();
        int i = f.Raycast(screen);
        return i >= 0 ? f.Items[i].Graphic : null;
    }

    /// <summary>
    /// Clicks <paramref name="node"/> as if tapped: its first button or pointer listener at or above it
    /// answers (a scene object standing in for a world button). False when nothing answers.
    /// </summary>
    public bool ExecuteClick(SceneNode node)
    {
        var handler = UiPointer.HandlerOf(node);
        if (handler == null || !handler.ActiveInHierarchy || !CanvasGroup.InteractableAt(handler)) return false;
        var at = handler.GetComponent<RectTransform>() is { } rt ? ScreenRectOf(rt).Center : Vec2.Zero;
        return UiPointer.Click(handler, new PointerEventData { Position = at, PressPosition = at, Hit = node });
    }

    void HookSceneTaps(Engine engine)
    {
        if (tapsHooked) return;
        var taps = engine.GetSystem<SceneTapSystem>();
        if (taps == null) return;
        taps.UiBlocking ??= IsPointerOverUi;
        tapsHooked = true;
    }

    // ---- coordinates -------------------------------------------------------------

    /// <summary>A screen point (pixels, top left) as canvas units from the canvas's bottom-left corner, y up.</summary>
    public Vec2 ScreenToCanvas(Canvas canvas, Vec2 screen)
    {
        if (canvas == null || !canvas.TryGetScreenMatrix(CameraFor(canvas), out var m) || !m.Invertible) return Vec2.Zero;
        return m.Inverse().Apply(screen) - UiGeometry.CanvasRect(canvas).Min;
    }

    /// <summary>Canvas units from the canvas's bottom-left corner as a screen point.</summary>
    public Vec2 CanvasToScreen(Canvas canvas, Vec2 canvasPoint)
    {
        if (canvas == null || !canvas.TryGetScreenMatrix(CameraFor(canvas), out var m)) return Vec2.Zero;
        return m.Apply(canvasPoint + UiGeometry.CanvasRect(canvas).Min);
    }

    /// <summary>Where a world position appears, in canvas units of <paramref name="canvas"/> (for icons flying from the scene).</summary>
    public Vec2 WorldToCanvas(Canvas canvas, Vec3 world, Camera camera = null)
    {
        camera ??= Camera.Main;
        if (camera == null) return Vec2.Zero;
        var p = camera.WorldToScreenPoint(world);
        return ScreenToCanvas(canvas, new Vec2(p.x, p.y));
    }

    /// <summary>A screen point in the element's own frame (origin at its pivot, canvas units, y up).</summary>
    public Vec2 ScreenToLocal(RectTransform rt, Vec2 screen)
    {
        if (rt == null || !UiGeometry.TryScreenFrame(rt.Node, CameraFor(rt.Node), out var m, out _) || !m.Invertible) return Vec2.Zero;
        return m.Inverse().Apply(screen);
    }

    /// <summary>A point of the element's own frame on the screen.</summary>
    public Vec2 LocalToScreen(RectTransform rt, Vec2 local)
    {
        if (rt == null || !UiGeometry.TryScreenFrame(rt.Node, CameraFor(rt.Node), out var m, out _)) return Vec2.Zero;
        return m.Apply(local);
    }

    /// <summary>The screen bounds of an element's rect: x, y of the top-left corner, then the size, in pixels.</summary>
    public UiRect ScreenRectOf(RectTransform rt)
    {
        if (rt == null || !UiGeometry.TryScreenFrame(rt.Node, CameraFor(rt.Node), out var m, out var rect)) return default;
        return m.Bounds(rect);
    }

    /// <summary>True when the screen point lies on the element's rect (its turn and scale included).</summary>
    public bool Contains(RectTransform rt, Vec2 screen)
    {
        if (rt == null || !UiGeometry.TryScreenFrame(rt.Node, CameraFor(rt.Node), out var m, out var rect) || !m.Invertible) return false;
        return rect.Contains(m.Inverse().Apply(screen));
    }

    static Camera CameraFor(Canvas canvas) => canvas.RenderMode == CanvasRenderMode.WorldSpace ? Camera.Main : null;

    static Camera CameraFor(SceneNode node) => UiGeometry.RootCanvasOf(node) is { } c ? CameraFor(c) : null;
}
