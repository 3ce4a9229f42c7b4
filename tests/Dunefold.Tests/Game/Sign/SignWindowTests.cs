/*
 * Drives the sign-in window by tapping its buttons and checks the tiles, the pay and the closing.
 * Most tests go through Open, which loads the shipped sign and chest tables, builds the model,
 * brings up the HUD and then the window, and returns it ready for taps. Coins and SignDay are read
 * from the managers, so a tap is checked down to the model and not only on the screen. The last
 * test instead runs whole starts of the game, handing the save from one to the next while the
 * clock moves past midnight.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Hud;
using Dunefold.Tests.Game.Machine;
using Dunefold.Tests.Game.Sdk;
using Dunefold.Tests.Game.Startup;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.Sign;

/// <summary>The sign-in window as the player uses it: its tiles, the sign and x2 buttons, the close after signing.</summary>
public class SignWindowTests
{
    /// <summary>
    /// The order matters: SignMgr.Init needs the rows of the sign table, and the window shows the
    /// model that Init has built. The steps let the window finish opening, so its buttons can be
    /// tapped.
    /// </summary>
    static SignWindow Open(HudScope s)
    {
        TableScope.Load(RefSign.cacheMap, MachineScope.Shipped("sign"));
        TableScope.Load(RefChest.cacheMap, MachineScope.Shipped("chest"));
        SignMgr.Instance.Init();
        s.OpenHud();
        SignMgr.Instance.OpenWindow();
        s.Step(20);
        Assert.True(s.IsOpen<SignWindow>());
        return SignWindow.Instance;
    }

    [Fact]
    public void TheTilesShowTheSevenDaysWithTheDayToSignInGold()
    {
        using var s = new HudScope();
        var win = Open(s);

        Assert.Equal(7, win.signProxyList.Count);
        Assert.All(win.signProxyList, t => Assert.True(t.signGo.ActiveSelf));
        // The tiles stand in day order, so index 0 is day 1 in the checks below.
        Assert.Equal(Enumerable.Range(1, 7), win.signProxyList.Select(t => t.signInfo.refSign.Day));
        Assert.Equal(ToolMgr.HexToColor("#FFC351"), win.signProxyList[0].imgBG.Color);
        Assert.All(win.signProxyList.Skip(1), t => Assert.Equal(ToolMgr.HexToColor("#9440FF"), t.imgBG.Color));
        Assert.Equal("Day 1", win.signProxyList[0].txtDay.Content);
        Assert.Equal("2000", win.signProxyList[0].txtReward.Content);
        // Chest days show only their chest.
        Assert.False(win.signProxyList[2].txtReward.Node.ActiveSelf);
        // Day 2 pays no chest, so its amount stays visible, which shows that the text is hidden
        // per tile and not for the whole list.
        Assert.True(win.signProxyList[1].txtReward.Node.ActiveSelf);
        // The mark for a collected day stays hidden while nothing has been signed.
        Assert.All(win.signProxyList, t => Assert.False(t.imgGet.Node.ActiveSelf));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void SigningPaysTheDayMarksItsTileAndClosesTheWindowHalfASecondLater()
    {
        using var s = new HudScope();
        var win = Open(s);
        // Added after the window has opened, so a single coin flight is expected, the one from the
        // tap.
        var flies = UtilityScope.Listen(SendType.ShowFlyCoin);

        s.Tap(win.Node, "Root/bg/Btn_Sign");

        Assert.Equal(2000, CurrencyMgr.Instance.GetCoin());
        Assert.Contains("cost", s.Played);
        var fly = Assert.Single(flies);
        Assert.Equal(CurrencyType.Cash, fly[0]);
        Assert.Equal(20, fly[2]);
        Assert.True(win.signProxyList[0].imgGet.Node.ActiveSelf);
        Assert.True(win.signProxyList[0].imgMask.Node.ActiveSelf);
        // The gold colour belongs to the day that can be signed, so the tile falls back to the
        // common colour once it is taken.
        Assert.Equal(ToolMgr.HexToColor("#9440FF"), win.signProxyList[0].imgBG.Color);
        Assert.True(s.IsOpen<SignWindow>());

        // A second tap before the window has gone signs nothing more.
        s.Tap(win.Node, "Root/bg/Btn_Sign");
        Assert.Equal(2000, CurrencyMgr.Instance.GetCoin());
        Assert.Equal(1, SignMgr.Instance.SignDay);

        // The window was still open right after the tap, and these steps carry the clock past the
        // delay before it closes.
        s.Step(32);
        Assert.False(s.IsOpen<SignWindow>());
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheAdDoublesTheDayOnceAndALateRewardPaysNothing()
    {
        using var s = new HudScope();
        var win = Open(s);
        // A rewarded ad has to be loaded before the tap, otherwise the button shows a tip instead.
        TestAds.LoadRewarded();

        s.Tap(win.Node, "Root/bg/Btn_ADS");
        // The tap only starts the ad. The pay waits until the ad has been watched, and then day 1
        // gives 2 x 2000 coins.
        Assert.Equal(0, CurrencyMgr.Instance.GetCoin());
        TestAds.WatchRewarded();
        Assert.Equal(4000, CurrencyMgr.Instance.GetCoin());
        // A repeated ad callback and a direct call both arrive while the window is still closing.
        // Day 1 is already signed, so neither pays again.
        win.SuccessAD();
        win.Sign(true);
        Assert.Equal(4000, CurrencyMgr.Instance.GetCoin());
        Assert.Equal(1, SignMgr.Instance.SignDay);
        s.Step(40);
        Assert.False(s.IsOpen<SignWindow>());
    }

    [Fact]
    public void WithoutAnAdTheTipShowsNothingIsSignedAndTheSignButtonStillWorks()
    {
        using var s = new HudScope();
        var win = Open(s);

        // No ad was loaded here, so the tap opens the tip and leaves the day unsigned.
        s.Tap(win.Node, "Root/bg/Btn_ADS");
        Assert.True(s.IsOpen<MsgTipWindow>());
        Assert.Equal(0, SignMgr.Instance.SignDay);
        Assert.True(s.IsOpen<SignWindow>());

        // The tip doesn't use up the day or block the button, and the plain reward is paid without
        // doubling.
        s.Tap(win.Node, "Root/bg/Btn_Sign");
        Assert.Equal(2000, CurrencyMgr.Instance.GetCoin());
    }

    [Fact]
    public void TheCrossClosesTheWindowWithoutSigning()
    {
        using var s = new HudScope();
        var win = Open(s);
        s.Tap(win.Node, "Root/bg/Btn_closed");
        s.Step(20);
        Assert.False(s.IsOpen<SignWindow>());
        Assert.Equal(0, SignMgr.Instance.SignDay);
        Assert.Contains("click", s.Played);
    }

    [Fact]
    public void TheNextDaysStartOfPlayOpensTheSignInWithDayTwoReady()
    {
        // The clock starts at 21:30 so that the two later runs fall on either side of midnight:
        // two hours on is 23:30 on the same date, three hours on is 00:30 on 11 March.
        var first = new DateTime(2026, 3, 10, 21, 30, 0, DateTimeKind.Local);
        IPrefsStore save;
        // A player who finished the tutorial in an earlier run: every start of play offers the day.
        using (var s = new StartupScope(tutorialDone: true))
        {
            // Set after the scope is built but before any frame runs, so the managers already see
            // this time when they are initialised.
            TimeMgr.LocalNow = () => first;
            Assert.NotNull(s.RunUntil(GameState.Battle));
            s.Frames(30);
            Assert.Contains(nameof(SignWindow), WindowMgr.Instance.openList);
            SignWindow.Instance.btnSign.OnClick.Invoke();
            s.Frames(40);
            Assert.DoesNotContain(nameof(SignWindow), WindowMgr.Instance.openList);
            Assert.Equal(1, SignMgr.Instance.SignDay);
            // The store is taken while the scope is alive and handed to the next run, which is how
            // the signed day carries over.
            save = LocalSave.Store;
        }

        // Later the same evening nothing is offered; after midnight day 2 is.
        using (var s = new StartupScope(keepSave: save))
        {
            TimeMgr.LocalNow = () => first.AddHours(2);
            Assert.NotNull(s.RunUntil(GameState.Battle));
            s.Frames(30);
            // The HUD alone is open: day 1 is signed and day 2 is still locked at 23:30.
            Assert.Equal(new[] { nameof(BattleWindow) }, WindowMgr.Instance.openList);
            save = LocalSave.Store;
        }
        using (var s = new StartupScope(keepSave: save))
        {
            TimeMgr.LocalNow = () => first.AddHours(3);
            Assert.NotNull(s.RunUntil(GameState.Battle));
            s.Frames(30);
            Assert.Contains(nameof(SignWindow), WindowMgr.Instance.openList);
            Assert.Equal(SignState.CanSign, SignMgr.Instance.GetSignInfo(2).signState);
            Assert.Equal(SignState.Signed, SignMgr.Instance.GetSignInfo(1).signState);
            Assert.Empty(s.Log.Errors);
        }
    }
}
