namespace Dunefold.Platform;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (its own rect when unset): by dragging,
/// by the mouse wheel while the pointer is over it, or by setting <see cref="NormalizedPosition"/>.
/// The content never leaves the range that keeps the viewport covered; content smaller than the
/// viewport sits at its top left. <see cref="NormalizedPosition"/> is 0…1 per axis: x 0 shows the left
/// end, y 1 shows the top. <see cref="OnValueChanged"/> fires whenever it changes, whatever moved it.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform Content;
    public RectTransform Viewport;
    public bool Vertical = true;
    public bool Horizontal;
    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep = 60f;
    public readonly UiEvent<Vec2> OnValueChanged = new();

    Vec2 lastValue;
    bool hasValue;
    internal bool dragging;

    public bool IsDragging => dragging;

    public RectTransform ViewRect => Viewport != null && !Viewport.IsDestroyed ? Viewport : GetComponent<RectTransform>();

    public Vec2 NormalizedPosition
    {
        get => TryMeasure(out var g) ? g.Value : new Vec2(0, 1);
        set => MoveTo(value, Horizontal, Vertical);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.x;
        set => MoveTo(new Vec2(value, 0), true, false);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.y;
        set => MoveTo(new Vec2(0, value), false, true);
    }

    /// <summary>Where the content lies against the viewport, both in the viewport's frame.</summary>
    struct Geometry
    {
        public UiRect View, Content;
        public UiMatrix ViewToCanvas;
        public float HiddenX => Content.Width - View.Width;
        public float HiddenY => Content.Height - View.Height;
        public Vec2 Value => new(
            HiddenX > 1e-3f ? Mathf.Clamp01((View.XMin - Content.XMin) / HiddenX) : 0f,
            HiddenY > 1e-3f ? Mathf.Clamp01((View.YMin - Content.YMin) / HiddenY) : 1f);
    }

    bool TryMeasure(out Geometry g)
    {
        g = default;
        var view = ViewRect;
        if (Content == null || Content.IsDestroyed || view == null || Content.Node == null) return false;
        if (!UiGeometry.TryCanvasFrame(view.Node, out var c1, out var vm, out var vr)) return false;
        if (!UiGeometry.TryCanvasFrame(Content.Node, out var c2, out var cm, out var cr) || c1 != c2 || !vm.Invertible) return false;
        g.View = vr;
        g.Content = (vm.Inverse() * cm).Bounds(cr);
        g.ViewToCanvas = vm;
        return true;
    }

    void MoveTo(Vec2 value, bool x, bool y)
    {
        if (!TryMeasure(out var g)) return;
        var d = Vec2.Zero;
        if (x) d.x = g.View.XMin - Mathf.Clamp01(value.x) * MathF.Max(0f, g.HiddenX) - g.Content.XMin;
        if (y) d.y = (g.HiddenY > 0 ? g.View.YMin - Mathf.Clamp01(value.y) * g.HiddenY : g.View.YMax - g.Content.Height) - g.Content.YMin;
        Shift(g, d);
        Notify();
    }

    /// <summary>Moves the content by a viewport-frame offset on the enabled axes, kept in range.</summary>
    internal void ScrollBy(Vec2 delta)
    {
        if (!TryMeasure(out var g)) return;
        var d = Vec2.Zero;
        if (Horizontal)
        {
            float lo = g.HiddenX > 0 ? g.View.XMin - g.HiddenX : g.View.XMin, hi = g.View.XMin;
            d.x = Math.Clamp(g.Content.XMin + delta.x, lo, hi) - g.Content.XMin;
        }
        if (Vertical)
        {
            float lo = g.HiddenY > 0 ? g.View.YMin - g.HiddenY : g.View.YMax - g.Content.Height;
            float hi = g.HiddenY > 0 ? g.View.YMin : lo;
            d.y = Math.Clamp(g.Content.YMin + delta.y, lo, hi) - g.Content.YMin;
        }
        Shift(g, d);
        Notify();
    }

    /// <summary>Follows a pointer drag given in screen pixels; <paramref name="viewToScreen"/> maps the viewport's frame.</summary>
    internal void DragBy(Vec2 screenDelta, UiMatrix viewToScreen)
    {
        if (!viewToScreen.Invertible) return;
        ScrollBy(viewToScreen.Inverse().ApplyVector(screenDelta));
    }

    /// <summary>Wheel notches: positive (rolled away) shows what lies above, or to the left for a horizontal view.</summary>
    internal void Wheel(float notches)
    {
        if (Vertical) ScrollBy(new Vec2(0, -notches * WheelStep));
        else if (Horizontal) ScrollBy(new Vec2(notches * WheelStep, 0));
    }

    /// <summary>Keeps the content in range after layout and reports changes made by anyone.</summary>
    internal void Refresh() => ScrollBy(Vec2.Zero);

    void Shift(Geometry g, Vec2 d)
    {
        if (MathF.Abs(d.x) < 1e-5f && MathF.Abs(d.y) < 1e-5f) return;
        var parent = Content.Node.Parent;
        var inParent = d;
        if (parent != null && UiGeometry.TryCanvasFrame(parent, out _, out var pm, out _) && pm.Invertible)
            inParent = pm.Inverse().ApplyVector(g.ViewToCanvas.ApplyVector(d));
        Content.AnchoredPosition += inParent;
    }

    void Notify()
    {
        var v = NormalizedPosition;
        if (hasValue && MathF.Abs(v.x - lastValue.x) < 1e-4f && MathF.Abs(v.y - lastValue.y) < 1e-4f) return;
        bool first = !hasValue;
        hasValue = true;
        lastValue = v;
        if (!first) OnValueChanged.Invoke(v);
    }
}
