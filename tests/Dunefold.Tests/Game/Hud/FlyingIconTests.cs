/*
 * Checks how GainCoinCtrl.ShowFlyEffect throws reward icons and how they return to the pool, by
 * stepping a HudScope in exact frames and reading the FxCoinProxy state. A test starts a flight,
 * finds its icons under the system canvas, then runs enough frames to cross the end of the burst
 * or of the flight home. Recycled icons stay under that canvas but inactive, so the helpers
 * separate the icons that exist from those in flight. The last test starts from the HUD's message
 * instead of calling the controller.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Hud;

/// <summary>
/// The flight of reward icons on frames of 1/64 s: a burst of 0.75 world units in 0.375 s, then home at
/// 5 units a second, then back to the pool, staying on the system canvas.
/// </summary>
public class FlyingIconTests
{
    /// <summary>
    /// Distances between node positions are in canvas units; dividing by this gives the world units
    /// in which burst radius and speed are stated.
    /// </summary>
    const float Unit = FxCoinProxy.CanvasUnitsPerUnit;
    static readonly Vec3 Start = new(375, 500, 0), Home = new(120, 1280, 0);

    /// <summary>
    /// GetOrCreate, because tests here may look for icons without having opened a window first.
    /// </summary>
    static SceneNode SystemCanvas => UIRootTwoD.GetOrCreate().systemCanvas.Node;

    static List<FxCoinProxy> Icons() => SystemCanvas.GetComponentsInChildren<FxCoinProxy>(true);

    static List<FxCoinProxy> Flying() => Icons().Where(f => f.Node.ActiveSelf).ToList();

    /// <summary>
    /// Icons() also counts inactive nodes, so an empty list means that a count of 0 does not even
    /// leave an icon in the pool.
    /// </summary>
    [Fact]
    public void NoIconsMeansNothingSpawns()
    {
        using var s = new HudScope();
        GainCoinCtrl.Instance.ShowFlyEffect(100, Start, Home, 0, "Icon_gold");
        Assert.Empty(Icons());
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void AnIconBurstsForThreeEighthsOfASecondThenFliesHomeAtFiveUnitsASecondAndIsRecycled()
    {
        using var s = new HudScope();
        // A fixed seed makes the burst direction the same on each run; the checks depend on the
        // radius only. HudScope clears the generator again on Dispose.
        ToolMgr.Random = new Random(7);
        GainCoinCtrl.Instance.ShowFlyEffect(90, Start, Home, 1, "Icon_gold");
        var icon = Flying().Single();

        Assert.Same(SystemCanvas, icon.Node.Parent);
        Near.Equal(Start, icon.Node.Position);
        Assert.Equal(90, icon.gain);
        Assert.Equal(0.75f, Vec3.Distance(Start, icon.flyPos) / Unit, 3);
        Assert.Equal(0.375f, icon.tweener.Duration, 3);

        // The burst takes 0.375 * 64 = 24 frames. After 23 the icon must still be short of flyPos;
        // two more frames carry it past the end, and tweener is then the flight home.
        s.Step(23);
        Assert.True(Vec3.Distance(icon.flyPos, icon.Node.Position) > 0.01f, "the burst ended early");
        s.Step(2);
        float home = Vec3.Distance(icon.flyPos, Home) / Unit / 5f;
        Assert.Equal(home, icon.tweener.Duration, 3);
        Assert.Equal(Home, icon.targetPos);

        // The flight home is rounded up to whole frames. Stopping 3 short and then running 4 more
        // leaves slack for the frame already spent at the changeover, while still catching a
        // flight that is clearly too short or too long.
        int frames = (int)Math.Ceiling(home / HudScope.Frame);
        s.Step(frames - 3);
        Assert.True(icon.Node.ActiveSelf);
        s.Step(4);
        Assert.False(icon.Node.ActiveSelf);
        Near.Equal(Home, icon.Node.Position);
        Assert.Same(SystemCanvas, icon.Node.Parent);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TwentyIconsBurstOntoOneCircleAndEachFliesHomeInTimeForItsDistance()
    {
        using var s = new HudScope();
        ToolMgr.Random = new Random(3);
        GainCoinCtrl.Instance.ShowFlyEffect(200, Start, Home, 20, "diamond_11");
        var icons = Flying();
        Assert.Equal(20, icons.Count);
        Assert.All(icons, i => Assert.Equal(0.75f, Vec3.Distance(Start, i.flyPos) / Unit, 3));
        // The reward is split over the icons: 200 / 20 = 10 each.
        Assert.All(icons, i => Assert.Equal(10, i.gain));
        // totalTime grows by 18 per icon in spawn order, from 0 to 342. After 25 frames they are
        // nevertheless all on the way home, so it does not hold back the burst.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => 18f * i), icons.Select(i => i.totalTime));

        s.Step(25);
        Assert.All(icons, i => Assert.Equal(Vec3.Distance(i.flyPos, Home) / Unit / 5f, i.tweener.Duration, 3));

        s.Step(200);
        Assert.Empty(Flying());
        // The list was taken while the icons flew, because Flying() is empty by now; recycled
        // nodes keep their last position.
        Assert.All(icons, i => Near.Equal(Home, i.Node.Position));
    }

    [Fact]
    public void AnIconWhoseHomeIsItsBurstPointIsRecycledTheMomentItsBurstEnds()
    {
        using var s = new HudScope();
        GainCoinCtrl.Instance.ShowFlyEffect(1, Start, Home, 1, "Icon_gold");
        var icon = Flying().Single();
        // Changing the target during the burst gives a homeward distance of zero, hence a flight
        // of no duration, which has to finish rather than hang.
        icon.targetPos = icon.flyPos;

        s.Step(24);
        // One more frame is allowed in case the burst's end is only noticed on frame 25.
        if (icon.Node.ActiveSelf) s.Step();

        Assert.False(icon.Node.ActiveSelf);
        Assert.Null(icon.tweener);
    }

    [Fact]
    public void TheNextBurstReusesRecycledIcons()
    {
        using var s = new HudScope();
        GainCoinCtrl.Instance.ShowFlyEffect(1, Start, Home, 3, "Icon_gold");
        var first = Flying().Select(f => f.Node).ToList();
        s.Step(400);

        GainCoinCtrl.Instance.ShowFlyEffect(1, Start, Home, 3, "diamond_11");

        // The pool may hand nodes out in another order, so both lists are sorted by hash code and
        // compared as sets of the same nodes.
        Assert.Equal(first.OrderBy(n => n.GetHashCode()), Flying().Select(f => f.Node).OrderBy(n => n.GetHashCode()));
        // Inactive icons count too, so 3 shows that no fourth was created.
        Assert.Equal(3, Icons().Count);
        Assert.All(Flying(), f => Assert.Equal("diamond_11", f.imgCoin.Sprite.Name));
    }

    [Fact]
    public void AMissingSpriteIsLoggedAndTheIconStillFlies()
    {
        using var s = new HudScope();
        GainCoinCtrl.Instance.ShowFlyEffect(1, Start, Home, 1, "no_such_icon");
        var icon = Flying().Single();

        Assert.Contains(s.Log.Errors, e => e.Contains("Sprite is null UI/no_such_icon"));
        Assert.Null(icon.imgCoin.Sprite);
        s.Step(400);
        Assert.False(icon.Node.ActiveSelf);
        Near.Equal(Home, icon.Node.Position);
    }

    [Fact]
    public void CoinsPaidWithAFlightLandOnTheCoinCounterWhichShowsThePaymentAtOnce()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();
        var counter = hud.topPanel.imgMoney.Node.Position;
        var from = (Vec3)UiSystem.Current.ScreenToCanvas(UIRootTwoD.Instance.systemCanvas, new Vec2(270, 600));

        // The purse is paid before the message goes out; the icons are decoration, and the counter
        // reads 2.5K both before and after they land.
        CurrencyMgr.Instance.AddCoin(2500);
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, from, 5);

        Assert.Equal("2.5K", hud.topPanel.txtMoney.Content);
        var icons = Flying();
        Assert.Equal(5, icons.Count);
        s.Step(400);
        Assert.Empty(Flying());
        Assert.All(icons, i => Near.Equal(counter, i.Node.Position));
        // Equal node positions are not enough if the canvases map to the screen differently, so
        // the centres are compared in screen space as well.
        var onScreen = UiSystem.Current.ScreenRectOf(icons[0].imgCoin.RectTransform).Center;
        Near.Equal(UiSystem.Current.ScreenRectOf(hud.topPanel.imgMoney.RectTransform).Center, onScreen);
        Assert.Equal("2.5K", hud.topPanel.txtMoney.Content);
    }
}
