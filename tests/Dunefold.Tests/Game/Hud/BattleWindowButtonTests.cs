using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Language;

namespace Dunefold.Tests.Game.Hud;

/// <summary>Each HUD button, tapped as a player taps it: it clicks, then opens its window or the placeholder naming its feature.</summary>
public class BattleWindowButtonTests
{
    public static TheoryData<string, string> PlaceholderButtons() => new()
    {
        { "Root/Top/TopLayout/AD_Up/Btn", "Speed Up" },
    };

    [Theory]
    [MemberData(nameof(PlaceholderButtons))]
    public void AButtonOfAFeatureStillToComeClicksAndOpensThePlaceholderThatNamesIt(string path, string featureKey)
    {
        using var s = new HudScope();
        ChestMgr.Instance.m_freeMgrChestLastDate = 0;
        var hud = s.OpenHud();

        s.Tap(hud.Node, path);

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<PlaceholderWindow>());
        Assert.Equal(featureKey, PlaceholderWindow.Instance.featureKey);
        Assert.Equal(featureKey, PlaceholderWindow.Instance.txtTitle.Content);
        Assert.Equal("Coming soon!", PlaceholderWindow.Instance.txtDesc.Content);
        Assert.True(LanguageTableFile.Shipped.HasKey(featureKey), featureKey + " has no row in the language table");
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheMissionsButtonClicksAndOpensTheMissions()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Bottom/Btns/BtnAchievement/Achievement");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<MissionWindow>());
        Assert.False(s.IsOpen<PlaceholderWindow>());
    }

    [Fact]
    public void TheSettingsButtonClicksAndOpensTheSettings()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Top/Btn_settings");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<SettingWindow>());
        Assert.False(s.IsOpen<PlaceholderWindow>());
    }

    [Fact]
    public void TheResearchButtonClicksAndOpensTheResearchTree()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Top/Btn_study");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<ResearchWindow>());
        Assert.False(s.IsOpen<PlaceholderWindow>());
    }

    [Fact]
    public void TheManagersButtonClicksAndOpensTheManagerSeats()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Bottom/BtnsRight/BtnManagers");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<ManagerPositionWindow>());
        Assert.False(s.IsOpen<PlaceholderWindow>());
    }

    [Fact]
    public void TheShopButtonClicksAndOpensTheShopAtItsTop()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Bottom/Btns/BtnShop/Shop");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<ShopWindow>());
        Assert.Equal(ShopPageType.None, ShopWindow.Instance.pageType);
        Assert.False(s.IsOpen<PlaceholderWindow>());
    }

    [Fact]
    public void TheDoubleIncomeButtonClicksAndOpensItsWindow()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Bottom/btnDoubleRV");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<DoubleRVWindow>());
        Assert.False(s.IsOpen<PlaceholderWindow>());
    }

    [Fact]
    public void TheMapButtonClicksAndOpensTheWorldList()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        s.Tap(hud.Node, "Root/Top/Btn_map");

        Assert.Equal(new[] { "click" }, s.Played);
        Assert.True(s.IsOpen<WorldWindow>());
        Assert.False(s.IsOpen<PlaceholderWindow>());
    }

    [Fact]
    public void TheFreeChestButtonOpensTheChestAndHidesItselfUntilTheNextIsDue()
    {
        using var s = new HudScope();
        ChestMgr.Instance.m_freeMgrChestLastDate = 0;
        var hud = s.OpenHud();
        Assert.True(hud.btnFreeChest.Node.ActiveSelf);

        s.Tap(hud.Node, "Root/Bottom/BtnsRight/BtnChest");

        Assert.False(hud.btnFreeChest.Node.ActiveSelf);
        Assert.Equal(s.NowStamp, ChestMgr.Instance.m_freeMgrChestLastDate);
        s.Live(2f);
        Assert.False(hud.btnFreeChest.Node.ActiveSelf);
    }

    [Fact]
    public void TheManagersButtonPutsAwayItsNewCardsDot()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();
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
        Assert.Equal(0, Send.Instance.HandlerCount(SendType.GoldChange));
        Assert.Equal(0, Send.Instance.HandlerCount(SendType.ShowFlyCoin));
        hud.btnShop.Click();
        Assert.False(s.IsOpen<ShopWindow>());

        s.OpenHud();
        Assert.Equal(1, hud.btnShop.OnClick.ListenerCount);
        Assert.Equal(2, Send.Instance.HandlerCount(SendType.GoldChange));
        Assert.Equal(1, Send.Instance.HandlerCount(SendType.ShowFlyCoin));
    }

    [Fact]
    public void ThePlaceholderClosesOnItsOkButtonItsCloseButtonAndATapBesideIt()
    {
        foreach (var path in new[] { "Root/bg/btnOK", "Root/bg/Btn_closed", null })
        {
            using var s = new HudScope();
            var hud = s.OpenHud();
            s.Tap(hud.Node, "Root/Bottom/Btns/BtnAchievement/Achievement");
            s.Step(20);
            var win = PlaceholderWindow.Instance;

            if (path != null) s.Tap(win.Node, path);
            else
            {
                s.Input.QueueTap(new Vec2(20, s.Engine.Screen.Height / 2f));
                s.Step(2);
            }
            s.Step(20);

            Assert.False(s.IsOpen<PlaceholderWindow>(), (path ?? "a tap beside the panel") + " did not close it");
            Assert.False(win.Node.ActiveSelf);
        }
    }
}
