using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The view on an area's spawned model that the player taps: its child "Center" is the tap and camera target and
/// its child "Arrow" shows when the area has an upgrade to take. A tap focuses the area and opens its window.
/// </summary>
public abstract class AreaModelView : Component
{
    public const string CenterName = "Center";
    public const string ArrowName = "Arrow";

    public int worldID = 1;
    /// <summary>The tap and camera target; the model itself when it has no "Center".</summary>
    public SceneNode m_center;
    public ArrowProxy m_arrow;

    TapListener centerTap;

    /// <summary>During the base tutorial only this step's tap opens the area; outside it every tap does.</summary>
    protected abstract BaseTutorialState UpgradeTutorialStep { get; }

    /// <summary>
    /// Finds "Center" (the model itself when missing) and listens to the taps on it (or on <paramref name="tapNode"/>,
    /// the node whose collider takes them), and sets up the arrow at <paramref name="arrowPath"/>. A missing child is
    /// logged under <paramref name="logName"/>; null for a model where both are optional.
    /// </summary>
    protected void BindCenterAndArrow(string logName, string arrowPath = ArrowName, SceneNode tapNode = null)
    {
        m_center = Node.Find(CenterName);
        if (m_center == null)
        {
            if (logName != null) Log.Error(logName + " " + Name + " has no child " + CenterName);
            m_center = Node;
        }
        centerTap = Util.AddMissingComponent<TapListener>(tapNode ?? m_center);
        centerTap.Tapped += OnTapped;
        var arrow = Node.Find(arrowPath);
        if (arrow != null)
        {
            m_arrow = Util.AddMissingComponent<ArrowProxy>(arrow);
            m_arrow.Init();
        }
        else if (logName != null) Log.Error(logName + " " + Name + " has no child " + arrowPath);
    }

    public void PlayUpgradeEffect()
    {
        if (m_center != null) CameraCtrl.Instance.PlayUpgradeEffect(m_center.Position);
    }

    void OnTapped(SceneNode _)
    {
        if (TapOpensWindow()) GotoTarget(false, false);
    }

    /// <summary>Whether a tap goes on to the area's window now: outside the base tutorial, or in the area's own step.</summary>
    protected virtual bool TapOpensWindow() =>
        !TutorialMgr.Instance.InBaseTutorial() || TutorialMgr.baseTutorialState == UpgradeTutorialStep;

    /// <summary>Focuses the area and opens its upgrade window, through the camera's tap dispatcher.</summary>
    public void GotoTarget(bool ignoreUI, bool isMissionTip)
    {
        if (m_center != null) CameraCtrl.Instance.ClickObj(m_center, ignoreUI, isMissionTip);
    }

    protected override void OnDestroy()
    {
        if (centerTap != null) centerTap.Tapped -= OnTapped;
    }
}
