using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The double-income offer: the time still doubled on a bar, the ad button that adds 5 minutes, and one mark
/// per ad towards the 20 diamonds of every fifth. It stays open after an ad.
/// </summary>
public sealed class DoubleRVWindow : BaseWindowWrapper<DoubleRVWindow>
{
    public Button btnClose, btnAD;
    public Text txtDesc;
    public Image imgTimeFill;
    public Text txtTime;
    public float curTime;
    public float maxTime = 1f;
    public Text txtReward;
    public readonly List<SceneNode> countViews = new();
    /// <summary>An ad was asked for and has not paid yet.</summary>
    public bool adPending;

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        btnAD = Util.GetChildControl<Button>(this, "Root/bg/Btn_ADS");
        txtDesc = Util.GetChildControl<Text>(this, "Root/bg/Double/txtDesc");
        imgTimeFill = Util.GetChildControl<Image>(this, "Root/bg/Double/Outline/imgFill");
        txtTime = Util.GetChildControl<Text>(this, "Root/bg/Double/Outline/Text");
        txtReward = Util.GetChildControl<Text>(this, "Root/bg/Diamond/Outline/Text");
        var mgr = DoubleRVMgr.Instance;
        Util.SetText(txtDesc, "Get {0}min of double income", mgr.perAddTime / 60);
        if (txtReward != null) txtReward.Content = DoubleRVMgr.rewardCount.ToString(CultureInfo.InvariantCulture);
        var content = Util.GetChildControl<SceneNode>(this, "Root/bg/Diamond/content");
        countViews.Clear();
        if (content != null) countViews.AddRange(content.Children);
    }

    protected override void OnPreOpen()
    {
        curTime = 0f;
        RefreshTime();
        RefreshCount();
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnAD?.OnClick.AddListener(OnADClick);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnAD?.OnClick.RemoveListener(OnADClick);
    }

    /// <summary>The doubled time still ahead as minutes and seconds, and its share of 30 minutes on the bar.</summary>
    public void RefreshTime()
    {
        var mgr = DoubleRVMgr.Instance;
        float p = mgr.GetTimeProgress();
        if (txtTime != null) txtTime.Content = BattleWindow.WholeSeconds(p * (double)mgr.maxRvTime).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        if (imgTimeFill != null) imgTimeFill.FillAmount = p;
    }

    /// <summary>One lit mark per ad watched towards the next diamond reward.</summary>
    public void RefreshCount()
    {
        int count = DoubleRVMgr.Instance.m_doubleRvCount;
        for (int i = 0; i < countViews.Count; i++)
        {
            var lit = countViews[i].ChildCount > 0 ? countViews[i].GetChild(0) : null;
            Util.SetActiveExpend(lit, i < count);
        }
    }

    protected override void Update()
    {
        curTime += Clock.DeltaTime;
        if (curTime < maxTime) return;
        curTime = 0f;
        RefreshTime();
    }

    public void OnADClick()
    {
        adPending = true;
        QZAdMgr.Instance.ShowRewardAD("DoubleRV", SuccessAD);
    }

    /// <summary>The ad paid: 5 more minutes, and the diamonds of every fifth ad fly to the counter. Pays once per ad asked for.</summary>
    public void SuccessAD()
    {
        if (!adPending) return;
        adPending = false;
        SoundMgr.Instance.PlaySound("up");
        var mgr = DoubleRVMgr.Instance;
        mgr.AddTime();
        RefreshTime();
        if (mgr.GetReward())
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, txtReward?.Node.Position ?? Node.Position, DoubleRVMgr.rewardCount);
        RefreshCount();
    }

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
    }
}
