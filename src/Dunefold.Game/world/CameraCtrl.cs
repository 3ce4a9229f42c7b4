using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the camera controller, until the camera and its gestures are built: it keeps the object to
/// follow and zooms, and logs the taps it is handed.
/// </summary>
public sealed class CameraCtrl : SingletonMonoBehavior<CameraCtrl>
{
    const float CAMERA_CHANGE_TIME = 0.25f;

    public Camera m_camera;
    public SceneNode targetTr;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        m_camera = GetComponent<Camera>() ?? Camera.Main;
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
