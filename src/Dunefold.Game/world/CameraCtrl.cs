using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the camera controller, until the camera and its gestures are built: it keeps the object to
/// follow and zooms, and logs the taps it is handed.
/// </summary>
public sealed class CameraCtrl : SingletonMonoBehavior<CameraCtrl>
{
    const float CAMERA_CHANGE_TIME = 0.25f;
    // Until the camera's own layout comes, the world is seen from the south-west at the isometric angle.
    const float DefaultSize = 9f;
    static readonly Vec3 DefaultPos = new(-13.4f, 16f, -13.4f);
    static readonly Vec3 DefaultEuler = new(40f, 45f, 0f);
    static readonly Color Sky = new(0.55f, 0.78f, 0.92f);

    public Camera m_camera;
    public SceneNode targetTr;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        m_camera = GetComponent<Camera>() ?? Camera.Main;
    }

    /// <summary>Gives the scene its camera when it has none: orthographic, looking down on the world's centre.</summary>
    public void Init()
    {
        if (m_camera == null || m_camera.IsDestroyed) m_camera = GetComponent<Camera>() ?? Camera.Main;
        if (m_camera != null) return;
        m_camera = AddComponent<Camera>();
        m_camera.Orthographic = true;
        m_camera.OrthographicSize = DefaultSize;
        m_camera.Background = Sky;
        Node.Position = DefaultPos;
        Node.EulerAngles = DefaultEuler;
    }

    /// <summary>Follows <paramref name="target"/> (none stops following) and zooms to <paramref name="cameraSize"/> in 0.25 s.</summary>
    public void LookAtTarget(SceneNode target, float cameraSize)
    {
        targetTr = target;
        m_camera?.OrthoSizeTo(cameraSize, CAMERA_CHANGE_TIME);
    }

    /// <summary>The tap dispatcher for scene objects; for now it only logs what was tapped.</summary>
    public void ClickObj(SceneNode obj, bool ignoreUI, bool isMissionTip)
    {
        Log.Info($"CameraCtrl.ClickObj {obj?.Name ?? "(none)"} ignoreUI:{ignoreUI} isMissionTip:{isMissionTip}");
    }
}
