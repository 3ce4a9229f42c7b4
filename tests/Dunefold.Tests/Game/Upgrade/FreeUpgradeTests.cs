/*
 * Tests when an upgrade row swaps its price button for the free one paid by a rewarded ad, and
 * what the reward does to the level. A paid click spends the coins and raises the row's
 * curUpgradeCount; if the next level is then out of reach and an ad is loaded, the free button
 * follows after a one-second delay, which the tests cross in quarter-second steps. Coins and ads
 * are prepared before the window opens, and rows are read from it only afterwards. The ad side is
 * driven through TestAds, the simulated overlay or the mediation object.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Upgrade;

/// <summary>
/// The usual setup is one stat at level 1 whose next level costs 10, so 10 coins buy exactly one
/// upgrade and leave level 2 and no coins. A top area level of 1 keeps the area from rising and
/// moving the stat's cap.
/// </summary>
public class FreeUpgradeTests
{
    static SampleUpgradeView Row(SampleUpgradeWindow win, int i = 0) => (SampleUpgradeView)win.viewList[i];

    /// <summary>A row that offers its free level: one paid upgrade, no coins left, an ad loaded.</summary>
    static SampleUpgradeView OfferingRow(UpgradeScope s)
    {
        TestAds.LoadRewarded();
        s.Coins = 10;
        var row = Row(s.Open(new SampleArea(new[] { UpgradeScope.Row("A", 10) }, 1)));
        row.btnUpgrade.Click();
        s.Step(0.25f, 4);
        // Makes sure callers start from a real offer: level 2, no coins, one paid upgrade counted
        // and the free button showing.
        Assert.True(row.IsFreeShown);
        return row;
    }

    [Theory]
    // paid once, coins left after paying, level cap, row offers it, ad loaded => free button
    [InlineData(true, 0, 10, true, true, true)]
    [InlineData(false, 0, 10, true, true, false)]   // no paid upgrade since opening
    [InlineData(true, 1000, 10, true, true, false)] // still affordable
    [InlineData(true, 0, 2, true, true, false)]     // the paid upgrade reached the cap
    [InlineData(true, 0, 10, true, false, false)]   // no ad loaded
    [InlineData(true, 0, 10, false, true, false)]   // a stat that never offers it
    public void TheFreeButtonShowsOnlyAfterAPaidUpgradeWhenTheNextIsUnaffordableAndAnAdIsLoaded(
        bool pay, double coinsLeft, int cap, bool offersFree, bool adLoaded, bool expectFree)
    {
        using var s = new UpgradeScope();
        if (adLoaded) TestAds.LoadRewarded();
        // The price of 10 is added only when the row pays, so coinsLeft is what remains at the
        // moment the offer is decided.
        s.Coins = pay ? 10 + coinsLeft : coinsLeft;
        var win = s.Open(new SampleArea(new[] { UpgradeScope.Row("A", 10, offersFree, cap) }, 1));
        var row = Row(win);

        if (pay) Assert.True(row.btnUpgrade.Click());
        // Five steps make 1.25 seconds, past the one-second delay, so a missing free button means
        // a refusal and not a switch still pending.
        s.Step(0.25f, 5);

        Assert.Equal(expectFree, row.IsFreeShown);
        Assert.Equal(!expectFree, row.btnUpgrade.Node.ActiveSelf);
        Assert.Equal(pay ? 2 : 1, row.data.Lv);
        // SampleArea.NotifyChanged catches a failing change handler and logs it, so without this
        // check such a failure could pass unseen.
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheFreeButtonReplacesThePriceButtonOneSecondAfterTheRowTurnsUnaffordableAndLeavesAtOnceWhenCoinsArrive()
    {
        using var s = new UpgradeScope();
        TestAds.LoadRewarded();
        s.Coins = 10;
        var win = s.Open(new SampleArea(new[] { UpgradeScope.Row("A", 10) }, 1));
        var row = Row(win);
        Assert.Equal(ToolMgr.HexToColor("#0090FF"), row.imgUpgradeBtn.Color);

        row.btnUpgrade.Click();

        Assert.Equal(0, s.Coins);
        Assert.Equal(ToolMgr.HexToColor("#BFBFBF"), row.imgUpgradeBtn.Color);
        Assert.False(row.IsFreeShown);
        // Three steps reach 0.75 seconds, just short of the delay; the single step after them
        // completes the second.
        s.Step(0.25f, 3);
        Assert.False(row.IsFreeShown);
        Assert.True(row.btnUpgrade.Node.ActiveSelf);
        s.Step(0.25f);
        Assert.True(row.IsFreeShown);
        Assert.False(row.btnUpgrade.Node.ActiveSelf);

        CurrencyMgr.Instance.AddCoin(10);

        // No frame is stepped after the coins arrive, so the switch back must happen within
        // AddCoin's own notifications.
        Assert.False(row.IsFreeShown);
        Assert.True(row.btnUpgrade.Node.ActiveSelf);
        Assert.Equal(ToolMgr.HexToColor("#0090FF"), row.imgUpgradeBtn.Color);
        // No delayed switch may stay behind, or it could bring the free button back over an
        // affordable price.
        Assert.Null(row.coDelayFree);
    }

    [Fact]
    public void CoinsArrivingWhileTheSwitchIsPendingKeepThePriceButton()
    {
        using var s = new UpgradeScope();
        TestAds.LoadRewarded();
        s.Coins = 10;
        var row = Row(s.Open(new SampleArea(new[] { UpgradeScope.Row("A", 10) }, 1)));

        row.btnUpgrade.Click();
        s.Step(0.25f, 2);
        CurrencyMgr.Instance.AddCoin(10);
        // The coins came after 0.5 seconds; another full second runs past the original deadline,
        // where an uncancelled switch would have fired.
        s.Step(0.25f, 4);

        Assert.False(row.IsFreeShown);
        Assert.True(row.btnUpgrade.Node.ActiveSelf);
    }

    [Fact]
    public void AWatchedAdGrantsALevelForNothingAndTheNextOfferNeedsAnotherPaidUpgrade()
    {
        using var s = new UpgradeScope();
        var row = OfferingRow(s);

        Assert.True(row.btnFree.Click());
        TestAds.WatchRewarded();

        // Level 1 became 2 by coins and 3 by the ad, since LvUp(true) skips the spending. The
        // counter is back at 0, which blocks a new offer.
        Assert.Equal(3, row.data.Lv);
        Assert.Equal(0, s.Coins);
        Assert.Equal(0, row.curUpgradeCount);
        Assert.False(row.IsFreeShown);
        s.Step(0.25f, 6);
        Assert.False(row.IsFreeShown);
        Assert.True(row.btnUpgrade.Node.ActiveSelf);
    }

    [Fact]
    public void WithoutALoadedAdTheFreeClickOnlyShowsTheTip()
    {
        using var s = new UpgradeScope();
        TestAds.LoadRewarded();
        s.Coins = 10;
        var row = Row(s.Open(new SampleArea(new[] { UpgradeScope.Row("A", 10) }, 1)));
        row.btnUpgrade.Click();
        s.Step(0.25f, 4);
        TestAds.NoFill();

        // The handler is called directly, so the check does not depend on whether the button still
        // shows once the ad is gone.
        row.OnFreeClick();

        Assert.Equal(2, row.data.Lv);
        Assert.True(MsgTipWindow.Instance.hasOpen);
        Assert.Equal("AD not ready", MsgTipWindow.Instance.txtTitle.Content);
    }

    [Fact]
    public void ReopeningTheWindowResetsTheCounterSoTheFreeButtonDoesNotShowOnTheFirstRefresh()
    {
        using var s = new UpgradeScope();
        TestAds.LoadRewarded();
        s.Coins = 10;
        var area = new SampleArea(new[] { UpgradeScope.Row("A", 10) }, 1);
        var row = Row(s.Open(area));
        row.btnUpgrade.Click();
        s.Step(0.25f, 4);
        Assert.True(row.IsFreeShown);

        s.Close();
        // The same area is reopened, so the stat is still at level 2 with no coins to raise it.
        // The reset counter is what holds the offer back.
        s.Open(area);
        s.Step(0.25f, 6);

        Assert.Equal(0, row.curUpgradeCount);
        Assert.False(row.IsFreeShown);
        Assert.True(row.btnUpgrade.Node.ActiveSelf);
        Assert.Equal(ToolMgr.HexToColor("#BFBFBF"), row.imgUpgradeBtn.Color);
    }

    [Fact]
    public void TheFreeLevelComesOnlyWhenTheAdIsWatchedToTheEndOfItsCountdown()
    {
        using var s = new UpgradeScope();
        var row = OfferingRow(s);
        var overlay = SimulatedAdWindow.Instance;

        Assert.True(row.btnFree.Click());
        // Sixteen steps are 4 seconds, too short for the reward, so closing here leaves level 2.
        // The 21 steps below, 5.25 seconds, are enough.
        s.Step(0.25f, 16);
        Assert.True(overlay.hasOpen);
        Assert.True(overlay.btnClose.Click());
        s.Step(0.25f, 4);
        Assert.Equal(2, row.data.Lv);

        TestAds.LoadRewarded();
        s.Step(0.25f, 2);
        Assert.True(row.btnFree.Click());
        s.Step(0.25f, 21);
        Assert.Equal(3, row.data.Lv);
        // The level was already granted while the overlay was open; closing it must not grant
        // another.
        Assert.True(overlay.btnClose.Click());
        s.Step(0.25f, 4);
        Assert.Equal(3, row.data.Lv);
        Assert.Equal(0, s.Coins);
    }

    [Fact]
    public void AWindowClosedBeforeItsRewardArrivesGetsTheLevelOnceAndAReportedTwiceRewardPaysNothingMore()
    {
        using var s = new UpgradeScope();
        var row = OfferingRow(s);
        Assert.True(row.btnFree.Click());
        s.Step(0.25f);

        // The reward is reported three times, twice by the mediation object and once by the ad
        // manager, on both sides of the window's closing. Only one level may result, from 2 to 3,
        // and the cleared callback leaves nothing to pay out later.
        MediationSdk.Instance.Rewarded.GrantReward();
        s.Close();
        MediationSdk.Instance.Rewarded.GrantReward();
        QZGames.AdManager.Instance.OnRVRewardUser();
        MediationSdk.Instance.Rewarded.Hide();
        s.Step(0.25f, 4);

        Assert.Equal(3, row.data.Lv);
        Assert.Null(QZAdMgr.Instance.rewardDoneCallBack);
    }
}
