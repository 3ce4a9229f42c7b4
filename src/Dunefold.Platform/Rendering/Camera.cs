namespace Dunefold.Platform;

/// <summary>
/// A scene camera at its node's pose, looking along the node's forward. Orthographic (half-height
/// <see cref="OrthographicSize"/> world units) or perspective (vertical <see cref="FieldOfView"/> degrees).
/// Screen points are pixels from the top left of <see cref="Engine.Screen"/>.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic = true;
    public float OrthographicSize = 10f;
    public float FieldOfView = 45f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public Color Background = new(0.53f, 0.77f, 0.92f);
    bool isMain = true;

    /// <summary>The camera the scene is drawn from; the first enabled main camera wins.</summary>
    public bool IsMain
    {
        get => isMain;
        set
        {
            if (isMain == value) return;
            isMain = value;
            Engine.Current?.Scene.ForgetMainCamera();
        }
    }

    /// <summary>
    /// The first enabled main camera of the scene in scene order, else its first enabled camera. Looked up
    /// once and kept until a camera comes or goes (enabled, disabled, activated, destroyed) or is re-tagged.
    /// </summary>
    public static Camera Main => Engine.Current?.Scene.MainCamera;

    // Every camera that can be the main one passes here on its way in and out.
    protected internal override void OnEnable() => Node?.Scene?.CameraCameOrWent(true);
    protected internal override void OnDisable() => Node?.Scene?.CameraCameOrWent(false);

    int ScreenW => Engine.Current?.Screen.Width ?? 540;
    int ScreenH => Engine.Current?.Screen.Height ?? 960;
    public float Aspect => ScreenH > 0 ? (float)ScreenW / ScreenH : 1f;

    /// <summary>World to camera space (camera looks down +z, x right, y up).</summary>
    public Mat4 ViewMatrix => Mat4.TRS(Node.Position, Node.Rotation, Vec3.One).Inverse();

    /// <summary>Camera space to clip space, with z in −1…1.</summary>
    public Mat4 ProjectionMatrix
    {
        get
        {
            float n = NearClip, f = FarClip;
            if (Orthographic)
            {
                float h = OrthographicSize, w = h * Aspect;
                return new Mat4 { m00 = 1 / w, m11 = 1 / h, m22 = 2 / (f - n), m23 = -(f + n) / (f - n), m33 = 1 };
            }
            float t = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
            return new Mat4 { m00 = t / Aspect, m11 = t, m22 = (f + n) / (f - n), m23 = -2 * f * n / (f - n), m32 = 1 };
        }
    }

    /// <summary>Screen pixels (top-left origin) and z = distance along the view axis; z ≤ 0 is behind the camera.</summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        var view = ViewMatrix.MultiplyPoint(world);
        var clip = ProjectionMatrix.MultiplyPoint(view, out float w);
        if (MathF.Abs(w) < 1e-8f) w = 1e-8f;
        float nx = clip.x / w, ny = clip.y / w;
        return new Vec3((nx * 0.5f + 0.5f) * ScreenW, (1f - (ny * 0.5f + 0.5f)) * ScreenH, view.z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, top-left origin).</summary>
    public Ray ScreenPointToRay(Vec2 screen)
    {
        float nx = screen.x / ScreenW * 2f - 1f;
        float ny = 1f - screen.y / ScreenH * 2f;
        var rot = Node.Rotation;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * Aspect;
            var origin = Node.Position + rot * new Vec3(nx * w, ny * h, 0);
            return new Ray(origin, Node.Forward);
        }
        float t = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var dir = rot * new Vec3(nx * t * Aspect, ny * t, 1f);
        return new Ray(Node.Position, dir);
    }
}
