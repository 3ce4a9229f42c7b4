/*
 * Fills a tree cell from a node's state and keeps its countdown moving. ResearchStepView calls
 * Init and then SetData whenever it fills a cell, and cells are recycled, so SetData sets each
 * state-dependent part both ways. The flags are a snapshot of the node's state at that call;
 * between calls Update only refreshes the bar and time text, so a change of state shows once
 * SetData runs again. A tap hands the node to the dialog and changes nothing here.
 */
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One node's cell in the research tree: icon, titles and state colours, the countdown while it runs and the
/// lock while it cannot. A tap opens the node dialog.
/// </summary>
public sealed class ResearchInfoView : Component
{
    public const string TipAtlas = "UI";
    public const string LockOpenColor = "#52DA00", LockShutColor = "#C64343";

    public SceneNode go;
    public Image imgBg, shadowBg;
    public Image imgIcon;
    public Button button;
    public Image imgTip;
    public Image imgLock;
    public Animator animLock;
    public Text txtTop, txtButtom;
    public SceneNode timeTr;
    public Image imgFill;
    public Text txtTime;
    public ResearchInfo info;
    public bool isUnlock, inResearch, canUnlock, showTip, showLock;
    public float curCheckTime;
    public float maxCheckTime = 1f;
    public float progress;
    bool isInit;

    /// <summary>Binds the children once.</summary>
    public void Init()
    {
        // Init runs on every fill, so without this guard each pass would add another click
        // listener and one tap would open the dialog several times.
        if (isInit) return;
        isInit = true;
        go = Node;
        shadowBg = Util.GetChildControl<Image>(Node, "bg");
        imgBg = Util.GetChildControl<Image>(Node, "bg/Face");
        imgIcon = Util.GetChildControl<Image>(Node, "Icon");
        button = Util.GetChildControl<Button>(Node, "Icon");
        imgTip = Util.GetChildControl<Image>(Node, "Icon_tip");
        imgLock = Util.GetChildControl<Image>(Node, "lock");
        animLock = Util.GetChildControl<Animator>(Node, "lock");
        txtTop = Util.GetChildControl<Text>(Node, "Icon/Top/Text");
        txtButtom = Util.GetChildControl<Text>(Node, "Icon/Buttom/Text");
        timeTr = Util.GetChildControl<SceneNode>(Node, "Slider");
        imgFill = Util.GetChildControl<Image>(Node, "Slider/Slider_bg/Slider");
        txtTime = Util.GetChildControl<Text>(Node, "Slider/Time");
        button?.OnClick.AddListener(OnBtnClick);
    }

    public void SetData(ResearchInfo info)
    {
        this.info = info;
        // A null node leaves the old look in place, but taps and time refreshes then do nothing.
        if (info == null) return;
        var row = info.refResearch;
        Util.SetSprite(imgIcon, row.IconStr, ResearchText.IconAtlas(info), false);
        if (row.ResearchType == ResearchType.TruckLoad) Util.SetText(txtTop, row.Title, ResearchText.VehicleWord(info.area.group.worldID));
        else Util.SetText(txtTop, row.Title);
        Util.SetText(txtButtom, row.Title2, row.Profit);

        isUnlock = info.state == ResearchState.Unlock;
        inResearch = info.state is ResearchState.Researching or ResearchState.ResearchComplete;
        // A running or finished node counts as open too, so Researching gives isUnlock false,
        // canUnlock true and the open colours.
        canUnlock = inResearch || info.state == ResearchState.CanUnlock;
        var (bg, shadow) = isUnlock ? (ResearchText.UnlockBg, ResearchText.UnlockShadow)
            : canUnlock ? (ResearchText.OpenBg, ResearchText.OpenShadow)
            : (ResearchText.LockBg, ResearchText.LockShadow);
        if (imgBg != null) imgBg.Color = ToolMgr.HexToColor(bg);
        if (shadowBg != null) shadowBg.Color = ToolMgr.HexToColor(shadow);

        showTip = isUnlock || inResearch;
        Util.SetActiveExpend(imgTip, showTip);
        if (showTip) Util.SetSprite(imgTip, inResearch ? "Icon_Tip" : "Icon_Check", TipAtlas, false);

        Util.SetActiveExpend(timeTr, inResearch);
        // Drawn at once, so a recycled cell does not show its former node's time until the next
        // tick.
        if (inResearch) RefreshTime();

        showLock = !isUnlock && !inResearch;
        Util.SetActiveExpend(imgLock, showLock);
        // Running nodes are already excluded, so green here means CanUnlock and red means Lock.
        if (showLock && imgLock != null) imgLock.Color = ToolMgr.HexToColor(canUnlock ? LockOpenColor : LockShutColor);
        // Null takes the gray off a cell that last showed a locked node.
        if (imgIcon != null) imgIcon.Material = showLock ? ObjectPool.Instance.GetObj<Material>("Material", ResearchText.GrayMaterial) : null;
        Util.SetActiveExpend(go, true);
    }

    /// <summary>
    /// GetTimeProgress also stores the clock reading and duration that GetSkipCost prices from.
    /// With 150 of 600 seconds elapsed, the fill is 0.25.
    /// </summary>
    public void RefreshTime()
    {
        if (info == null) return;
        progress = info.GetTimeProgress();
        if (imgFill != null) imgFill.FillAmount = progress;
        if (txtTime != null) txtTime.Content = ResearchText.Remaining(info, progress);
    }

    protected override void Update()
    {
        if (ResearchText.TickSecond(info, ref curCheckTime, maxCheckTime)) RefreshTime();
    }

    public void OnBtnClick()
    {
        if (info == null) return;
        SoundMgr.Instance.PlaySound("click");
        ResearchUpgradeWindow.OpenWindow(info);
    }

    /// <summary>Plays the lock's shake from its start.</summary>
    public void ShowLockAnim(bool show)
    {
        if (animLock == null) return;
        animLock.Enabled = show;
        if (show) animLock.Rebind();
    }
}
