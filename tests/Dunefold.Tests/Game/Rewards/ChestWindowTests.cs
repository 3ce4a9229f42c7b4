/*
 * Taps through the chest window and checks the reveal, the level bars, the closing and the request
 * for an ad. Most tests pass a hand-made reward list straight to the window, past the roll, with
 * rewards marked as already granted. After a tap the window needs frames to finish its animation,
 * and until canClose is set further taps are ignored. Cards are unlocked first where the separate
 * greeting for new cards would get in the way.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Sdk;
using QZGames;

namespace Dunefold.Tests.Game.Rewards;

/// <summary>The chest window revealing a paid chest one tap at a time.</summary>
public class ChestWindowTests
{
    /// <summary>
    /// A lastLv of 1 stands for a card already owned, 0 for one that was locked until this chest.
    /// </summary>
    static ChestRewardData Card(int id, int pieces, int lastLv = 1) =>
        new(ChestRewardType.Manager) { rewardID = id, rewardCount = pieces, lastLv = lastLv, granted = true };

    static void Open(ChestRarity kind, params ChestRewardData[] list)
    {
        ChestWindow.OpenWindow(RefChest.cacheMap.Values.First(r => r.ChestRarity == kind), list.ToList());
    }

    [Fact]
    public void TwoCardsAndCashTakeFourTapsToShowAndTheFifthCloses()
    {
        using var s = new RewardScope();
        RewardScope.Card(3001).Unlock();
        RewardScope.Card(3002).Unlock();
        Open(ChestRarity.Rare, Card(3001, 1), Card(3002, 1), new ChestRewardData(ChestRewardType.Cash) { rewardCount = 1500, granted = true });
        s.Settle();
        var w = ChestWindow.Instance;
        Assert.Equal("3", w.txtTip.Content);

        var tips = new List<string>();
        // Three taps reveal the three rewards and bring the counter from 3 to 0; the fourth shows
        // them together, so the counter stays at 0.
        for (int tap = 1; tap <= 4; tap++)
        {
            w.btnClose.Click();
            // A second tap while the reward grows in is dropped.
            if (tap < 4) w.btnClose.Click();
            s.Settle(60);
            tips.Add(w.txtTip.Content);
            Assert.True(s.H.IsOpen<ChestWindow>());
        }
        Assert.Equal(new[] { "2", "1", "0", "0" }, tips);
        Assert.True(w.viewParent.ActiveSelf);
        Assert.False(w.infoTr.ActiveSelf);
        // The list may hold more views than rewards, so only active ones count.
        Assert.Equal(3, w.viewList.Count(v => v.go.ActiveSelf));
        Assert.Equal("Opened", w.animChest.CurrentStateName);

        w.btnClose.Click();
        s.Settle();
        Assert.False(s.H.IsOpen<ChestWindow>());
        Assert.DoesNotContain(s.Log.Lines, l => l.Message.Contains("ShowInterstitialAD"));
    }

    [Fact]
    public void TheCardGrowsInAndTapsWaitForItAndItsBar()
    {
        using var s = new RewardScope();
        RewardScope.Card(3001).Unlock();
        Open(ChestRarity.Rare, Card(3001, 1), Card(3003, 1, 0));
        s.Settle();
        var w = ChestWindow.Instance;

        w.btnClose.Click();
        // Eight frames catch the card in the middle of its growth, the moment at which a tap must
        // not count.
        s.H.Step(8);
        Assert.InRange(w.infoTr.LocalScale.x, 0.01f, 0.99f);
        w.btnClose.Click();
        Assert.Equal(1, w.showCount);
        s.Settle(40);
        Assert.Equal(1f, w.infoTr.LocalScale.x, 3);
        Assert.True(w.canClose);
    }

    [Fact]
    public void ACardThatGainedThreeLevelsRunsThreeFullBarsThenItsPieces()
    {
        using var s = new RewardScope();
        var card = RewardScope.Card(3001);
        card.Unlock();
        int lastLv = card.Lv;
        var reward = Card(3001, 0, lastLv);
        // Read before AddPiece, because nextRefLv moves on with the level and the first bar needs
        // the requirement of the old one.
        reward.lastNeedPiece = card.nextRefLv.Exp;
        int pieces = 0;
        for (int lv = 2; lv <= 4; lv++) pieces += ManagerCardMgr.Instance.GetRefLv(ManagerCardRarity.Common, lv).Exp;
        // The sum pays for levels 2, 3 and 4 exactly; the extra piece is left over, so the last
        // bar stops at the progress towards level 5.
        card.AddPiece(pieces + 1);
        Assert.Equal(4, card.Lv);
        Open(ChestRarity.Rare, reward);
        s.Settle();
        var w = ChestWindow.Instance;

        w.btnClose.Click();
        Assert.Equal("Lv 1", w.txtLv.Content);
        var levels = new List<string>();
        for (int i = 0; i < 120 && !w.canClose; i++)
        {
            s.H.Step();
            // Notes the label only when it changes, so the list shows the order of levels without
            // depending on how many frames a bar takes. The loop ends with canClose, or after 120
            // frames.
            if (levels.LastOrDefault() != w.txtLv.Content) levels.Add(w.txtLv.Content);
        }
        Assert.Equal(new[] { "Lv 1", "Lv 2", "Lv 3", "Lv 4" }, levels);
        Assert.Equal(card.GetPieceProgress(), w.imgFill.FillAmount, 3);
        Assert.Equal(ManagerText.PieceText(card), w.txtExp.Content);
        Assert.True(w.txtExp.Node.ActiveSelf);
    }

    [Fact]
    public void ACardThatWasLockedIsGreetedInTheCardWindowAboveTheChest()
    {
        using var s = new RewardScope();
        var chest = RewardScope.Chest(ChestRarity.Rare);
        chest.ChestCount = 1;
        chest.OpenChest(false);
        s.Settle();
        var w = ChestWindow.Instance;

        w.btnClose.Click();
        s.Settle(60);

        Assert.True(s.H.IsOpen<ManagerShowWindow>());
        Assert.Equal(w.rewardList[0].rewardID, ManagerShowWindow.Instance.cardInfo.refCard.Index);
        // Under one parent the later sibling is drawn on top; with different parents the order of
        // siblings says nothing, so that case is accepted.
        Assert.True(ManagerShowWindow.Instance.Node.GetSiblingIndex() > w.Node.GetSiblingIndex() || ManagerShowWindow.Instance.Node.Parent != w.Node.Parent);
    }

    [Theory]
    [InlineData(ChestRarity.FreeMgr, true)]
    [InlineData(ChestRarity.Free, false)]
    public void ClosingAfterTheFreeManagerChestAsksForAnInterstitial(ChestRarity kind, bool asked)
    {
        using var s = new RewardScope();
        // The ad is loaded and the ad manager's conditions are set for both rows, which leaves the
        // chest kind as the only difference.
        TestAds.LoadInterstitial();
        AdManager.Instance.cutdownOpenTime = 0f;
        AdManager.Instance.isReadyInterTime = true;
        RewardScope.Card(3001).Unlock();
        Open(kind, Card(3001, 1));
        s.Settle();
        var w = ChestWindow.Instance;
        w.btnClose.Click();
        s.Settle(60);
        Assert.True(s.H.IsOpen<ChestWindow>());
        // A single reward has no joint view at the end: the first tap shows it and the second
        // closes the window.
        w.btnClose.Click();
        s.Settle();
        Assert.False(s.H.IsOpen<ChestWindow>());
        Assert.Equal(asked, MediationSdk.Instance.Interstitial.IsShowing);
    }
}
