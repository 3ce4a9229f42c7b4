using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The HUD's side panel of small ad offers: a button per vehicle boost while it is offered and a timer while
/// it runs, the aircraft button while a fly reward waits, and the ring that counts down the lead-in to the
/// interstitial. It slides out of the way while an area's upgrade window is open; the ring stays where it is.
/// </summary>
public sealed class ADUpPanel : Component
{
    public const float ShownX = 0f;
    public const float HiddenX = -200f;
    public const float RingShownX = -75f;
    public const float RingHiddenX = 125f;
    public const float SlideTime = 0.5f;

    public readonly Dictionary<ADUpType, ADUpView> viewDic = new();
    public Button btnAircraft;
    public SceneNode trBtnStar;
    public bool isShow = true;
    public RectTransform rectTr;
    public Tween tweener;
    public SceneNode totalUpTr;
    public Text txtTotalUpTime;
    public float curTime;
    public float refreshTime = 1f;
    public Tween tweenerInter;
    public RectTransform interADTr;
    public Image imgInterADFill;
    public TimeSpan ts;

    public void InitCtrl()
    {
        rectTr = GetComponent<RectTransform>();
        viewDic.Clear();
        foreach (ADUpType type in Enum.GetValues<ADUpType>())
        {
            string name = "Content/" + type;
            var go = Node.Find(name);
            if (go == null) continue;
            var view = new ADUpView(type, go, Node.Find(name + "Time")) { info = ADUpMgr.Instance.GetInfo(type) };
            viewDic[type] = view;
            view.ChangeIcon();
        }
        btnAircraft = Util.GetChildControl<Button>(this, "Aircraft");
        Util.SetActiveExpend(btnAircraft, false);
        trBtnStar = Node.Find("Aircraft/Star");
        Util.SetActiveExpend(trBtnStar, false);
        totalUpTr = Node.Find("Content/TotalUpTime");
        txtTotalUpTime = Util.GetChildControl<Text>(this, "Content/TotalUpTime/Time/Text");
        interADTr = Util.GetChildControl<RectTransform>(this, "InterAD");
        Util.SetActiveExpend(interADTr, false);
        imgInterADFill = Util.GetChildControl<Image>(this, "InterAD/imgFill");
    }

    /// <summary>The lead-in ring never carries over from an earlier showing of the HUD.</summary>
    public void OnPreOpen() => Util.SetActiveExpend(interADTr, false);

    public void OnOpen() { }

    public void InitMsg() => Wire(true);

    public void ClearMsg() => Wire(false);

    void Wire(bool on)
    {
        if (btnAircraft != null)
        {
            if (on) btnAircraft.OnClick.AddListener(OnAircraftClick);
            else btnAircraft.OnClick.RemoveListener(OnAircraftClick);
        }
        WireMsg(SendType.ADUpStateChange, OnADUpStateChange, on);
        WireMsg(SendType.ShowAircraftBtn, OnShowAircraftBtn, on);
        WireMsg(SendType.HideAircraft, OnHideAircraft, on);
        WireMsg(SendType.OpenWindowChange, OnOpenWindowChange, on);
        WireMsg(SendType.ShowADUpPanel, OnShowADUpPanel, on);
        WireMsg(SendType.WorldChange, OnWorldChange, on);
        WireMsg(SendType.TotalSpeedUp, OnTotalSpeedUp, on);
        WireMsg(SendType.InterADTimeCount, OnInterADTimeCount, on);
        WireMsg(SendType.HideInterADTime, OnHideInterADTime, on);
    }

    static void WireMsg(SendType type, BroadcastCallBack handler, bool on)
    {
        if (on) Send.RegisterMsg(type, handler);
        else Send.UnregisterMsg(type, handler);
    }

    // ---- bus handlers --------------------------------------------------------------

    /// <summary>[ADUpType]: that boost's view follows its new state; a boost without a view is ignored.</summary>
    public void OnADUpStateChange(object[] objs)
    {
        if (objs is { Length: > 0 } && objs[0] is ADUpType type && viewDic.TryGetValue(type, out var view)) view.Refresh();
    }

    public void OnShowAircraftBtn(object[] objs) => Util.SetActiveExpend(btnAircraft, true);

    public void OnHideAircraft(object[] objs) => Util.SetActiveExpend(btnAircraft, false);

    /// <summary>The attention marks show only while the HUD is the one window open.</summary>
    public void OnOpenWindowChange(object[] objs)
    {
        foreach (var view in viewDic.Values) view.RefreshEffect();
        Util.SetActiveExpend(trBtnStar, WindowMgr.Instance.openList.Count < 2);
    }

    /// <summary>[bool show]: slides the panel in or out; the ring slides the other way, so it stays on the screen where it was.</summary>
    public void OnShowADUpPanel(object[] objs)
    {
        if (objs is not { Length: > 0 } || objs[0] is not bool show || show == isShow) return;
        isShow = show;
        tweener?.Kill();
        tweener = SlideX(rectTr, show ? ShownX : HiddenX);
        tweenerInter?.Kill();
        tweenerInter = SlideX(interADTr, show ? RingShownX : RingHiddenX);
    }

    static Tween SlideX(RectTransform rt, float x)
    {
        if (rt == null) return null;
        return Tweens.To(() => rt.AnchoredPosition.x, v => rt.AnchoredPosition = new Vec2(v, rt.AnchoredPosition.y), x, SlideTime, rt);
    }

    public void OnWorldChange(object[] objs)
    {
        foreach (var view in viewDic.Values) view.ChangeIcon();
    }

    public void OnTotalSpeedUp(object[] objs) => RefreshTotalTime();

    /// <summary>[float progress]: the lead-in ring fills up and goes away once full.</summary>
    public void OnInterADTimeCount(object[] objs)
    {
        if (objs is not { Length: > 0 } || objs[0] is not float progress) return;
        Util.SetActiveExpend(interADTr, true);
        if (imgInterADFill != null) imgInterADFill.FillAmount = progress;
        if (progress >= 1f) Util.SetActiveExpend(interADTr, false);
    }

    public void OnHideInterADTime(object[] objs) => Util.SetActiveExpend(interADTr, false);

    /// <summary>The aircraft button of a waiting fly reward: the same offer as a tap on the landed helicopter.</summary>
    public void OnAircraftClick()
    {
        SoundMgr.Instance.PlaySound("click");
        FlyRewardWindow.OpenWindow(FlyRewardType.Aircraft);
    }

    // ---- the frame -----------------------------------------------------------------

    /// <summary>The whole-game speed-up's strip: shown only while one runs, with the time it has left.</summary>
    public void RefreshTotalTime()
    {
        var mgr = ADUpMgr.Instance;
        Util.SetActiveExpend(totalUpTr, mgr.inTotalSpeedUp);
        if (!mgr.inTotalSpeedUp) return;
        ts = BattleWindow.WholeSeconds(mgr.maxSpeedUpTime - mgr.curSpeedUpTime);
        Util.SetPlainText(txtTotalUpTime, ts.ToString(@"mm\:ss", CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        foreach (var view in viewDic.Values) view.m_Update(dt);
        if (totalUpTr == null || !totalUpTr.ActiveSelf) return;
        curTime += dt;
        if (curTime < refreshTime) return;
        curTime = 0f;
        RefreshTotalTime();
    }
}
