/*
 * Steps through a chest's rewards on taps. OpenWindow stores the chest and reward list before the
 * window opens, and OnPreOpen uses them to fill the hidden summary cells and reset the counters.
 * From then on OnCloseClick drives everything: showCount picks the next step, and canClose is the
 * gate that shuts when a tap is accepted and opens again when that step's animation ends. A reveal
 * goes from RefreshInfo through ShowReward and Revealed; a card goes on to UpgradeMgr and
 * UpgradeAnim. Both animation stages share one tween field, which OnPreClose kills.
 */
using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// An opened chest, revealed one reward per tap: the reward's card grows into view, then (for a card) its
/// piece bar runs through every level the pieces bought. After the last reward a summary of them all; the next
/// tap closes. The chest has already paid everything when the window opens; the window only shows it.
/// </summary>
public sealed class ChestWindow : BaseWindowWrapper<ChestWindow>
{
    public const string ClickTrigger = "Click";
    public const string StopTrigger = "Stop";
    /// <summary>Seconds the reward card takes to grow in.</summary>
    public const float ShowTime = 0.5f;
    /// <summary>Seconds for a full piece bar.</summary>
    public const float FillTime = 0.25f;

    public RefChest curRefChest;
    public List<ChestRewardData> rewardList = new();
    /// <summary>
    /// Steps taken so far: the index of the next reward while below rewardList.Count, equal to it
    /// when the summary is due, and above it when the next tap closes.
    /// </summary>
    public int showCount;
    /// <summary>
    /// Gates all taps, not just the closing one. A path that starts a reveal must end by setting it
    /// true, or the window stops responding.
    /// </summary>
    public bool canClose;
    /// <summary>
    /// Level now written on the card; it climbs by one with each full bar until it reaches the
    /// card's present level.
    /// </summary>
    public int lastLv;
    /// <summary>
    /// Full bars still to run; zero or less means just the final partial fill is left.
    /// </summary>
    public int upgradeLv;
    /// <summary>
    /// Where the bar comes to rest, as a fill share of the card's present level.
    /// </summary>
    public float expProgress;
    public readonly List<ChestRewardView> viewList = new();

    public Button btnClose;
    public SceneNode viewParent;
    public SceneNode cellTemplate;
    public SceneNode infoTr;
    public Image imgBG, imgIconBG, imgIcon;
    public Text txtName;
    public SceneNode trLv;
    public Text txtLv;
    public SceneNode slider;
    public Image imgFill;
    public Text txtExp;
    public Image imgReward;
    public Text txtReward;
    public Image imgChest;
    public Animator animChest;
    public SceneNode tip;
    public Text txtTip;
    /// <summary>
    /// Holds whichever animation is running, the card's growth or one stage of its bar, so killing
    /// this one stops the reveal.
    /// </summary>
    Tween tween;

    /// <summary>Shows a chest's rolled (and paid) rewards.</summary>
    public static void OpenWindow(RefChest refChest, List<ChestRewardData> list)
    {
        var window = Instance;
        if (window == null || refChest == null) return;
        window.curRefChest = refChest;
        // The list is held, not copied, so it must stay unchanged while the window is open. A null
        // list becomes an empty one: the first tap then shows the summary and the second closes.
        window.rewardList = list ?? new List<ChestRewardData>();
        Util.SetSprite(window.imgChest, refChest.IconStr, ChestRewardView.UIAtlas, false);
        WindowMgr.Instance.OpenWindow<ChestWindow>();
    }

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "btnClose");
        viewParent = Util.GetChildControl<SceneNode>(this, "panel");
        cellTemplate = Util.GetChildControl<SceneNode>(this, "panel/item");
        infoTr = Util.GetChildControl<SceneNode>(this, "Info");
        imgBG = Util.GetChildControl<Image>(this, "Info/item/bg");
        imgIconBG = Util.GetChildControl<Image>(this, "Info/item/iconBG");
        imgIcon = Util.GetChildControl<Image>(this, "Info/item/iconBG/Icon");
        txtName = Util.GetChildControl<Text>(this, "Info/item/txtName");
        trLv = Util.GetChildControl<SceneNode>(this, "Info/item/Lv");
        txtLv = Util.GetChildControl<Text>(this, "Info/item/Lv/txtLv");
        slider = Util.GetChildControl<SceneNode>(this, "Info/item/Slider");
        imgFill = Util.GetChildControl<Image>(this, "Info/item/Slider/imgFill");
        txtExp = Util.GetChildControl<Text>(this, "Info/item/Slider/txtExp");
        imgReward = Util.GetChildControl<Image>(this, "Info/item/Reward/imgIcon");
        txtReward = Util.GetChildControl<Text>(this, "Info/item/Reward/txtCount");
        imgChest = Util.GetChildControl<Image>(this, "imgIcon/Icon");
        animChest = Util.GetChildControl<Animator>(this, "imgIcon/Icon");
        tip = Util.GetChildControl<SceneNode>(this, "imgIcon/tip");
        txtTip = Util.GetChildControl<Text>(this, "imgIcon/tip/Text");
        // Nothing else in this class advances the reveal, so without this button the window could
        // not be tapped through or closed.
        if (btnClose == null) Log.Error("ChestWindow: no tap target at btnClose");
        // The template sits inside the summary panel, so left active it would appear as an extra
        // cell beside its clones.
        Util.SetActiveExpend(cellTemplate, false);
    }

    protected override void OnPreOpen()
    {
        showCount = 0;
        canClose = true;
        Util.SetActiveExpend(viewParent, false);
        Util.SetActiveExpend(infoTr, false);
        Util.SetActiveExpend(slider, false);
        Util.SetActiveExpend(tip, true);
        // Returns the chest animation to its start, since an earlier opening may have left it in
        // the state that StopTrigger leads to.
        animChest?.Rebind();
        for (int k = 0; k < rewardList.Count; k++)
        {
            var view = CellView(k);
            if (view == null) break;
            var reward = rewardList[k];
            if (reward.rewardType == ChestRewardType.Manager)
            {
                var card = ManagerCardMgr.Instance.GetCardInfo(reward.rewardID);
                if (card != null) view.SetMgr(card, reward.rewardCount);
                else view.ClearData();
            }
            else view.SetRewardType(reward.rewardType, reward.rewardCount);
        }
        // Cells outlive an opening and are reused, so after a chest of five, a chest of three must
        // clear cells 3 and 4 or they would show old rewards.
        for (int k = rewardList.Count; k < viewList.Count; k++) viewList[k].ClearData();
        SetTip(rewardList.Count);
    }

    /// <summary>
    /// Returns the cell at index k, cloning one when the list is too short. Callers must go up from
    /// 0 without gaps, because a new cell is appended and lands at index k only if k equals
    /// viewList.Count. Null means the template or its parent is absent, and the filling loop stops
    /// there.
    /// </summary>
    ChestRewardView CellView(int k)
    {
        if (k < viewList.Count) return viewList[k];
        if (cellTemplate == null || viewParent == null) return null;
        var view = new ChestRewardView(NodeCloner.Instantiate(cellTemplate, viewParent));
        viewList.Add(view);
        return view;
    }

    protected override void OnPreClose()
    {
        // Stops the animation without finishing it, so its callback cannot go on to run bars or
        // reopen the tap gate on a closed window.
        tween?.Kill(false);
        tween = null;
    }

    protected override void InitMsg() => btnClose?.OnClick.AddListener(OnCloseClick);

    protected override void ClearMsg() => btnClose?.OnClick.RemoveListener(OnCloseClick);

    /// <summary>A tap: the next reward, the summary, or (after it) closing; taps during a reveal are dropped.</summary>
    public void OnCloseClick()
    {
        if (!canClose) return;
        SoundMgr.Instance.PlaySound("click");
        canClose = false;
        // With three rewards, taps 1 to 3 reveal them and leave showCount at 3, tap 4 shows the
        // summary and makes it 4, and tap 5 gets in here and closes. The gate stays shut from here
        // until OnPreOpen, so further taps during closing do nothing.
        if (showCount > rewardList.Count)
        {
            CloseWindow();
            if (curRefChest?.ChestRarity == ChestRarity.FreeMgr) QZAdMgr.Instance.ShowInterstitialAD(null);
            return;
        }
        animChest?.SetTrigger(ClickTrigger);
        RefreshInfo();
        // A single reward needs no summary: its reveal makes showCount 1, this makes it 2, and the
        // next tap closes.
        if (rewardList.Count == 1) showCount++;
    }

    /// <summary>Reveals the next reward on the card, or, with every reward shown, the summary.</summary>
    public void RefreshInfo()
    {
        int shown = showCount;
        if (shown < rewardList.Count) ShowReward(rewardList[shown]);
        else
        {
            Util.SetActiveExpend(infoTr, false);
            Util.SetActiveExpend(viewParent, true);
            Util.SetActiveExpend(tip, false);
            // The summary has no animation to wait for, so taps are accepted again at once.
            canClose = true;
            animChest?.SetTrigger(StopTrigger);
        }
        showCount = shown + 1;
        SetTip(rewardList.Count - shown - 1);
    }

    void SetTip(int left)
    {
        // The summary step passes -1, which the clamp shows as 0.
        if (txtTip != null) txtTip.Content = Math.Clamp(left, 0, rewardList.Count).ToString(CultureInfo.InvariantCulture);
    }

    void ShowReward(ChestRewardData reward)
    {
        bool isCard = reward.rewardType == ChestRewardType.Manager;
        var card = isCard ? ManagerCardMgr.Instance.GetCardInfo(reward.rewardID) : null;
        if (card != null)
        {
            ChestRewardView.ShowCard(card, imgBG, imgIconBG, imgIcon);
            if (txtReward != null) txtReward.Content = "x" + ChestRewardView.Whole(reward.rewardCount);
            Util.SetText(txtName, card.refCard.Name);
            // The chest is already paid, so the card holds its new level and pieces. The state
            // before it comes from the reward record, giving the bar its starting point.
            Util.SetText(txtLv, "Lv {0}", reward.lastLv);
            if (imgFill != null) imgFill.FillAmount = reward.LastProgress;
            if (txtExp != null) txtExp.Content = PieceText(reward.lastPiece, reward.lastNeedPiece);
        }
        else
        {
            ChestRewardView.ShowCash(imgBG, imgIconBG, imgIcon);
            if (txtReward != null) txtReward.Content = AcNumMgr.ACNum(reward.rewardCount, false, 3);
            Util.SetText(txtName, "Cash");
        }
        if (slider != null && slider.ActiveSelf != isCard)
        {
            Util.SetActiveExpend(trLv, isCard);
            Util.SetActiveExpend(slider, isCard);
            Util.SetSprite(imgReward, isCard ? ChestRewardView.CardIcon : ChestRewardView.GoldIcon, ChestRewardView.UIAtlas, false);
        }
        if (infoTr == null)
        {
            Revealed(reward, card);
            return;
        }
        // Shrunk before it is activated, so the card never appears at full size ahead of its
        // growth.
        infoTr.LocalScale = Vec3.Zero;
        Util.SetActiveExpend(infoTr, true);
        tween?.Kill(false);
        tween = infoTr.ScaleTo(1f, ShowTime).OnComplete(() => Revealed(reward, card));
    }

    // The card has grown in: coins are done; a card's bar runs up to where its pieces took it.
    void Revealed(ChestRewardData reward, ManagerCardInfo card)
    {
        if (card == null)
        {
            canClose = true;
            return;
        }
        UpgradeMgr(reward, card);
    }

    /// <summary>Runs the card's bar from its level before the chest to its level now, and greets a newly unlocked card.</summary>
    public void UpgradeMgr(ChestRewardData reward, ManagerCardInfo card)
    {
        lastLv = reward.lastLv;
        // A card that was level 3 and is now 5 gives 2, so two full bars run before the final
        // fill.
        upgradeLv = card.Lv - lastLv;
        expProgress = card.GetPieceProgress();
        if (txtExp != null) txtExp.Content = ManagerText.PieceText(card);
        // The text already holds the new piece count, which would not match a bar still filling
        // for older levels, so it stays hidden until those are done.
        Util.SetActiveExpend(txtExp, upgradeLv <= 0);
        UpgradeAnim();
        // Level 0 before the chest marks a card not owned until now. The bar has already been
        // started by this point.
        if (reward.lastLv == 0) ManagerShowWindow.OpenWindow(card, 0);
    }

    /// <summary>One full bar per level gained, then the pieces towards the next level; taps wait for it.</summary>
    public void UpgradeAnim()
    {
        if (imgFill == null)
        {
            // With no bar there is no animation to reopen the tap gate, so it is done here.
            canClose = true;
            return;
        }
        if (upgradeLv > 0)
        {
            // Time is scaled to the part left to fill: from 0.4 the first bar takes 0.6 * 0.25 =
            // 0.15 seconds. The callback empties the bar and calls this method again, so later
            // levels take the full 0.25 until upgradeLv reaches 0.
            tween = imgFill.Fill(1f, (1f - imgFill.FillAmount) * FillTime).OnComplete(() =>
            {
                lastLv++;
                upgradeLv--;
                Util.SetText(txtLv, "Lv {0}", lastLv);
                imgFill.FillAmount = 0f;
                UpgradeAnim();
            });
            return;
        }
        Util.SetActiveExpend(txtExp, true);
        // The time depends on the target alone, so a rest point of 0.2 takes 0.05 seconds. This
        // last stage is what lets taps through again for a card.
        tween = imgFill.Fill(expProgress, expProgress * FillTime).OnComplete(() => canClose = true);
    }

    /// <summary>
    /// Formats the piece count from before the chest, such as 3/10; a need of zero or less means
    /// there is no next level to collect for.
    /// </summary>
    static string PieceText(int piece, int need) => need <= 0
        ? RefLanguage.GetValue("Max")
        : piece.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
}
