using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The overlay shown instead of the HUD while the base tutorial runs: its hint pages one at a time, each
/// closed by any press of the pointer; a pointing hand while the step waits for a tap on the world; and a
/// hold-to-speed-up button that keeps the step's vehicle sped up while held, with a bar that fills over
/// half a second of holding and empties as fast after release. Closing some pages moves the tutorial on.
/// Template "ui/Win_GuideWindow", with its nine pages under "Root/Hints".
/// </summary>
public sealed class GuideWindow : BaseWindowWrapper<GuideWindow>
{
    public const string AddSpeedPath = "Root/Btn_AddSpeed";
    public const string SpeedFingerPath = "Root/Btn_AddSpeed/Click";
    public const string ClickGuidePath = "Root/Click";
    public const string HintsPath = "Root/Hints";
    public const string SpeedSliderPath = "Root/SpeedSlider";
    public const string SpeedFillPath = "Root/SpeedSlider/slider";
    /// <summary>The hold button's scale while pressed.</summary>
    public const float PressedScale = 0.9f;

    public PointerListener btnAddSpeed;
    public SceneNode speedFinger;
    public SceneNode clickGuide;
    /// <summary>The index of the page shown last; the tutorial only moves it on.</summary>
    public int curHintID;
    /// <summary>The page on the screen, or null.</summary>
    public GuideHintView curHint;
    public readonly List<GuideHintView> hintList = new();
    /// <summary>The hold button is pressed.</summary>
    public bool speedUp;
    public SceneNode addSpeedFillBg;
    public Image imgAddSpeedFill;
    /// <summary>How long the button has been held, 0 to <see cref="maxAccTime"/>; runs back down after release.</summary>
    public float curAccTime;
    public float maxAccTime = 0.5f;

    Action<PointerEventData> onPress, onRelease;

    // ---- set-up ------------------------------------------------------------------

    protected override void InitCtrl()
    {
        btnAddSpeed = Bind<PointerListener>(AddSpeedPath);
        speedFinger = Bind<SceneNode>(SpeedFingerPath);
        clickGuide = Bind<SceneNode>(ClickGuidePath);
        addSpeedFillBg = Bind<SceneNode>(SpeedSliderPath);
        imgAddSpeedFill = Bind<Image>(SpeedFillPath);
        Util.SetActiveExpend(btnAddSpeed?.Node, false);
        Util.SetActiveExpend(speedFinger, false);
        Util.SetActiveExpend(clickGuide, false);
        var hints = Bind<SceneNode>(HintsPath);
        if (hints != null)
            for (int i = 0; i < hints.ChildCount; i++) hintList.Add(new GuideHintView(i, hints.GetChild(i), CloseHint));
        Util.SetActiveExpend(addSpeedFillBg, false);
        onPress = OnAddSpeedDown;
        onRelease = OnAddSpeedUp;
    }

    T Bind<T>(string path) where T : class => Util.GetRequiredChild<T>(this, path, "GuideWindow");

    // ---- lifecycle -----------------------------------------------------------------

    protected override void OnPreOpen() => ShowHint(curHintID);

    protected override void InitMsg()
    {
        Send.RegisterMsg(SendType.BaseTutorialStateChange, OnTutorialStateChange);
        if (btnAddSpeed == null) return;
        Util.AddListener(btnAddSpeed, PointerEventKind.Down, onPress);
        Util.AddListener(btnAddSpeed, PointerEventKind.Up, onRelease);
    }

    protected override void ClearMsg()
    {
        Send.UnregisterMsg(SendType.BaseTutorialStateChange, OnTutorialStateChange);
        if (btnAddSpeed == null) return;
        Util.RemoveListener(btnAddSpeed, PointerEventKind.Down, onPress);
        Util.RemoveListener(btnAddSpeed, PointerEventKind.Up, onRelease);
    }

    void OnTutorialStateChange(object[] objs) => CheckTutorial();

    // ---- pages -------------------------------------------------------------------

    /// <summary>Puts away the hand, the hold button and its bar, stops the hold, and shows the page after the last one.</summary>
    public void NextHint()
    {
        Util.SetActiveExpend(clickGuide, false);
        SetAddSpeedShown(false);
        Util.SetActiveExpend(addSpeedFillBg, false);
        StopHold();
        curAccTime = 0f;
        ShowHint(curHintID + 1);
    }

    /// <summary>Hides the page on the screen without its close action and shows page <paramref name="hintID"/>; past the last page nothing is shown.</summary>
    public void ShowHint(int hintID)
    {
        curHint?.Hide(false);
        curHint = null;
        curHintID = hintID;
        if (hintID < 0 || hintID >= hintList.Count) return;
        curHint = hintList[hintID];
        curHint.Show();
    }

    /// <summary>What closing page <paramref name="index"/> does.</summary>
    public void CloseHint(int index)
    {
        var tutorial = TutorialMgr.Instance;
        switch (index)
        {
            case 0:
                // The ship may have poured its group while the page was up; the camera then stays on the step it led to.
                if (TutorialMgr.baseTutorialState != BaseTutorialState.Welcome) break;
                SandCtrl.Instance.SetShipWork();
                CameraCtrl.Instance.LookAtTarget(SandCtrl.Instance.ctrlView?.shipView?.lookTarget, TutorialMgr.AreaLookSize);
                break;
            case 1:
                ShowHint(2);
                tutorial.NextBaseTutorial(BaseTutorialState.UpgradeGrape);
                break;
            case 2:
                ShowHint(3);
                break;
            case 3:
                tutorial.NextBaseTutorial(BaseTutorialState.WorkerDesc);
                break;
            case 5:
                ShowHint(6);
                break;
            case 8:
                tutorial.NextBaseTutorial(BaseTutorialState.UpgradeOffice);
                break;
        }
    }

    // ---- gates -------------------------------------------------------------------

    /// <summary>The hold button while the step offers it, its bar while it has been held, the hand while the step waits for a tap.</summary>
    public void CheckTutorial()
    {
        bool canAddSpeed = TutorialMgr.CanAddSpeed();
        SetAddSpeedShown(canAddSpeed);
        if (btnAddSpeed != null) btnAddSpeed.Node.LocalScale = Vec3.One;
        if (!canAddSpeed) StopHold();
        Util.SetActiveExpend(addSpeedFillBg, canAddSpeed && curAccTime > 0f);
        Util.SetActiveExpend(clickGuide, TutorialMgr.CantMove(false) || TutorialMgr.baseTutorialState == BaseTutorialState.Forklift);
    }

    // The hand comes back each time the button does.
    void SetAddSpeedShown(bool shown)
    {
        var node = btnAddSpeed?.Node;
        if (node == null || node.ActiveSelf == shown) return;
        node.SetActive(shown);
        Util.SetActiveExpend(speedFinger, shown);
    }

    // ---- the hold button -------------------------------------------------------------

    void OnAddSpeedDown(PointerEventData data)
    {
        Util.SetActiveExpend(speedFinger, false);
        SettingsMgr.Instance.Vibrate(HapticKind.Light);
        speedUp = true;
        if (btnAddSpeed != null) btnAddSpeed.Node.LocalScale = new Vec3(PressedScale, PressedScale, 1f);
        Util.SetActiveExpend(addSpeedFillBg, true);
    }

    void OnAddSpeedUp(PointerEventData data) => StopHold();

    // A button hidden while held never hears its release, so hiding it ends the hold.
    void StopHold()
    {
        speedUp = false;
        if (btnAddSpeed != null) btnAddSpeed.Node.LocalScale = Vec3.One;
    }

    // ---- the frame -----------------------------------------------------------------

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        if (speedUp)
        {
            TutorialMgr.Instance.SpeedUp();
            curAccTime = Math.Min(curAccTime + dt, maxAccTime);
            SetFill();
        }
        else if (curAccTime > 0f)
        {
            curAccTime -= dt;
            if (curAccTime <= 0f)
            {
                curAccTime = 0f;
                Util.SetActiveExpend(addSpeedFillBg, false);
            }
            SetFill();
        }
        if (curHint != null && PressedForGuide()) ClosePage();
    }

    void SetFill()
    {
        if (imgAddSpeedFill != null) imgAddSpeedFill.FillAmount = maxAccTime > 0f ? Math.Clamp(curAccTime / maxAccTime, 0f, 1f) : 1f;
    }

    // While another window is open (the privacy question over the first page) a press belongs to it.
    bool PressedForGuide()
    {
        var input = Engine.Current?.Input;
        return input != null && input.PointerDown && WindowMgr.Instance.openList.Count <= 1;
    }

    void ClosePage()
    {
        var page = curHint;
        curHint = null;
        page.Hide(true);
        CheckTutorial();
    }
}
