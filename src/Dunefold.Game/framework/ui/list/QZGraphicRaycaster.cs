using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The pointer test of one canvas: it reports only the topmost graphic under the pointer, never the ones
/// behind it. The engine's UI already picks the topmost raycast target of all canvases; this caster answers
/// with it when it belongs to its own canvas, and with nothing when another canvas lies on top there.
/// </summary>
public sealed class QZGraphicRaycaster : Component
{
    /// <summary>Drop a graphic that is turned to face away from the viewer.</summary>
    public bool ignoreReversedGraphics = true;
    /// <summary>The canvas on the same node, taken when the caster is made.</summary>
    public Canvas canvas;
    /// <summary>The candidate graphics of the last cast, reused from cast to cast.</summary>
    public readonly List<Graphic> m_RaycastResults = new();

    Camera targetCamera;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    /// <summary>The camera a world canvas is seen through, cached on first use; none for a screen canvas.</summary>
    public Camera TargetCamera
    {
        get
        {
            if (canvas == null || canvas.RenderMode != CanvasRenderMode.WorldSpace) return null;
            if (targetCamera == null || targetCamera.IsDestroyed) targetCamera = Camera.Main;
            return targetCamera;
        }
    }

    /// <summary>Appends at most one result: the topmost graphic of this canvas under the screen point.</summary>
    public void Raycast(Vec2 screen, List<UiRaycastResult> resultAppendList)
    {
        m_RaycastResults.Clear();
        if (resultAppendList == null || canvas == null || canvas.IsDestroyed || !canvas.IsActiveAndEnabled) return;
        var ui = UiSystem.Current;
        var display = Engine.Current?.Screen;
        if (ui == null || display == null || display.Width <= 0 || display.Height <= 0) return;

        // One display only on this host, so the display check of several screens never applies.
        float vx = screen.x / display.Width, vy = screen.y / display.Height;
        if (vx < 0f || vx > 1f || vy < 0f || vy > 1f) return;

        var top = ui.GraphicAt(screen);
        if (top == null || !OnThisCanvas(top)) return;
        var cam = TargetCamera;
        if (cam != null && cam.WorldToScreenPoint(top.Node.Position).z > cam.FarClip) return;
        m_RaycastResults.Add(top);

        if (ignoreReversedGraphics && FacesAway(top)) return;
        float distance = 0f;
        if (cam != null)
        {
            distance = DistanceAlongRay(cam, screen, top.Node.Position);
            if (distance < 0f) return;
        }
        resultAppendList.Add(new UiRaycastResult
        {
            gameObject = top.Node,
            graphic = top,
            module = this,
            distance = distance,
            screenPosition = screen,
            index = resultAppendList.Count,
            depth = DepthOf(top),
            sortingOrder = canvas.SortingOrder,
        });
    }

    /// <summary>The topmost graphic of this canvas under the screen point, or null.</summary>
    public Graphic TopGraphicAt(Vec2 screen)
    {
        var results = new List<UiRaycastResult>(1);
        Raycast(screen, results);
        return results.Count > 0 ? results[0].graphic : null;
    }

    bool OnThisCanvas(Graphic g) => g.Node == canvas.Node || g.Node.IsDescendantOf(canvas.Node);

    // Canvases are drawn facing the screen, world ones included, so the viewer looks along the canvas's own
    // forward axis: a graphic faces away when, seen from the canvas, its forward axis points back at the viewer.
    bool FacesAway(Graphic g)
    {
        var inCanvas = canvas.Node.Rotation.Inverse * g.Node.Forward;
        return Vec3.Dot(Vec3.Forward, inCanvas) <= 0f;
    }

    // A world canvas stands square to the camera, so its plane is the one through the graphic across the view axis.
    static float DistanceAlongRay(Camera cam, Vec2 screen, Vec3 at)
    {
        var ray = cam.ScreenPointToRay(screen);
        var forward = cam.Node.Forward;
        float across = Vec3.Dot(ray.Direction, forward);
        if (MathF.Abs(across) < 1e-6f) return -1f;
        return Vec3.Dot(at - ray.Origin, forward) / across;
    }

    int DepthOf(Graphic g)
    {
        var all = canvas.Node.GetComponentsInChildren<Graphic>();
        return all.IndexOf(g);
    }
}
