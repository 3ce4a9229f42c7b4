using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One mission in small: its text, icon and bar while it runs, its reward once it can be collected, or the group
/// reward when all three are done. A tap collects it, goes to its target (from the HUD), or opens the group reward
/// popup, and then runs <see cref="clickAction"/>. It lives in the HUD and, pooled as "MissionTipPanel", in the area
/// upgrade windows, where it shows the mission of <see cref="areaType"/>. It listens only while enabled.
/// </summary>
public sealed class MissionTipPanel : Component
{
    /// <summary>Coin icons flown for a collected coin mission.</summary>
    public const int CoinFlyCount = 10;

    public SceneNode curMissionPanel;
    public Button button;
    public SceneNode doingTr;
    public Text txtTitle;
    public Image imgIcon;
    public Text txtPercent;
    public Image imgPercent;
    public SceneNode completeTr;
    public Text txtReward;
    public Image imgReward;

    /// <summary>Shows the mission of <see cref="areaType"/> instead of the current mission (the tip inside an upgrade window).</summary>
    public bool isUpgradeTip;
    public AreaType areaType;
    /// <summary>Runs after the tip has handled its own tap.</summary>
    public Action clickAction;
    /// <summary>The mission shown, or none.</summary>
    public MissionInfo curMission;

    (SendType type, BroadcastCallBack handler)[] handlers;
    // A host may set the tip up before it wakes (under a window that is still hidden); it draws once awake.
    bool awake;

    protected override void Awake()
    {
        awake = true;
        curMissionPanel = Util.GetChildControl<SceneNode>(this, "panel");
        button = Util.GetChildControl<Button>(this, "panel");
        doingTr = Util.GetChildControl<SceneNode>(this, "panel/doing");
        txtTitle = Util.GetChildControl<Text>(this, "panel/doing/txtTitle");
        imgIcon = Util.GetChildControl<Image>(this, "panel/doing/txtTitle/Image");
        txtPercent = Util.GetChildControl<Text>(this, "panel/doing/slider/Text");
        imgPercent = Util.GetChildControl<Image>(this, "panel/doing/slider/imgFill");
        completeTr = Util.GetChildControl<SceneNode>(this, "panel/complete");
        txtReward = Util.GetChildControl<Text>(this, "panel/complete/txtReward");
        imgReward = Util.GetChildControl<Image>(this, "panel/complete/txtReward/Image");
        button?.OnClick.AddListener(OnCurMissionClick);
    }

    (SendType, BroadcastCallBack)[] Handlers() => handlers ??= new (SendType, BroadcastCallBack)[]
    {
        (SendType.MissionTip, RefreshMsg),
        (SendType.MissionChange, RefreshMsg),
        (SendType.MissionValueChange, RefreshMsg),
        (SendType.WorldChange, RefreshMsg),
        (SendType.MachineUpgrade, UpgradeMsg),
        (SendType.OfficeUpgrade, UpgradeMsg),
    };

    protected override void OnEnable()
    {
        foreach (var (type, handler) in Handlers()) Send.RegisterMsg(type, handler);
        RefreshCurMission();
    }

    protected override void OnDisable()
    {
        curMission = null;
        foreach (var (type, handler) in Handlers()) Send.UnregisterMsg(type, handler);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnCurMissionClick);

    public void RefreshMsg(object[] objs) => RefreshCurMission();

    /// <summary>Coin rewards follow the income, which these upgrades change.</summary>
    public void UpgradeMsg(object[] objs)
    {
        if (curMission != null) MissionMgr.SetRewardValue(txtReward, curMission);
    }

    /// <summary>
    /// Draws the most advanced mission (of the area, in an upgrade window): text, icon and reward when it changed,
    /// the bar every time; the reward side once it can be collected or all three are done (then the group reward).
    /// The panel hides when there is nothing to show.
    /// </summary>
    public void RefreshCurMission()
    {
        if (!awake) return;
        var missions = MissionMgr.Instance;
        var mission = isUpgradeTip ? missions.GetAreaMission(areaType) : missions.GetCurMission();
        bool all = missions.IsCurMissionAllComplete();
        if (mission != curMission)
        {
            curMission = mission;
            if (mission != null)
            {
                MissionMgr.SetDesc(txtTitle, mission);
                MissionMgr.SetIcon(imgIcon, mission);
                MissionMgr.SetRewardIcon(imgReward, mission.RewardType);
                MissionMgr.SetRewardValue(txtReward, mission);
            }
        }
        // Drawn on every refresh: a tip that wakes with all three done has no mission change to draw it on.
        if (mission == null && all)
        {
            MissionMgr.SetRewardIcon(imgReward, RewardType.Diamond);
            int reward = missions.GetGroup(missions.curWorldID)?.TotalReward ?? MissionGroup.GroupReward;
            Util.SetPlainText(txtReward, MissionMgr.NumberText(reward));
        }
        bool collectable = false;
        if (mission != null)
        {
            if (imgPercent != null) imgPercent.FillAmount = mission.Progress;
            Util.SetPlainText(txtPercent, MissionMgr.NumberText(mission.CurValue) + "/" + MissionMgr.NumberText(mission.TargetValue));
            collectable = mission.CanComplete();
        }
        Util.SetActiveExpend(doingTr, !all && !collectable);
        Util.SetActiveExpend(completeTr, all || collectable);
        if ((all || collectable) && button != null && !button.Interactable) button.Interactable = true;
        Util.SetActiveExpend(curMissionPanel, mission != null || all);
    }

    /// <summary>Collects a reached mission; goes to the target of a running one (from the HUD only); opens the group reward popup when all are done.</summary>
    public void OnCurMissionClick()
    {
        SoundMgr.Instance.PlaySound("click");
        var mission = curMission;
        if (mission != null)
        {
            if (mission.CanComplete())
            {
                SoundMgr.Instance.PlaySound("coinGet");
                FlyReward(mission, button?.Node);
                mission.CompleteMission();
                RefreshCurMission();
                clickAction?.Invoke();
                return;
            }
            if (isUpgradeTip) return;
            mission.GotoTarget();
            clickAction?.Invoke();
            return;
        }
        if (!MissionMgr.Instance.IsCurMissionAllComplete()) return;
        curMission = null;
        WindowMgr.Instance.OpenWindow<MissionRewardWindow>();
        clickAction?.Invoke();
    }

    /// <summary>The icons of a collected mission fly from <paramref name="from"/> to the currency bar: 10 coins for a coin row, else one diamond per diamond.</summary>
    public static void FlyReward(MissionInfo mission, SceneNode from)
    {
        var pos = from?.Position ?? Vec3.Zero;
        if (mission.RewardType == RewardType.Coin) Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, pos, CoinFlyCount);
        else Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, pos, (int)mission.GetReward());
    }
}
