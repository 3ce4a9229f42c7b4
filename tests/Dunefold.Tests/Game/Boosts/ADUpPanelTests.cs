/*
 * Checks what the HUD's boost panel draws from the boost model and from messages on the bus.
 * BoostHudScope opens the HUD and ticks the model after each frame, so offers and timers appear as
 * their times come round. Some changes, such as a boost being taken, reach the panel at once
 * through a message, while bars and countdowns need frames to move. Slides, the lead-in ring and
 * the aircraft button are driven by messages that the tests post themselves.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Hud;

namespace Dunefold.Tests.Game.Boosts;

/// <summary>The HUD's boost panel on the boosts' own timers: offers, running timers, marks, the slide and the lead-in ring.</summary>
public class ADUpPanelTests
{
    [Fact]
    public void ATemplateWithoutTheTruckOfferGetsNoTruckViewAndIgnoresItsChanges()
    {
        // The template is changed before the HUD opens. InitCtrl is then run again, so that
        // viewDic is built from what is left.
        using var s = new BoostHudScope(hud =>
        {
            foreach (var path in new[] { "Content/TruckUp", "Content/TruckUpTime" })
            {
                var node = hud.adUpPanel.Node.Find(path);
                // Detaching takes the node out of the panel's tree at once, so the lookups in
                // InitCtrl no longer reach it by path.
                node.SetParent(null, false);
                node.Destroy();
            }
            hud.adUpPanel.InitCtrl();
        });

        Assert.Equal(new[] { ADUpType.ExcavatorUp, ADUpType.ForkliftUp }, s.Panel.viewDic.Keys.OrderBy(k => k));
        s.UntilOffered();
        // The model still has a truck boost and posts its changes; the panel has to pass over a
        // type that has no entry in viewDic.
        s.M.GetInfo(ADUpType.TruckUp).Use(true);
        s.Live(1f);

        Assert.True(s.View(ADUpType.ExcavatorUp).go.ActiveSelf);
        Assert.True(s.View(ADUpType.ForkliftUp).go.ActiveSelf);
        Assert.Empty(s.H.Log.Errors);
    }

    [Fact]
    public void AnOfferShowsWithItsBarDrainingAtFourThenTwoAndHidesWhenItEnds()
    {
        using var s = new BoostHudScope();
        var view = s.View(ADUpType.TruckUp);
        Assert.False(view.go.ActiveSelf);
        s.Live(29.5f);
        Assert.False(view.go.ActiveSelf);

        s.UntilOffered();
        Assert.True(view.go.ActiveSelf);
        Assert.False(view.timeGo.ActiveSelf);
        Assert.Equal("x4", view.txtMul.Content);
        float early = view.imgFill.FillAmount;
        // The bar starts full and drains over the 20 s of the x4 stage, so 10 s later it stands
        // near one half.
        Assert.InRange(early, 0.95f, 1f);

        s.Live(10f);
        Assert.InRange(view.imgFill.FillAmount, 0.45f, 0.55f);
        // Just past the 20 s mark the bar refills for the x2 stage, which lasts 15 s; the next
        // wait outlasts that stage.
        s.Live(10.1f);
        Assert.Equal("x2", view.txtMul.Content);
        Assert.InRange(view.imgFill.FillAmount, 0.9f, 1f);

        s.Live(15f);
        Assert.False(view.go.ActiveSelf);
    }

    [Fact]
    public void ATakenBoostShowsItsTimerCountingDownFromFiveMinutes()
    {
        using var s = new BoostHudScope();
        s.UntilOffered();
        var view = s.View(ADUpType.ForkliftUp);

        // No frame runs between the take and the checks, so the swap from offer to timer comes
        // from the message alone.
        view.info.Use(true);
        Assert.False(view.go.ActiveSelf);
        Assert.True(view.timeGo.ActiveSelf);
        Assert.Equal("05:00", view.txtTime.Content);

        s.Live(1.1f);
        Assert.Equal("04:59", view.txtTime.Content);
        s.Live(60f);
        Assert.Equal("03:59", view.txtTime.Content);

        // 1.1 + 60 + 240 = 301.1 s have passed since the take, just beyond the boost's 300 s. The
        // offer stays hidden too, as the next one is still to come.
        s.Live(240f);
        Assert.False(view.timeGo.ActiveSelf);
        Assert.False(view.go.ActiveSelf);
    }

    /// <summary>
    /// The HUD counts as one open window, so a single further window is enough to hide the marks.
    /// </summary>
    [Fact]
    public void AttentionMarksHideWithTwoOrMoreWindowsOpenAndComeBackWithOne()
    {
        using var s = new BoostHudScope();
        s.UntilOffered();
        // Shows the aircraft button, whose mark is checked along with those of the three offers.
        Send.SendMsg(SendType.ShowAircraftBtn);
        Send.SendMsg(SendType.OpenWindowChange);
        var stars = s.Panel.viewDic.Values.Select(v => v.trStar).Append(s.Panel.trBtnStar).ToList();
        Assert.All(stars, t => Assert.True(t.ActiveSelf));

        WindowMgr.Instance.OpenWindow<SettingWindow>();
        Assert.All(stars, t => Assert.False(t.ActiveSelf));

        WindowMgr.Instance.CloseWindow<SettingWindow>();
        Assert.All(stars, t => Assert.True(t.ActiveSelf));
    }

    [Fact]
    public void TheAircraftButtonFollowsTheHelicopterAndOpensItsOffer()
    {
        using var s = new BoostHudScope();
        Assert.False(s.Panel.btnAircraft.Node.ActiveSelf);
        s.Live(60.1f);
        // The test posts this message itself, after living past the minute at which the model
        // makes its offer.
        Send.SendMsg(SendType.ShowAircraftBtn);
        Assert.True(s.Panel.btnAircraft.Node.ActiveSelf);

        s.H.Tap(s.Hud.Node, "Root/Top/TopLayout/AD_Up/Aircraft");
        Assert.Equal("click", s.H.Played.First());
        Assert.True(s.H.IsOpen<FlyRewardWindow>());

        // Closing the offer window declines the offer, and the button has to go with it.
        FlyRewardWindow.Instance.btnClose.Click();
        s.H.Step(20);
        Assert.False(s.M.showFly);
        Assert.False(s.Panel.btnAircraft.Node.ActiveSelf);
    }

    /// <summary>
    /// The ring moves inside the panel by the opposite amount while the panel slides, so its place
    /// on the screen does not change. Both ends are checked: the panel's own x and the ring's x
    /// within it.
    /// </summary>
    [Fact]
    public void TheUpgradeWindowsSlideThePanelOutAndBackInHalfASecondWhileTheRingStaysPut()
    {
        using var s = new BoostHudScope();
        var panel = s.Panel;
        // The ring is made visible first and a frame is run, so that its screen position has been
        // laid out before it is measured.
        Send.SendMsg(SendType.InterADTimeCount, 0.2f);
        s.H.Step();
        var ringAt = UiSystem.Current.ScreenRectOf(panel.interADTr).Center;

        Send.SendMsg(SendType.ShowADUpPanel, false);
        s.Live(0.25f);
        // Halfway through the half-second slide the panel must be strictly between its ends; the
        // margin of 1 rules out a jump to either.
        Assert.InRange(panel.rectTr.AnchoredPosition.x, ADUpPanel.HiddenX + 1f, ADUpPanel.ShownX - 1f);
        s.Live(0.3f);
        Assert.Equal(ADUpPanel.HiddenX, panel.rectTr.AnchoredPosition.x, 3);
        Assert.Equal(ADUpPanel.RingHiddenX, panel.interADTr.AnchoredPosition.x, 3);
        Near.Equal(ringAt, UiSystem.Current.ScreenRectOf(panel.interADTr).Center, 0.5f);

        // The panel is already hidden, so repeating the message must not start another slide.
        Send.SendMsg(SendType.ShowADUpPanel, false);
        Assert.False(panel.tweener.IsActive);

        Send.SendMsg(SendType.ShowADUpPanel, true);
        s.Live(0.55f);
        Assert.Equal(ADUpPanel.ShownX, panel.rectTr.AnchoredPosition.x, 3);
        Assert.Equal(ADUpPanel.RingShownX, panel.interADTr.AnchoredPosition.x, 3);
    }

    /// <summary>
    /// Progress of 1 or more hides the ring, and 1.02 covers a last frame that overshoots. The row
    /// with -1 is no progress at all: it selects the separate hide message.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.02f)]
    [InlineData(-1f)]
    public void TheLeadInRingShowsWithItsProgressAndHidesWhenFullOrWhenTold(float last)
    {
        using var s = new BoostHudScope();
        var ring = s.Panel.interADTr.Node;
        Assert.False(ring.ActiveSelf);

        Send.SendMsg(SendType.InterADTimeCount, 0f);
        Assert.True(ring.ActiveSelf);
        Send.SendMsg(SendType.InterADTimeCount, 0.6f);
        Assert.True(ring.ActiveSelf);
        Assert.Equal(0.6f, s.Panel.imgInterADFill.FillAmount);

        if (last > 0) Send.SendMsg(SendType.InterADTimeCount, last);
        else Send.SendMsg(SendType.HideInterADTime);
        Assert.False(ring.ActiveSelf);
    }

    /// <summary>
    /// The ring was left at half progress when the HUD closed; reopening must not bring it back.
    /// </summary>
    [Fact]
    public void TheRingIsHiddenWheneverTheHudOpens()
    {
        using var s = new BoostHudScope();
        Send.SendMsg(SendType.InterADTimeCount, 0.5f);
        WindowMgr.Instance.CloseWindow<BattleWindow>();
        s.H.Step(30);
        s.H.OpenHud();
        Assert.False(s.Panel.interADTr.Node.ActiveSelf);
    }

    /// <summary>
    /// The atlas follows the world number, here World_2, while the world's kind picks the
    /// excavator's sprite and the colours. Truck and forklift keep the same sprite for both kinds.
    /// </summary>
    [Theory]
    [InlineData(WorldType.Land, "car04", "car03", "car01", "#FFD200", "#004EFF")]
    [InlineData(WorldType.Water, "ship02", "car03", "car01", "#007BFF", "#CC53FF")]
    public void EachBoostShowsItsVehicleAndColourOfTheWorldsKind(WorldType kind, string excavator, string truck, string forklift, string truckBg, string forkliftBg)
    {
        using var s = new BoostHudScope();
        WorldMgr.Instance.CurWorldID = 2;
        WorldMgr.Instance.worldType = kind;
        Send.SendMsg(SendType.WorldChange);

        var sprites = new[] { ADUpType.ExcavatorUp, ADUpType.TruckUp, ADUpType.ForkliftUp }
            .Select(t => s.View(t).imgIcon.Sprite?.AssetPath).ToArray();
        Assert.Equal(new[] { excavator, truck, forklift }.Select(n => "Atlas/UI/World_2/" + n), sprites);
        Assert.Equal(s.View(ADUpType.TruckUp).imgIcon.Sprite, s.View(ADUpType.TruckUp).imgTimeIcon.Sprite);
        Assert.Equal(ToolMgr.HexToColor(truckBg), s.View(ADUpType.TruckUp).imgBG.Color);
        Assert.Equal(ToolMgr.HexToColor(forkliftBg), s.View(ADUpType.ForkliftUp).imgBG.Color);
        Assert.Empty(s.H.Log.Errors);
    }

    /// <summary>
    /// The kind of a world is set apart from its model number, so ship02 is required in each of the
    /// three atlases as well.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryWorldModelShipsTheBoostVehicles(int model)
    {
        using var s = new HudScope();
        foreach (var name in new[] { "car01", "car03", "car04", "ship02" })
            Assert.NotNull(LocalAssetMgr.Instance.Load_UISprite(ADUpView.WorldAtlasPrefix + model, name));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheStripOfAWholeGameSpeedUpStaysHiddenAsNothingStartsOne()
    {
        using var s = new BoostHudScope();
        // The strip is forced on to show that the panel itself turns it off again within about a
        // second, and that the message does not bring it back.
        Util.SetActiveExpend(s.Panel.totalUpTr, true);
        s.Live(1.1f);
        Assert.False(s.Panel.totalUpTr.ActiveSelf);
        Send.SendMsg(SendType.TotalSpeedUp);
        Assert.False(s.Panel.totalUpTr.ActiveSelf);
    }
}
