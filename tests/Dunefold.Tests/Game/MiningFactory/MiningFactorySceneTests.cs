/*
 * Checks that the factory's scene follows its model: lock, stations, trucks, excavators,
 * buildings, arrow, conveyor and taps. The Scene helper saves progress, builds the managers and
 * opens the view, in that order, and hands back both the scope and the view. Tests then click
 * buttons, change currency, send messages or step the engine, and compare the view's nodes with
 * the model behind them. The view is kept across a world change and filled again from the new
 * world's factory.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.MiningFactory;

public class MiningFactorySceneTests
{
    /// <summary>
    /// The world id goes to both the scope and the save, so the progress written belongs to the
    /// world that is shown. The caller owns the returned scope and must dispose it.
    /// </summary>
    static MiningFactoryScope Scene(out MiningFactoryCtrlView view, bool unlocked = true, int? machineLv = null, int? speed = null, int? excavators = null, int worldID = 1)
    {
        var s = new MiningFactoryScope(build: false, worldID: worldID);
        MiningFactoryScope.Save(world: worldID, unlocked: unlocked, machineLv: machineLv, speed: speed, excavators: excavators);
        s.Build();
        view = s.OpenScene();
        return s;
    }

    /// <summary>
    /// Counts nodes by their own active flag; an inactive parent does not change the result.
    /// </summary>
    static int Shown(IEnumerable<SceneNode> nodes) => nodes.Count(n => n.ActiveSelf);

    [Fact]
    public void ALockedFactoryShowsTheLockAndUnlockingShowsTheFactoryAtOnce()
    {
        using var s = Scene(out var view, unlocked: false);
        Assert.True(view.lockTr.ActiveSelf);
        Assert.False(view.areaTr.ActiveSelf);
        // A locked factory has no vehicles at all, not even the display excavator; they are
        // created when the unlock rebuilds the view.
        Assert.Empty(view.truckList);
        Assert.Empty(view.excavatorList);

        s.Diamonds = 1000;
        view.btnUnlock.Click();

        Assert.True(s.Info.IsUnlock);
        Assert.Equal(0, s.Diamonds);
        Assert.False(view.lockTr.ActiveSelf);
        Assert.True(view.areaTr.ActiveSelf);
        Assert.Equal(new[] { true, false, false, false, false }, view.modelList.Select(m => m.ActiveSelf));
        Assert.Equal(new[] { true, false, false, false, false }, view.stationList.Select(st => st.Node.ActiveSelf));
        Assert.Single(view.truckList);
        // Level 1 gives one working excavator, followed by the display one that stands for the
        // next level.
        Assert.Equal(new[] { false, true }, view.excavatorList.Select(e => e.isModel));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void WithoutTheDiamondsTheLocksButtonTellsThePlayerAndChangesNothing()
    {
        using var s = Scene(out var view, unlocked: false);
        s.Diamonds = 999;

        view.btnUnlock.Click();

        Assert.False(s.Info.IsUnlock);
        Assert.Equal(999, s.Diamonds);
        Assert.True(view.lockTr.ActiveSelf);
        // The button stays clickable without enough diamonds, because the click is what brings up
        // the tip.
        Assert.Equal("Not much diamonds", MsgTipWindow.Instance.txtTitle.Content);
    }

    /// <summary>
    /// Level 2 gives two trucks and two working excavators plus one for display, three in all.
    /// Level 4 is the cap, so the display excavator and its sign are gone and both counts are 4.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 4, 3)]
    [InlineData(4, 4, 4)]
    public void EveryExcavatorLevelHasATruckAndAWorkingExcavatorPlusADisplayOneWhileALevelIsLeft(int level, int excavators, int trucks)
    {
        using var s = Scene(out var view, excavators: level);

        Assert.Equal(excavators, view.excavatorList.Count);
        Assert.Equal(trucks, view.truckList.Count);
        Assert.Equal(level, view.excavatorList.Count(e => !e.isModel));
        Assert.Equal(excavators, Shown(view.excavatorPointList));
        bool sign = level < 4;
        Assert.Equal(sign, view.excavatorUnlockUI.canvas.ActiveSelf);
        if (sign)
        {
            var display = view.excavatorList[^1];
            Assert.True(display.isModel);
            // Points are counted from zero, so the level is also the index of the first free
            // point: at level 2 the display excavator stands on point 2, the third one.
            Assert.Equal(view.excavatorPointList[level].Position, display.Node.Position);
            Assert.Equal(view.excavatorPointList[level].Position + view.unlockUIOffset, view.excavatorUnlockUI.Node.Position);
            Assert.Same(s.Data(MiningFactoryType.ExcavatorCount), view.excavatorUnlockUI.info);
        }
        Assert.All(view.excavatorList.Take(level), e => Assert.Equal(view.excavatorPointList[e.index].Position, e.spawnPos));
    }

    [Fact]
    public void BuyingTheNextExcavatorOnTheSignWakesTheDisplayOneAndParksANewOne()
    {
        using var s = Scene(out var view, excavators: 1);
        // Exactly the price of the second excavator, twice the 5000 in its column, so the purchase
        // ends at zero coins.
        s.Coins = 10_000;
        var first = view.excavatorList[1];

        view.excavatorUnlockUI.btnUnlock.Click();

        Assert.Equal(2, s.Data(MiningFactoryType.ExcavatorCount).m_lv);
        // The display object itself becomes the working excavator, keeping its place in the list,
        // and a new display one is added behind it.
        Assert.Same(first, view.excavatorList[1]);
        Assert.False(first.isModel);
        Assert.True(view.excavatorList[2].isModel);
        Assert.Equal(2, view.truckList.Count);
        Assert.Equal(0, s.Coins);
    }

    /// <summary>
    /// The stage is the speed level divided by 5, rounded down: 4 gives 0, 5 gives 1, 19 gives 3,
    /// and only the cap of 20 reaches the last stage, 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(14, 2)]
    [InlineData(19, 3)]
    [InlineData(20, 4)]
    public void TheDrillMechanismAndStationLooksFollowTheSpeedLevelInFiveStages(int speed, int stage)
    {
        using var s = Scene(out var view, machineLv: 3, speed: speed);
        var model = view.modelList[2];

        Assert.True(model.ActiveSelf);
        Assert.Equal(5, view.modelDrillStepList[model].Count);
        Assert.Equal(Enumerable.Range(0, 5).Select(j => j == stage), view.modelDrillStepList[model].Select(n => n.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 5).Select(j => j == stage), view.modelMechStepList[model].Select(n => n.ActiveSelf));
        // The loop covers stations above level 3 as well, so they already have the right look when
        // a later level shows them.
        foreach (var station in view.stationList)
        {
            Assert.Equal(Enumerable.Range(0, 5).Select(j => j == stage), station.modelList.Select(n => n.ActiveSelf));
            Assert.Equal(Enumerable.Range(0, 5).Select(j => j == stage), station.conveyor1List.Select(n => n.ActiveSelf));
            Assert.Equal(Enumerable.Range(0, 5).Select(j => j == stage), station.conveyor2List.Select(n => n.ActiveSelf));
        }
    }

    [Fact]
    public void BuyingABuildingHidesItsPanelAndPopsItsModelInWhileTheOtherPanelFollowsTheDiamonds()
    {
        using var s = Scene(out var view);
        // Enough for one building: buying the second leaves zero, which must bring up the lock
        // image on the first one's panel.
        s.Diamonds = 10;
        var first = view.buildingList[0];
        var second = view.buildingList[1];
        Assert.True(first.uiTr.ActiveSelf);
        Assert.False(first.imgLock.Node.ActiveSelf);
        Assert.Equal("10", first.txtCost.Content);
        Assert.False(second.modelTr.ActiveSelf);

        second.btn.Click();

        Assert.Equal(1, s.Info.buildingList[1].Lv);
        Assert.Equal(0, s.Diamonds);
        Assert.False(second.uiTr.ActiveSelf);
        Assert.True(second.modelTr.ActiveSelf);
        // The model is switched on at zero scale and grows over the following frames; 0.6 seconds
        // of steps are enough to reach its full scale.
        Assert.Equal(Vec3.Zero, second.modelTr.LocalScale);
        s.Engine.Step(0.3f);
        s.Engine.Step(0.3f);
        Assert.Equal(MiningFactoryBuildingView.ModelScale, second.modelTr.LocalScale);
        Assert.True(first.uiTr.ActiveSelf);
        Assert.True(first.imgLock.Node.ActiveSelf);
        Assert.False(first.modelTr.ActiveSelf);

        CurrencyMgr.Instance.AddDiamond(10);
        Assert.False(first.imgLock.Node.ActiveSelf);
    }

    [Fact]
    public void ABuildingClickWithoutTheDiamondsTellsThePlayer()
    {
        using var s = Scene(out var view);
        s.Diamonds = 9;

        view.buildingList[0].btn.Click();

        Assert.Equal(0, s.Info.buildingList[0].Lv);
        Assert.Equal("Not much diamonds", MsgTipWindow.Instance.txtTitle.Content);
    }

    [Fact]
    public void AWorldChangeRebuildsTheSceneForTheNewWorldsLookAndKeepsTheBindings()
    {
        using var s = Scene(out var view, excavators: 2);
        // Set directly, without payment. World 2 must be unlocked, since a locked factory would
        // show no vehicles at the end of the test either way.
        MiningFactoryMgr.Instance.GetInfo(2).IsUnlock = true;
        var firstLook = view.buildingList[0].modelTr;
        var station = view.stationList[0];
        Assert.StartsWith("Miningbox01", firstLook.Name);
        Assert.Equal("Miningbox01", station.mrGroundList[0].Material.Name);

        WorldMgr.Instance.CurWorldID = 2;
        Send.SendMsg(SendType.WorldChange);
        var next = MiningFactoryCtrl.Instance.ctrlView;

        Assert.Same(view, next);
        // The station view object is reused and only its content changes, so references and
        // bindings taken before the world change stay valid.
        Assert.Same(station, next.stationList[0]);
        Assert.Same(MiningFactoryMgr.Instance.GetInfo(2), next.curInfo);
        Assert.StartsWith("Miningbox02", next.buildingList[0].modelTr.Name);
        Assert.False(firstLook.ActiveSelf);
        Assert.Equal("Miningbox02", station.mrGroundList[0].Material.Name);
        // Trucks and excavators of the old world are cleared at once, but the new ones appear only
        // after StartBattle. Their counts, one and two, come from world 2's excavator level 1 and
        // not from world 1's level 2.
        Assert.Empty(next.truckList);
        Assert.Empty(next.excavatorList);
        Assert.Equal(0, station.curItemCount);

        MiningFactoryCtrl.Instance.StartBattle();
        Assert.Single(next.truckList);
        Assert.Equal(2, next.excavatorList.Count);
    }

    [Fact]
    public void AProducedGemStartsAlongItsStationsPathAndAnIndexBeyondTheStationsIsIgnored()
    {
        using var s = Scene(out var view, machineLv: 2);

        // Adding a gem to the model is enough to start a product on the matching station view. The
        // message sent by hand uses index 9, past the five stations, and must be dropped without
        // an error.
        s.Info.GetStation(1).AddItem();
        Send.SendMsg(SendType.MiningFactoryProductItem, 9);

        Assert.Single(view.stationList[1].productList);
        Assert.Empty(view.stationList[0].productList);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheArrowFollowsWhetherSomeStatCanBeBought()
    {
        using var s = Scene(out var view);
        var arrow = view.m_arrow.mrArrow;
        Assert.Equal(ToolMgr.HexToColor("#808080"), arrow.Color);

        // 4000 pays for the cheapest first level, the speed stat. The arrow turns from grey to
        // blue on the coin change alone, and back again when the coins are taken.
        CurrencyMgr.Instance.AddCoin(4000);
        Assert.Equal(ToolMgr.HexToColor("#00A5D1"), arrow.Color);

        CurrencyMgr.Instance.AddCoin(-4000);
        Assert.Equal(ToolMgr.HexToColor("#808080"), arrow.Color);
    }

    [Fact]
    public void TheConveyorTextureScrollsAndWrapsAtOne()
    {
        using var s = Scene(out var view);
        Assert.NotNull(view.materConveyor);

        s.Engine.Step(0.25f);
        Assert.Equal(0.25f, view.materConveyor.TextureOffset.y, 3);
        // The offset moves by 1 per second. Five steps of 0.25 add up to 1.25, which wraps to
        // about 0.25; without the wrap the value would fail the check below.
        for (int i = 0; i < 4; i++) s.Engine.Step(0.25f);
        Assert.True(view.curConveyorValue < 0.5f);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void ATapOnTheFactoryGoesToTheCamerasDispatcherOnlyWhenUnlockedAndOutsideTheTutorial(bool unlocked, bool tutorial, bool passed)
    {
        using var s = Scene(out var view, unlocked: unlocked);
        TutorialMgr.Instance.baseTutorialRunning = tutorial;
        var cam = new SceneNode("TestCamera").AddComponent<Camera>();
        var target = view.Node.Position + new Vec3(0.65f, 0f, 0.9f);
        // The camera hangs 10 units above the target and is pitched 90 degrees to look straight
        // down, so the screen point computed from the target leads the tap's ray back to it.
        cam.Node.Position = target + new Vec3(0f, 10f, 0f);
        cam.Node.EulerAngles = new Vec3(90f, 0f, 0f);
        s.Engine.AddSystem(new SceneTapSystem());
        var screen = cam.WorldToScreenPoint(target);

        s.S.T.Input.QueueTap(new Vec2(screen.x, screen.y));
        // A queued tap is handled while the engine runs, so a few frames must pass before the log
        // is read.
        s.Engine.Run(3);

        Assert.Equal(passed, s.Log.Contains("CameraCtrl.ClickObj " + AreaModelView.CenterName));
    }
}
