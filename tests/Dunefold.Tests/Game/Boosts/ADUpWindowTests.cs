/*
 * Follows a boost offer from a tap on the HUD to its end. TapOffer opens the window, which pauses
 * the offer; from there a watched ad puts the boost in use, and any other way of closing declines
 * it. The offer is settled once, so a late or repeated SuccessAD changes nothing. Tests that count
 * messages start listening after the window is open, so that only the outcome is recorded.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Research;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Boosts;

/// <summary>A boost offer tapped on the HUD: its window, the ad that puts it in use, and every way of declining it.</summary>
public class ADUpWindowTests
{
    /// <summary>
    /// The offer nodes are named after the enum values, so appending the type gives the full path
    /// of its button.
    /// </summary>
    const string Panel = "Root/Top/TopLayout/AD_Up/Content/";

    /// <summary>Taps the offer of <paramref name="type"/> and lets the window finish opening.</summary>
    static ADUpWindow TapOffer(BoostHudScope s, ADUpType type)
    {
        s.H.Tap(s.Hud.Node, Panel + type);
        // Twenty frames let the window open before the test reads it or taps inside it.
        s.H.Step(20);
        return ADUpWindow.Instance;
    }

    /// <summary>
    /// The ad name is not always the enum name: the excavator uses MachineUp. The wait of 25 s
    /// takes the forklift past the 20 s at x4, so its button and text both say x2.
    /// </summary>
    [Theory]
    [InlineData(ADUpType.ExcavatorUp, 5f, "x4", "Speed X4", "MachineUp")]
    [InlineData(ADUpType.TruckUp, 5f, "x4", "Speed X4", "TruckUp")]
    [InlineData(ADUpType.ForkliftUp, 25f, "x2", "Speed X2", "ForkliftUp")]
    public void TappingAnOfferFreezesItAndOffersItsMultiplierForItsAd(ADUpType type, float after, string onButton, string speed, string adType)
    {
        using var s = new BoostHudScope();
        s.UntilOffered();
        s.Live(after);
        var info = s.M.GetInfo(type);
        Assert.Equal(onButton, s.View(type).txtMul.Content);

        var w = TapOffer(s, type);

        Assert.Equal(new[] { "click" }, s.H.Played);
        Assert.True(s.H.IsOpen<ADUpWindow>());
        Assert.Same(info, w.adUpInfo);
        Assert.True(info.isPause);
        Assert.Equal(adType, w.adType);
        Assert.Equal("Get the working <color=#06D900>" + speed + "</color>", w.txtDesc.Content);
        Assert.Equal("00 : 05 : 00", w.txtTime.Content);
        Assert.Equal("Speed Up", w.txtTitle.Content);
        // An offer left alone would end about 35 s after it came, so still showing after 60 s more
        // proves the freeze.
        s.Live(60f);
        Assert.Equal(ADUpState.Show, info.state);
        Assert.Empty(s.H.Log.Errors);
    }

    /// <summary>
    /// The HUD button follows the world's kind and shows ship02, while the window's picture stays
    /// car04.
    /// </summary>
    [Fact]
    public void InAWaterWorldTheWindowStillShowsTheExcavator()
    {
        using var s = new BoostHudScope();
        WorldMgr.Instance.worldType = WorldType.Water;
        Send.SendMsg(SendType.WorldChange);
        s.UntilOffered();

        var w = TapOffer(s, ADUpType.ExcavatorUp);

        Assert.Equal("Atlas/UI/World_1/ship02", s.View(ADUpType.ExcavatorUp).imgIcon.Sprite?.AssetPath);
        Assert.Equal("Atlas/UI/World_1/car04", w.imgIcon.Sprite?.AssetPath);
    }

    [Fact]
    public void WatchingTheAdPutsTheBoostInUseOnceAndClosesTheWindow()
    {
        using var s = new BoostHudScope();
        s.UntilOffered();
        var info = s.M.GetInfo(ADUpType.TruckUp);
        var w = TapOffer(s, ADUpType.TruckUp);
        var bus = BusLog.Listen(SendType.ADUpUse, SendType.ADUpStateChange);

        // The ad has to be loaded before the tap, as the tap asks for it straight away.
        TestAds.LoadRewarded();
        s.H.Tap(w.Node, "Root/bg/Btn_ADS");
        TestAds.WatchRewarded();
        s.H.Step(20);
        // A second success report must not start the boost again; the single ADUpUse message and
        // the exact list of sounds below show that it did nothing.
        w.SuccessAD();

        Assert.Equal(ADUpState.InUse, info.state);
        Assert.Equal(4f, info.curMul);
        Assert.False(info.isPause);
        Assert.Equal(new object[] { ADUpType.TruckUp, true }, bus.Of(SendType.ADUpUse).Single());
        Assert.Single(bus.Of(SendType.ADUpStateChange));
        Assert.False(s.H.IsOpen<ADUpWindow>());
        Assert.Equal(new[] { "click", "up" }, s.H.Played);
        Assert.True(s.View(ADUpType.TruckUp).timeGo.ActiveSelf);
        Assert.Equal("TruckUp", QZAdMgr.Instance.lastADType);
    }

    /// <summary>
    /// The three ways to close without the ad: the close button, a tap outside the window and a
    /// close through the window manager.
    /// </summary>
    public static TheoryData<string> OtherCloses() => new() { "button", "beside", "manager" };

    [Theory]
    [MemberData(nameof(OtherCloses))]
    public void EveryCloseWithoutTheAdDeclinesTheOfferOnce(string how)
    {
        using var s = new BoostHudScope();
        s.UntilOffered();
        var info = s.M.GetInfo(ADUpType.ForkliftUp);
        var w = TapOffer(s, ADUpType.ForkliftUp);
        var bus = BusLog.Listen(SendType.ADUpUse, SendType.ADUpStateChange);

        switch (how)
        {
            case "button": s.H.Tap(w.Node, "Root/bg/Btn_closed"); break;
            case "beside":
                // A point 4 pixels in from a corner of the screen, clear of the window's own body.
                s.H.Input.QueueTap(new Vec2(4, s.H.Engine.Screen.Height - 4));
                s.H.Step(2);
                break;
            default: WindowMgr.Instance.CloseWindow<ADUpWindow>(); break;
        }
        s.H.Step(30);
        // The ad reports success after the decline and must be ignored, so no ADUpUse message
        // follows.
        w.SuccessAD();

        Assert.False(s.H.IsOpen<ADUpWindow>());
        Assert.Equal(ADUpState.Ready, info.state);
        Assert.False(info.isPause);
        // A decline keeps the 30 s wait, unlike an offer that runs out.
        Assert.Equal(30f, info.showTime);
        Assert.Empty(bus.Of(SendType.ADUpUse));
        Assert.Single(bus.Of(SendType.ADUpStateChange));
        Assert.False(s.View(ADUpType.ForkliftUp).go.ActiveSelf);
        // One click for the tap on the offer and one for the close button.
        if (how == "button") Assert.Equal(new[] { "click", "click" }, s.H.Played);
    }

    [Fact]
    public void WithNoAdTheWindowStaysOpenAndTheOfferStaysFrozen()
    {
        using var s = new BoostHudScope();
        s.UntilOffered();
        var info = s.M.GetInfo(ADUpType.ExcavatorUp);
        var w = TapOffer(s, ADUpType.ExcavatorUp);

        TestAds.NoFill();
        s.H.Tap(w.Node, "Root/bg/Btn_ADS");
        // 40 s is longer than an offer lasts, so it is the pause that keeps this one alive. The
        // offer stays pending, and the player can still retry or close.
        s.Live(40f);

        Assert.True(s.H.IsOpen<ADUpWindow>());
        Assert.Equal(ADUpState.Show, info.state);
        Assert.True(info.isPause);
        Assert.True(w.pending);
    }

    [Fact]
    public void NoBoostOpensNothing()
    {
        using var s = new BoostHudScope();
        ADUpWindow.OpenWindow(null);
        s.H.Step(20);
        Assert.False(s.H.IsOpen<ADUpWindow>());
    }

    [Fact]
    public void WithoutItsWindowATappedOfferIsLoggedAndRunsOnUnfrozen()
    {
        using var s = new BoostHudScope();
        // A template with only a RectTransform has no window component, so opening it fails and is
        // logged.
        var bare = SceneNode.CreateDetached("Bare");
        bare.AddComponent<RectTransform>();
        s.H.Engine.Templates.Register("ui/Win_ADUpWindow", bare);
        s.UntilOffered();
        var info = s.M.GetInfo(ADUpType.TruckUp);

        s.H.Tap(s.Hud.Node, Panel + ADUpType.TruckUp);

        // The offer must not stay paused when no window is there to settle it, or it would never
        // end. Unpaused, it runs out within the 40 s below.
        Assert.False(info.isPause);
        Assert.NotEmpty(s.H.Log.Errors);
        s.Live(40f);
        Assert.Equal(ADUpState.Ready, info.state);
    }
}
