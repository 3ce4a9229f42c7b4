/*
 * Taps the HUD's buttons through a HudScope and checks the click sound, the window that opens and
 * the absence of the "Coming soon!" text. One broad test collects the paths of the visible buttons
 * and taps each in a scope of its own, while the named tests tie a button to its window. The
 * remaining tests follow state across a tap or a close: the free chest's due time, the new cards
 * dot, and the handlers that the HUD adds on opening and removes on closing.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Hud;

/// <summary>Each HUD button, tapped as a player taps it: it clicks, then opens its window; none says its feature is still to come.</summary>
public class BattleWindowButtonTests
{
    /// <summary>No window open over the HUD says its feature is still to come.</summary>
    static void NothingSaysComingSoon(HudScope s)
    {
        foreach (var name in s.Windows.openList)
        {
            var win = s.Windows.GetWindow(name);
            // Only texts that are active and enabled count, so a hidden label with this wording
            // does not fail the test.
            Assert.DoesNotContain(win.Node.GetComponentsInChildren<Text>(), t => t.IsActiveAndEnabled && t.Content == "Coming soon!");
        }
    }

    /// <summary>The HUD with every boost on offer and the aircraft waiting, so that their buttons show too.</summary>
    static BattleWindow OpenHudWithEveryButton(HudScope s)
    {
        // A last date of 0 makes the free chest due. It is set before the HUD opens, so the button
        // is there from the start.
        ChestMgr.Instance.m_freeMgrChestLastDate = 0;
        ADUpMgr.Instance.Init();
        var hud = s.OpenHud();
        foreach (var info in ADUpMgr.Instance.infoList)
        {
            // The state is set before its message goes out, so a handler that reads it on hearing
            // the message sees Show.
            info.state = ADUpState.Show;
            Send.SendMsg(SendType.ADUpStateChange, info.type);
        }
        Send.SendMsg(SendType.ShowAircraftBtn);
        // Gives the HUD a step to act on the messages before the caller looks for visible buttons.
        s.Step();
        return hud;
    }

    [Fact]
    public void NoHudButtonOpensAWindowThatSaysComingSoon()
    {
        List<string> paths;
        // This first scope is used only to gather paths. Strings can outlive it, while the Button
        // objects belong to an engine that is disposed at the end of the block.
        using (var s = new HudScope())
        {
            var hud = OpenHudWithEveryButton(s);
            // The free chest opens a chest of the chest table, which this scope lacks; its own test covers it.
            paths = hud.Node.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled && b != hud.btnFreeChest)
                .Select(b => b.Node.PathFrom(hud.Node)).ToList();
        }
        // With too few paths the loop below would pass while checking little or nothing; the
        // message lists what was found.
        Assert.True(paths.Count >= 11, string.Join(", ", paths));
        foreach (var path in paths)
        {
            // A new scope for each button keeps the window opened by one tap from covering the
            // next button or changing its state.
            using var s = new HudScope();
            var hud = OpenHudWithEveryButton(s);

            s.Tap(hud.Node, path);
            // The extra steps let the window finish opening, so late text and late errors are
            // caught as well.
            s.Step(20);

            // Only asks that the click is among the sounds, since a window may play others during
            // those steps. The named tests below compare the whole list right after the tap.
            Assert.Contains("click", s.Played);
            NothingSaysComingSoon(s);
            Assert.Empty(s.Log.Errors);
        }
    }

    [Fact]
    public void TheMissionsButtonClicksAndOpensTheMissions()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Bottom/Btns/BtnAchievement/Achievement");

        // Exactly one click: a listener registered twice would play it twice and fail here.
        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<MissionWindow>());
        NothingSaysComingSoon(s);
    }

    [Fact]
    public void TheSettingsButtonClicksAndOpensTheSettings()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Top/Btn_settings");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<SettingWindow>());
        NothingSaysComingSoon(s);
    }

    [Fact]
    public void TheResearchButtonClicksAndOpensTheResearchTree()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Top/Btn_study");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<ResearchWindow>());
        NothingSaysComingSoon(s);
    }

    [Fact]
    public void TheManagersButtonClicksAndOpensTheManagerSeats()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Bottom/BtnsRight/BtnManagers");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<ManagerPositionWindow>());
        NothingSaysComingSoon(s);
    }

    [Fact]
    public void TheShopButtonClicksAndOpensTheShopAtItsTop()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Bottom/Btns/BtnShop/Shop");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<ShopWindow>());
        // None means that no particular page was asked for, which leaves the shop at its top.
        Assert.Equal(ShopPageType.None, ShopWindow.Instance.pageType);
        NothingSaysComingSoon(s);
    }

    [Fact]
    public void TheDoubleIncomeButtonClicksAndOpensItsWindow()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Bottom/btnDoubleRV");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<DoubleRVWindow>());
        NothingSaysComingSoon(s);
    }

    [Fact]
    public void TheMapButtonClicksAndOpensTheWorldList()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Top/Btn_map");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<WorldWindow>());
        NothingSaysComingSoon(s);
    }

    [Fact]
    public void TheFreeChestButtonOpensTheChestAndHidesItselfUntilTheNextIsDue()
    {
        using var s = new HudScope();
        // Makes the chest due, so the button is showing when the HUD opens.
        ChestMgr.Instance.m_freeMgrChestLastDate = 0;
        var hud = s.OpenHud();
        Assert.True(hud.btnFreeChest.Node.ActiveSelf);

        s.Tap(hud.Node, "Root/Bottom/BtnsRight/BtnChest");

        Assert.False(hud.btnFreeChest.Node.ActiveSelf);
        // Opening the chest stores the current time as the last date, and the wait for the next
        // one counts from there.
        Assert.Equal(s.NowStamp, ChestMgr.Instance.m_freeMgrChestLastDate);
        // Two more seconds of running show that the HUD's regular updates do not bring the button
        // back early.
        s.Live(2f);
        Assert.False(hud.btnFreeChest.Node.ActiveSelf);
    }

    [Fact]
    public void TheManagersButtonPutsAwayItsNewCardsDot()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();
        // This message turns the dot on, so the check after the tap is about a dot that was really
        // showing.
        Send.SendMsg(SendType.MgrCardCountChange);
        Assert.True(hud.mgrNewTip.ActiveSelf);

        s.Tap(hud.Node, "Root/Bottom/BtnsRight/BtnManagers");

        Assert.False(hud.mgrNewTip.ActiveSelf);
    }

    [Fact]
    public void ButtonsAndHandlersAreLiveOnlyWhileTheHudIsOpenAndNeverTwice()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();
        // The HUD's mission-finger check and the currency bar's redraw.
        Assert.Equal(2, Send.Instance.HandlerCount(SendType.GoldChange));

        s.Windows.CloseWindow<BattleWindow>();
        // Closing must remove the currency bar's handler as well as the HUD's own, or the count
        // would stay at 1.
        Assert.Equal(0, Send.Instance.HandlerCount(SendType.GoldChange));
        Assert.Equal(0, Send.Instance.HandlerCount(SendType.ShowFlyCoin));
        // Calls the button directly, since a closed HUD cannot be tapped. Nothing opens because
        // its listener went when the window closed.
        hud.btnShop.Click();
        Assert.False(s.IsOpen<ShopWindow>());

        s.OpenHud();
        // hud still refers to the window from the first opening, so this also relies on reopening
        // the same object. A count of 1 shows that the listener came back once and did not pile
        // up.
        Assert.Equal(1, hud.btnShop.OnClick.ListenerCount);
        Assert.Equal(2, Send.Instance.HandlerCount(SendType.GoldChange));
        Assert.Equal(1, Send.Instance.HandlerCount(SendType.ShowFlyCoin));
    }
}
