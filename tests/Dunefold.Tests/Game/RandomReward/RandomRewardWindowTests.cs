/*
 * Follows the offer window from the tap on the pickup to its close, and checks what is paid and
 * what the pickup does next. Each test waits until the pickup is shown and taps it, which opens
 * the window and holds the pickup in Idle. TestAds plays the part of the ad network: an ad must be
 * loaded before the button can show one, and watching it triggers the payout. Closing by any route
 * tested here sends the pickup back to CoolDown.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Research;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.RandomReward;

/// <summary>The offer window of the diamond pickup: what it shows, the ad that pays once, and every way it declines.</summary>
public class RandomRewardWindowTests
{
    [Fact]
    public void TheWindowShowsTheOfferOfTheTappedPickup()
    {
        using var s = new PickupScope();
        s.UntilShown();
        var w = s.Tap();

        Assert.Same(s.View, w.view);
        Assert.Equal("Free Diamonds", w.txtTitle.Content);
        Assert.Equal("Get an extra <color=#06D900>Free</color> income", w.txtDesc.Content);
        Assert.Equal(s.View.RewardText, w.txtReward.Content);
        Assert.Equal("diamond_15", w.imgIcon.Sprite?.Name);
        Assert.Equal("diamond_11", w.imgRewardIcon.Sprite?.Name);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheWatchedAdPaysThePickupsDiamondsOnce()
    {
        using var s = new PickupScope();
        s.UntilShown();
        var w = s.Tap();
        // The amount and the icon's position are read before the payout closes the window, since
        // the fly message has to carry these values.
        double reward = s.View.reward;
        var iconPos = w.imgIcon.Node.Position;
        var bus = BusLog.Listen(SendType.ShowFlyCoin);

        TestAds.LoadRewarded();
        w.btnAD.Click();
        Assert.Equal("Free Diamond", QZAdMgr.Instance.lastADType);
        TestAds.WatchRewarded();
        // The watched ad has already paid, so this second call plays a repeated report: the
        // balance and the single message must stay as they are.
        w.SuccessAD();
        s.H.Step(20);

        Assert.Equal(reward, s.Diamonds);
        var fly = Assert.Single(bus.Of(SendType.ShowFlyCoin));
        Assert.Equal(CurrencyType.Diamond, fly[0]);
        Assert.Equal(iconPos, fly[1]);
        Assert.Equal((int)reward, fly[2]);
        Assert.Contains("coinGet", s.H.Played);
        Assert.False(s.H.IsOpen<RandomRewardWindow>());
        Assert.Equal(RandomRewardState.CoolDown, s.View.state);
        s.Live(1f);
        Assert.False(s.View.go.ActiveSelf);
    }

    [Fact]
    public void WithoutAnAdTheWindowStaysOpenThePickupWaitsAndNothingIsPaid()
    {
        using var s = new PickupScope();
        s.UntilShown();
        var w = s.Tap();

        // No ad was loaded before this click, so there is nothing to watch and nothing that could
        // pay.
        w.btnAD.Click();
        s.H.Step(20);

        Assert.True(s.H.IsOpen<RandomRewardWindow>());
        Assert.Equal(RandomRewardState.Idle, s.View.state);
        Assert.Equal(0, s.Diamonds);
        // 200 s is longer than the two minutes on show, so a running timer would have taken the
        // pickup away.
        s.Live(200f);
        Assert.Equal(RandomRewardState.Idle, s.View.state);
        Assert.True(s.View.go.ActiveSelf);
    }

    [Theory]
    [InlineData("cross")]
    [InlineData("beside")]
    [InlineData("elsewhere")]
    [InlineData("elsewhere during the ad")]
    public void AWindowClosedWithoutTheAdHidesThePickupAndPaysNothing(string how)
    {
        using var s = new PickupScope();
        s.UntilShown();
        var w = s.Tap();

        switch (how)
        {
            case "cross": w.btnClose.Click(); break;
            case "beside": w.emptyClose.GetComponent<Button>().Click(); break;
            case "elsewhere": WindowMgr.Instance.CloseWindow<RandomRewardWindow>(); break;
            default:
                TestAds.LoadRewarded();
                w.btnAD.Click();
                WindowMgr.Instance.CloseWindow<RandomRewardWindow>();
                // These frames let the window finish closing before the ad ends, so the report
                // arrives after the offer is gone.
                s.H.Step(20);
                TestAds.WatchRewarded();
                break;
        }
        s.H.Step(20);
        // An ad that reports back after the offer was declined pays nothing.
        w.SuccessAD();

        Assert.False(s.H.IsOpen<RandomRewardWindow>());
        Assert.Equal(0, s.Diamonds);
        Assert.Equal(RandomRewardState.CoolDown, s.View.state);
        s.Live(1f);
        Assert.False(s.View.go.ActiveSelf);
        // The wait began at the close: 20 frames (about 0.3 s) + 1 s + 60 s is just over the
        // minute.
        s.Live(60f);
        Assert.Equal(RandomRewardState.Show, s.View.state);
    }
}
