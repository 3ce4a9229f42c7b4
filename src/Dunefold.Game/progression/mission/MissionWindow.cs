using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The current world's three missions, each to collect or to go to, and the group reward once all three are
/// collected: taken as it is or doubled by a rewarded ad. The window stays open after paying; the new missions
/// show at once.
/// </summary>
public sealed class MissionWindow : BaseWindowWrapper<MissionWindow>
{
    public const string AdType = "DoubleMission";

    public Button btnClose;
    public SceneNode viewPrefab;
    public readonly List<MissionView> viewList = new();
    public Text txtTotalReward;
    public Button btnCollect;
    public Button btnAD;
    public int totalReward;
    /// <summary>The completed-group count of the group whose doubled reward an ad was asked for, until it pays; -1 for none.</summary>
    public int adPendingGroup = -1;

    (SendType type, BroadcastCallBack handler)[] handlers;

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        viewPrefab = Util.GetChildControl<SceneNode>(this, "Root/bg/Content/1");
        txtTotalReward = Util.GetChildControl<Text>(this, "Root/bg/Total/Reward_bg/txtReward");
        btnCollect = Util.GetChildControl<Button>(this, "Root/bg/Total/Btn_collect");
        btnAD = Util.GetChildControl<Button>(this, "Root/bg/Total/Btn_ADS");
        if (viewPrefab == null) Log.Error("MissionWindow: the template has no row at Root/bg/Content/1");
        Util.SetActiveExpend(viewPrefab, false);
    }

    protected override void OnPreOpen()
    {
        RefreshList();
        RefreshUI();
    }

    protected override void OnOpen() { }

    (SendType, BroadcastCallBack)[] Handlers() => handlers ??= new (SendType, BroadcastCallBack)[]
    {
        (SendType.MissionValueChange, OnValueChange),
        (SendType.MissionComplete, OnMissionChange),
        (SendType.MissionChange, OnMissionChange),
    };

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnCollect?.OnClick.AddListener(OnCollectClick);
        btnAD?.OnClick.AddListener(OnADClick);
        foreach (var (type, handler) in Handlers()) Send.RegisterMsg(type, handler);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnCollect?.OnClick.RemoveListener(OnCollectClick);
        btnAD?.OnClick.RemoveListener(OnADClick);
        foreach (var (type, handler) in Handlers()) Send.UnregisterMsg(type, handler);
    }

    public void OnValueChange(object[] objs) => RefreshList();

    public void OnMissionChange(object[] objs)
    {
        RefreshList();
        RefreshUI();
    }

    /// <summary>Row i shows slot i of the current world, made from the row template when missing; extra rows are cleared.</summary>
    public void RefreshList()
    {
        var infos = MissionMgr.Instance.GetInfoList();
        for (int i = 0; i < infos.Count; i++)
        {
            var view = GetView(i);
            view?.SetData(infos[i]);
        }
        for (int i = infos.Count; i < viewList.Count; i++) viewList[i].ClearData();
    }

    MissionView GetView(int index)
    {
        if (index < viewList.Count) return viewList[index];
        if (viewPrefab == null) return null;
        var go = NodeCloner.Instantiate(viewPrefab, viewPrefab.Parent);
        go.Name = "Mission" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var view = new MissionView(go);
        viewList.Add(view);
        return view;
    }

    /// <summary>The group reward ("x5") and its two buttons, shown only while all three are collected.</summary>
    public void RefreshUI()
    {
        var missions = MissionMgr.Instance;
        totalReward = missions.GetGroup(missions.curWorldID)?.TotalReward ?? MissionGroup.GroupReward;
        Util.SetPlainText(txtTotalReward, "x" + MissionMgr.NumberText(totalReward));
        bool all = missions.IsCurMissionAllComplete();
        Util.SetActiveExpend(btnCollect, all);
        Util.SetActiveExpend(btnAD, all);
    }

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
    }

    public void OnCollectClick() => GetReward(false);

    public void OnADClick()
    {
        var group = MissionMgr.Instance.GetGroup(MissionMgr.Instance.curWorldID);
        if (group == null || !group.IsCurMissionAllComplete()) return;
        adPendingGroup = group.CompleteGroupCount;
        QZAdMgr.Instance.ShowRewardAD(AdType, SuccessAD);
    }

    /// <summary>The ad paid: the doubled reward of the group it was asked for, once, if that group is still waiting.</summary>
    public void SuccessAD()
    {
        var group = MissionMgr.Instance.GetGroup(MissionMgr.Instance.curWorldID);
        bool pending = group != null && adPendingGroup == group.CompleteGroupCount;
        adPendingGroup = -1;
        if (pending) GetReward(true);
    }

    /// <summary>
    /// Pays the group reward (twice after the ad) with its flying diamonds and deals the next three missions; only
    /// while all three are collected, so a late or repeated tap pays nothing.
    /// </summary>
    public void GetReward(bool isAD)
    {
        var missions = MissionMgr.Instance;
        if (!missions.IsCurMissionAllComplete()) return;
        SoundMgr.Instance.PlaySound("coinGet");
        int amount = totalReward * (isAD ? 2 : 1);
        CurrencyMgr.Instance.AddDiamond(amount, true);
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, txtTotalReward?.Node.Position ?? Vec3.Zero, amount);
        missions.CurMissionAllComplete();
    }
}
