/*
 * Runs the gift window on simulated time and checks what it pays, when it pays, and what an
 * interstitial adds to that. Open prepares ads, managers and income in an AdScope and opens the
 * window last, so a test begins with an empty ring. The tests then either let time run to three
 * seconds or click btnClose, and read the balances through the scope. Window, managers and
 * mediation are reached through static instances, so each test holds its scope in a using
 * declaration until its end.
 */
using Dunefold.Game;
using Dunefold.Platform;
using QZGames;

namespace Dunefold.Tests.Game.Sdk;

public class InterADWindowTests
{
    static InterADWindow Win => InterADWindow.Instance;

    /// <summary>Ads started, an income of <paramref name="income"/> coins a second, and the gift window opened by the facade's rhythm.</summary>
    static AdScope Open(double income = 10, bool interstitialPermitted = false)
    {
        var s = new AdScope();
        TestAds.Start();
        TestAds.LoadInterstitial();
        // Left alone, these two values lead to no interstitial when the gift is paid, which the
        // test without an interstitial depends on.
        if (interstitialPermitted)
        {
            AdManager.Instance.cutdownOpenTime = 0f;
            AdManager.Instance.isReadyInterTime = true;
        }
        s.InitManagers();
        // The income has to be in place before the window opens, because the labels already show
        // thirty times it right after opening: 10 gives +300.
        MachineMgr.Instance.secondIncome = income;
        WindowMgr.Instance.OpenWindow<InterADWindow>();
        return s;
    }

    static List<object[]> WatchFlyCoins()
    {
        var posts = new List<object[]>();
        Send.RegisterMsg(SendType.ShowFlyCoin, objs => posts.Add(objs));
        return posts;
    }

    [Fact]
    public void TheGiftOfThirtySecondsOfIncomeAndADiamondIsPaidWhenTheRingIsFullWithoutAnyInput()
    {
        using var s = Open(income: 10);
        Assert.Equal("+300", Win.txtCash.Content);
        Assert.Equal("+1", Win.txtDiamond.Content);

        s.Seconds(1.5f);
        Assert.InRange(Win.imgCloseFill.FillAmount, 0.49f, 0.51f);
        Assert.Equal(0, s.Coins);
        // 1.5 and 1.49 make 2.99 seconds, just short of the full ring; the next 0.05 carries it
        // past three.
        s.Seconds(1.49f);
        Assert.Equal(0, s.Coins);
        s.Seconds(0.05f);

        Assert.Equal(300, s.Coins);
        Assert.Equal(1, s.Diamonds);
        Assert.False(Win.hasOpen);
    }

    [Fact]
    public void TheRingFillsEvenlyOverThreeSeconds()
    {
        using var s = Open();
        // Each half second adds a sixth of the ring. The loop ends at 2.5 seconds because at three
        // the window pays and closes.
        for (int i = 1; i <= 5; i++)
        {
            s.Seconds(0.5f);
            Assert.InRange(Win.imgCloseFill.FillAmount, i / 6f - 0.01f, i / 6f + 0.01f);
        }
    }

    [Fact]
    public void ATapBeforeTheRingIsFullPaysTheSameGiftAtOnce()
    {
        using var s = Open(income: 10);
        s.Seconds(1f);

        Assert.True(Win.btnClose.Click());

        Assert.Equal(300, s.Coins);
        Assert.Equal(1, s.Diamonds);
        Assert.False(Win.hasOpen);
    }

    [Fact]
    public void ATapJustBeforeTheRingIsFullPaysOnceAndAsksForOneInterstitial()
    {
        using var s = Open(income: 10, interstitialPermitted: true);
        s.Seconds(2.95f);

        Win.btnClose.Click();
        // Only 0.05 seconds were left at the tap, so this second runs past the full ring; a
        // countdown still alive would pay again and give 600.
        s.Seconds(1f);

        Assert.Equal(300, s.Coins);
        Assert.Equal(1, s.Diamonds);
        Assert.Equal(1, AdManager.Instance.InterstitialAdCount);
    }

    [Fact]
    public void WhenTheInterstitialClosesTheGiftFliesFromItsLabelsToTheCounters()
    {
        using var s = Open(income: 10, interstitialPermitted: true);
        var fly = WatchFlyCoins();
        s.Seconds(1f);
        // The label positions are read while the window is open, as they are the expected starting
        // points of the flight after it has closed.
        var cashAt = Win.txtCash.Node.Position;
        var diamondAt = Win.txtDiamond.Node.Position;
        Assert.NotEqual(cashAt, diamondAt);
        s.Seconds(2.1f);
        Assert.True(MediationSdk.Instance.Interstitial.IsShowing);
        Assert.Empty(fly);

        TestAds.CloseInterstitial();

        Assert.Equal(2, fly.Count);
        // The last value is 10 although 300 coins are credited, so it must not be read as the
        // amount paid.
        Assert.Equal(new object[] { CurrencyType.Cash, cashAt, 10 }, fly[0]);
        Assert.Equal(new object[] { CurrencyType.Diamond, diamondAt, 1 }, fly[1]);
    }

    [Fact]
    public void WithNoInterstitialShownTheBalancesStillRiseAndNothingFlies()
    {
        using var s = Open(income: 10);
        var fly = WatchFlyCoins();
        s.Seconds(3.1f);
        Assert.False(MediationSdk.Instance.Interstitial.IsShowing);
        s.Seconds(5f);

        Assert.Equal(300, s.Coins);
        Assert.Empty(fly);
    }

    [Fact]
    public void EachOpeningCountsAfreshAndPaysItsOwnGift()
    {
        using var s = Open(income: 10);
        Win.btnClose.Click();
        s.Seconds(1f);
        // A different income shows that the gift is worked out at each opening: 2 times 30 is 60,
        // and 300 plus 60 is 360.
        MachineMgr.Instance.secondIncome = 2;

        WindowMgr.Instance.OpenWindow<InterADWindow>();

        Assert.Equal(0f, Win.curTime);
        Assert.Equal("+60", Win.txtCash.Content);
        s.Seconds(3.1f);
        Assert.Equal(360, s.Coins);
        Assert.Equal(2, s.Diamonds);
    }
}
