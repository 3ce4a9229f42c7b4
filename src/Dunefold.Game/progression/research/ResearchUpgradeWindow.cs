/*
 * Shows one research node and turns the player's taps into calls on that node, which holds the
 * state, the cost and the progress. OpenWindow stores the node before the window opens, because
 * OnPreOpen, Refresh and the click handlers all read it and do nothing while it is null. Refresh
 * redraws everything that depends on the node's state and ends in RefreshTime, which redraws only
 * what moves with the clock; Update repeats that part about once a second while the node is
 * researching. The ResearchComplete and ResearchUnlock messages, heard between InitMsg and
 * ClearMsg, bring in changes that happen while the dialog is up.
 */
using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The dialog of one research node: where it is started for coins, finished now for diamonds, shortened by a
/// rewarded ad and collected. A node that is complete when the dialog opens, or completes while it is open, is
/// collected at once.
/// </summary>
public sealed class ResearchUpgradeWindow : BaseWindowWrapper<ResearchUpgradeWindow>
{
    public const string ReduceAdType = "ResearchReduceTime";

    public Button btnClose;
    public Image imgBg, shadowBg;
    public Image imgIcon;
    public Text txtTop, txtButtom;
    public Text txtContentTitle, txtDesc;
    public Image imgFill;
    public Text txtFill;
    public SceneNode timeTr;
    public Text txtTime;
    public Button btnSkip;
    public Text txtSkipCost;
    public Button btnReduce;
    public Button btnFinished;
    public Button btnResearch;
    public Text txtResearchCost;

    /// <summary>The node on show.</summary>
    public ResearchInfo info;
    /// <summary>
    /// Seconds gathered since the last timed redraw. TickSecond sets it back to 0 and drops the
    /// excess: 0.98 plus a frame of 0.05 gives 1.03, then 0, not 0.03. The times shown don't drift
    /// from this, since RefreshTime asks the node for its progress afresh.
    /// </summary>
    public float curCheckTime;
    public float maxCheckTime = 1f;
    /// <summary>
    /// The progress last read by RefreshTime, kept so that the bar, the percentage and the time
    /// left of one redraw agree.
    /// </summary>
    public float progress;

    /// <summary>Shows <paramref name="info"/> in the dialog, opening it when it is closed.</summary>
    public static void OpenWindow(ResearchInfo info)
    {
        var window = Instance;
        if (window == null || info == null) return;
        window.info = info;
        // A dialog already open is switched to the new node by running OnPreOpen directly, so a
        // complete node is collected on this path too.
        if (window.hasOpen) window.OnPreOpen();
        else WindowMgr.Instance.OpenWindow<ResearchUpgradeWindow>();
    }

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        // The shadow is the outer image and the face its child, so the two state colours go to
        // nested nodes.
        shadowBg = Util.GetChildControl<Image>(this, "Root/bg/Up01/bg");
        imgBg = Util.GetChildControl<Image>(this, "Root/bg/Up01/bg/Face");
        imgIcon = Util.GetChildControl<Image>(this, "Root/bg/Up01/Icon");
        txtTop = Util.GetChildControl<Text>(this, "Root/bg/Up01/Icon/Top/Text");
        txtButtom = Util.GetChildControl<Text>(this, "Root/bg/Up01/Icon/Buttom/Text");
        txtContentTitle = Util.GetChildControl<Text>(this, "Root/bg/Content/bg/Text");
        txtDesc = Util.GetChildControl<Text>(this, "Root/bg/Content/bg/txtDesc");
        imgFill = Util.GetChildControl<Image>(this, "Root/bg/Content/bg/Slider_bg/Slider");
        txtFill = Util.GetChildControl<Text>(this, "Root/bg/Content/bg/Slider_bg/Text");
        timeTr = Util.GetChildControl<SceneNode>(this, "Root/bg/Accept/Time");
        txtTime = Util.GetChildControl<Text>(this, "Root/bg/Accept/Time/Text");
        btnSkip = Util.GetChildControl<Button>(this, "Root/bg/Accept/Btn_FinishNow");
        txtSkipCost = Util.GetChildControl<Text>(this, "Root/bg/Accept/Btn_FinishNow/txtCost");
        btnReduce = Util.GetChildControl<Button>(this, "Root/bg/Accept/Btn_Reduce");
        btnFinished = Util.GetChildControl<Button>(this, "Root/bg/Accept/Btn_finished");
        btnResearch = Util.GetChildControl<Button>(this, "Root/bg/Accept/Btn_Research");
        txtResearchCost = Util.GetChildControl<Text>(this, "Root/bg/Accept/Btn_Research/txtCost");
    }

    /// <summary>A node found complete is collected as the dialog opens.</summary>
    protected override void OnPreOpen()
    {
        if (info == null) return;
        // Collecting comes before Refresh, so the colours and buttons are drawn from the state
        // that Unlock leaves behind.
        if (info.state == ResearchState.ResearchComplete)
        {
            SoundMgr.Instance.PlaySound("up");
            info.Unlock();
        }
        Refresh();
    }

    protected override void InitMsg() => Wire(true);

    protected override void ClearMsg() => Wire(false);

    /// <summary>
    /// Adds or removes the same set of listeners, so a new button or message wired here needs its
    /// counterpart in both directions. Removal can name the method again because delegates made
    /// from the same method and object compare equal.
    /// </summary>
    void Wire(bool on)
    {
        WireClick(btnClose, OnCloseClick, on);
        WireClick(btnSkip, OnSkipClick, on);
        WireClick(btnReduce, OnReduceClick, on);
        WireClick(btnResearch, OnResearchClick, on);
        WireClick(btnFinished, OnFinishedClick, on);
        if (on)
        {
            Send.RegisterMsg(SendType.ResearchComplete, OnResearchComplete);
            Send.RegisterMsg(SendType.ResearchUnlock, OnResearchUnlock);
        }
        else
        {
            Send.UnregisterMsg(SendType.ResearchComplete, OnResearchComplete);
            Send.UnregisterMsg(SendType.ResearchUnlock, OnResearchUnlock);
        }
    }

    static void WireClick(Button btn, Action listener, bool on)
    {
        if (btn == null) return;
        if (on) btn.OnClick.AddListener(listener);
        else btn.OnClick.RemoveListener(listener);
    }

    /// <summary>Texts, colours and the buttons of the node's state.</summary>
    public void Refresh()
    {
        if (info == null) return;
        var row = info.refResearch;
        // Stays null for the other kinds, and that null picks the set of text arguments below. The
        // order matters: a TruckLoad description gets the word first and the profit second, while
        // other descriptions get the profit first.
        string word = row.ResearchType is ResearchType.PowerModification or ResearchType.TruckLoad
            ? ResearchText.VehicleWord(info.area.group.worldID)
            : null;
        Util.SetSprite(imgIcon, row.IconStr, ResearchText.IconAtlas(info), false);
        Util.SetText(txtButtom, row.Title2, row.Profit);
        if (word == null)
        {
            Util.SetText(txtTop, row.Title);
            Util.SetText(txtContentTitle, row.Title);
            Util.SetText(txtDesc, row.Desc, row.Profit);
        }
        else
        {
            Util.SetText(txtTop, row.Title, word);
            Util.SetText(txtContentTitle, row.Title, word);
            Util.SetText(txtDesc, row.Desc, word, row.Profit);
        }

        var state = info.state;
        // The default arm covers CanUnlock, Researching and ResearchComplete. A CanUnlock node
        // therefore has the open colours but still a grey icon.
        var (bg, shadow) = state switch
        {
            ResearchState.Unlock => (ResearchText.UnlockBg, ResearchText.UnlockShadow),
            ResearchState.Lock => (ResearchText.LockBg, ResearchText.LockShadow),
            _ => (ResearchText.OpenBg, ResearchText.OpenShadow),
        };
        if (imgBg != null) imgBg.Color = ToolMgr.HexToColor(bg);
        if (shadowBg != null) shadowBg.Color = ToolMgr.HexToColor(shadow);
        // Setting null matters as much as setting grey: the image is reused, and would otherwise
        // stay grey after a locked node.
        if (imgIcon != null)
            imgIcon.Material = state is ResearchState.Lock or ResearchState.CanUnlock
                ? ObjectPool.Instance.GetObj<Material>("Material", ResearchText.GrayMaterial)
                : null;

        bool unlocked = state == ResearchState.Unlock;
        // ResearchComplete counts as running here, so the skip and reduce buttons stay until the
        // node is collected. A Lock node gets no action button, only its progress and time.
        bool running = state is ResearchState.Researching or ResearchState.ResearchComplete;
        Util.SetActiveExpend(txtFill, !unlocked);
        Util.SetActiveExpend(timeTr, !unlocked);
        Util.SetActiveExpend(btnResearch, state == ResearchState.CanUnlock);
        Util.SetActiveExpend(btnSkip, running);
        Util.SetActiveExpend(btnReduce, running);
        Util.SetActiveExpend(btnFinished, unlocked);
        if (txtResearchCost != null) txtResearchCost.Content = AcNumMgr.ACNum(info.GetResearchCost(), false, 3);
        RefreshTime();
    }

    /// <summary>The progress bar and percentage, the time left and the finish-now price, from the clock.</summary>
    public void RefreshTime()
    {
        if (info == null) return;
        // With a progress of 0.25 and a needed time of 600 seconds, the bar is a quarter full, the
        // text reads 25% and the time left is 0.75 * 600 = 450 seconds, "00:07:30".
        progress = info.GetTimeProgress();
        if (imgFill != null) imgFill.FillAmount = progress;
        if (txtFill != null) txtFill.Content = progress.ToString("0%", CultureInfo.InvariantCulture);
        if (txtTime != null) txtTime.Content = ResearchText.Remaining(info, progress);
        if (txtSkipCost != null) txtSkipCost.Content = info.GetSkipCost().ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (ResearchText.TickSecond(info, ref curCheckTime, maxCheckTime)) RefreshTime();
    }

    /// <summary>Starts the node: one research at a time per world, and only with the coins for it.</summary>
    public void OnResearchClick()
    {
        if (info == null) return;
        // The queue is checked before the coins, so a player who lacks both sees the queue tip.
        if (info.area.group.curResearch != null)
        {
            SoundMgr.Instance.PlaySound("click");
            MsgTipWindow.Instance?.ShowTip("The research queue is full");
        }
        else if (CurrencyMgr.Instance.GetCoin() >= info.GetResearchCost())
        {
            SoundMgr.Instance.PlaySound("cost");
            info.StartResearch();
            // Needed here because the dialog doesn't listen for ResearchStart; without it the
            // research button would stay up.
            Refresh();
        }
        else
        {
            SoundMgr.Instance.PlaySound("click");
            MsgTipWindow.Instance?.ShowTip("Not much cash");
        }
    }

    /// <summary>Finishes the node now when the diamonds cover the price shown; the dialog redraws on the collection.</summary>
    public void OnSkipClick()
    {
        if (info == null) return;
        // The price is asked for again at the tap, so it can differ from the label, which is
        // redrawn only about once a second.
        if (CurrencyMgr.Instance.Diamond >= info.GetSkipCost())
        {
            SoundMgr.Instance.PlaySound("up");
            info.Skip();
        }
        else
        {
            SoundMgr.Instance.PlaySound("click");
            MsgTipWindow.Instance?.ShowTip("Not much diamonds");
        }
    }

    /// <summary>
    /// The press itself shortens nothing; SuccessAD does that when the ad manager calls it back.
    /// </summary>
    public void OnReduceClick() => QZAdMgr.Instance.ShowRewardAD(ReduceAdType, SuccessAD);

    /// <summary>The rewarded ad was watched: three minutes off, for the node still on show and still running.</summary>
    public void SuccessAD()
    {
        // Checked at the callback because the node may have completed, or another may have been
        // put on show, since the press.
        if (info == null || info.state != ResearchState.Researching) return;
        SoundMgr.Instance.PlaySound("up");
        info.ReduceTime();
        RefreshTime();
    }

    public void OnResearchComplete(object[] objs)
    {
        // The message must carry the shown node's index as an int first; anything else is ignored,
        // so another node's completion isn't collected here.
        if (info == null || objs == null || objs.Length == 0 || objs[0] is not int index || index != info.refResearch.Index) return;
        SoundMgr.Instance.PlaySound("up");
        info.Unlock();
    }

    /// <summary>
    /// Ignores the payload, so the collection of another node redraws this one as well.
    /// </summary>
    public void OnResearchUnlock(object[] objs) => Refresh();

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
    }

    /// <summary>
    /// Has nothing to collect: the button shows only in the Unlock state, which a node reaches once
    /// collected.
    /// </summary>
    public void OnFinishedClick() => CloseWindow();
}
