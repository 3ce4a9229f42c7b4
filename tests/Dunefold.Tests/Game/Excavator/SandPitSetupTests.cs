/*
 * Checks that a sand pit is put together correctly for each kind of world and is taken down again
 * on a world change. Some tests load the shipped templates and look up their child nodes; others
 * start a pit and inspect its groups, ship, paths and excavators. The number of excavators comes
 * from a saved level, so tests that change it write the save, initialise SandMgr again and then
 * call StartPit. The last tests cover pooling and a controller that has no pit.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Excavator;

public class SandPitSetupTests
{
    /// <summary>
    /// Template paths for the load test below; a new shipped pit or excavator model needs a line
    /// here to be covered.
    /// </summary>
    public static TheoryData<string> ShippedTemplates => new()
    {
        "Prefab/Sand/SandCtrl_1", "Prefab/Sand/SandCtrl_2", "Prefab/Sand/SandCtrl_3",
        "Prefab/Excavator/Excavator_1", "Prefab/Excavator/Excavator_2", "Prefab/Excavator/Excavator_3",
        "Prefab/Excavator/ShipExcavator_1", "Prefab/Excavator/ShipExcavator_2", "Prefab/Excavator/ShipExcavator_3",
        "Prefab/AutoArea/Product_ship",
    };

    [Theory]
    [MemberData(nameof(ShippedTemplates))]
    public void TheShippedTemplatesLoadWithoutAnError(string path)
    {
        using var p = new SandPitScope();
        var node = p.Engine.Templates.Instantiate(path);
        // Two frames give the components a chance to run, so problems in their first updates are
        // logged before the checks. Warnings fail the test as well as errors.
        p.Frames(2);
        Assert.NotNull(node);
        Assert.Empty(p.Log.Errors);
        Assert.Empty(p.Log.Warnings);
    }

    /// <summary>
    /// The first string is the template and the others are node paths inside it. They are looked up
    /// by exact name, spaces and brackets included, so renaming a node in a template breaks the
    /// lookup.
    /// </summary>
    [Theory]
    [InlineData("Prefab/Excavator/Excavator_1", "car_4", "car_4/car4", "car_4/car_slider", "car_4/car_slider/Canvas/imgFill",
        "car_4/car4/Box1337/Plane013", "car_4/car4/Box1337/SmokeDarkSoft (3)", "Trails", "Green01")]
    [InlineData("Prefab/Excavator/ShipExcavator_2", "Ship/Bone001", "Ship/Bone001/Bone002/Bone003", "ship_slider",
        "ship_slider/Canvas/imgFill", "Ship/S/Sand", "Ship/Sand/Path/Start", "Ship/Sand/Path/Target", "Smoke_Sand01",
        "Smoke_Sand02", "Smoke_Sand03", "ship_trail", "Trails")]
    [InlineData("Prefab/Sand/SandCtrl_1", "Center", "Arrow/Arrow", "Group01/Exit", "Group02/Exit", "ShipRoot/ShipModel",
        "ShipRoot/ShipModel/LookTarget", "ShipRoot/ShipModel/Ship/Sand01", "ShipRoot/ShipModel/Ship/Sand04")]
    [InlineData("Prefab/Sand/SandCtrl_2", "Center", "Arrow/Arrow", "Path01/Start", "Path01/Target", "Path04/Target")]
    public void EveryChildTheCodeLooksUpExists(string template, params string[] paths)
    {
        using var p = new SandPitScope();
        var node = p.Engine.Templates.Instantiate(template);
        // The message names the missing path, since one case checks many of them.
        foreach (var path in paths) Assert.True(node.Find(path) != null, template + " lacks " + path);
    }

    [Fact]
    public void ALandWorldGetsTheLandPitWithTwoGroupsOfFourFullPiles()
    {
        using var p = new SandPitScope(1);
        var pit = p.StartPit();

        // IsType wants the exact class, so the water pit, which derives from this one, would not
        // pass.
        Assert.IsType<SandCtrlView>(pit);
        Assert.Equal("SandCtrl_1(Clone)", pit.Name);
        Assert.Same(SandCtrl.Instance.Node, pit.Node.Parent);
        Assert.Equal(new Vec3(-3f, 0f, -4.5f), pit.Node.Position);
        Assert.Equal("SandPile", pit.m_center.Tag);
        Assert.Equal(new[] { 0, 1 }, pit.groupViews.Select(g => g.index));
        foreach (var group in pit.groupViews)
        {
            Assert.Equal(4, group.pileList.Count);
            Assert.All(group.pileList, pile =>
            {
                Assert.True(pile.isFull);
                Assert.Equal(200, pile.sandCount);
                Assert.Equal(3, pile.sandList.Count);
                // The x values must equal their own sorted copy, which shows that the lumps are in
                // rising order whatever their order in the template.
                Assert.Equal(pile.sandList.Select(s => s.defaultPoint.pos.x).OrderBy(x => x), pile.sandList.Select(s => s.defaultPoint.pos.x));
                Assert.Equal(pile.sandList[0].defaultPoint.pos.x - 0.5f, pile.startPosX, 4);
                Assert.Equal(pile.sandList[^1].defaultPoint.pos.x, pile.endPosX, 4);
            });
        }
        Assert.NotNull(pit.shipView);
        Assert.Equal(4, pit.shipView.outletList.Count);
    }

    [Fact]
    public void TheLayoutLetsTheShipPourBothGroupsInOneTripBeforeXMinusSix()
    {
        using var p = new SandPitScope(1);
        var pit = p.StartPit();
        // Low and High give the world x range in which a group's piles lie, with the pile's own
        // offset included.
        float Low(SandGroupView g) => g.pileList.Min(pl => pl.Node.Position.x + pl.startPosX + pl.offset);
        float High(SandGroupView g) => g.pileList.Max(pl => pl.Node.Position.x + pl.endPosX + pl.offset);

        // The ship sails from startPos down to FinalX, so the order along x must be start, group
        // 0, group 1, FinalX. The margin of 0.4 equals the largest outlet offset, 0.1 × 4. Moving
        // piles or the berth in the template can break one-trip refilling without an error
        // elsewhere.
        Assert.True(pit.shipView.startPos.x > High(pit.groupViews[0]) + 0.4f);
        Assert.True(High(pit.groupViews[1]) + 0.4f < Low(pit.groupViews[0]), "group 1 lies wholly further along -x");
        Assert.True(Low(pit.groupViews[1]) > ShipView.FinalX);
    }

    /// <summary>
    /// World 4 uses the first excavator model again, so the model number is not simply the world
    /// number. Level 4 in that world also shows that one excavator is spawned per level.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Excavator_1(Clone)")]
    [InlineData(3, 2, "Excavator_3(Clone)")]
    [InlineData(4, 4, "Excavator_1(Clone)")]
    public void ExcavatorsFollowTheCountLevelAndTheWorldsModel(int worldID, int level, string name)
    {
        using var p = new SandPitScope(worldID);
        // The key starts with the world ID. The scope has already initialised SandMgr, so it must
        // be initialised again to see this value.
        LocalSave.SetInt(worldID + "_ExcavatorCount", level);
        SandMgr.Instance.Init();
        var pit = p.StartPit();

        Assert.Equal(level, pit.excavatorViews.Count);
        Assert.All(pit.excavatorViews, e => Assert.Equal(name, e.Name));
        Assert.Equal(Enumerable.Range(0, level), pit.excavatorViews.Select(e => e.index));
        Assert.Same(pit.excavatorViews[0], SandCtrl.Instance.GetFirstExcavator());
        Assert.Same(pit.excavatorViews[^1], SandCtrl.Instance.GetLastExcavator());
    }

    [Fact]
    public void ACountLevelUpSpawnsOneMoreExcavatorAndNeverRemovesOne()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        var first = pit.GetExcavator(0);

        // SetLevel sends SandUpgrade, and the new excavator exists when the call returns, without
        // a frame in between.
        p.SetLevel(SandDataType.ExcavatorCount, 2);
        Assert.Equal(2, pit.excavatorViews.Count);
        Assert.Same(first, pit.GetExcavator(0));

        // A lower level leaves the extra excavator in place, so the list can be longer than the
        // level says.
        p.SetLevel(SandDataType.ExcavatorCount, 1);
        Assert.Equal(2, pit.excavatorViews.Count);
    }

    [Fact]
    public void ExcavatorsStartDiggingTheFirstFreePilesInGroupAndChildOrder()
    {
        using var p = new SandPitScope();
        // Four excavators fill the four piles of group 0 exactly, so any reservation in group 1
        // would mean that the order was broken.
        LocalSave.SetInt("1_ExcavatorCount", 4);
        SandMgr.Instance.Init();
        var pit = p.StartPit();

        var group = pit.groupViews[0];
        for (int i = 0; i < 4; i++)
        {
            var e = pit.GetExcavator(i);
            Assert.Same(group.pileList[i], e.targetPile);
            Assert.True(group.pileList[i].inUse);
            Assert.Equal(ExcavatorState.Working, e.m_state);
            // At the start the excavators are placed right at their digging positions instead of
            // driving there, and they face along x.
            Assert.Equal(group.pileList[i].excavatorPos, e.Node.Position);
            Assert.Equal(90f, e.Node.EulerAngles.y, 3);
        }
        Assert.All(pit.groupViews[1].pileList, pile => Assert.False(pile.inUse));
    }

    [Fact]
    public void AWaterWorldGetsTheLagoonWithFourPathsAndDredgers()
    {
        using var p = new SandPitScope(2);
        LocalSave.SetInt("2_ExcavatorCount", 2);
        SandMgr.Instance.Init();
        var pit = p.StartPit();

        var water = Assert.IsType<WaterSandCtrlView>(pit);
        Assert.Equal("SandCtrl_2(Clone)", pit.Name);
        Assert.Equal(4, water.pathList.Count);
        Assert.Empty(pit.groupViews);
        // A water pit has neither ship nor pile groups, so code working on any pit must cope with
        // a null shipView and an empty groupViews.
        Assert.Null(pit.shipView);
        Assert.Equal(2, pit.excavatorViews.Count);
        Assert.All(pit.excavatorViews, e => Assert.IsType<ShipExcavatorView>(e));
        Assert.Equal("ShipExcavator_2(Clone)", pit.excavatorViews[0].Name);
        // Dredgers take paths by index: excavator 1 works on path 1.
        Assert.Same(water.pathList[1], ((ShipExcavatorView)pit.excavatorViews[1]).path);
    }

    [Fact]
    public void AWorldChangeRecyclesThePitAndSpawnsTheNewWorldsPit()
    {
        using var p = new SandPitScope(1);
        var land = p.StartPit();
        var excavator = land.GetExcavator(0);
        // One pile is dug out beforehand, so that recycling has something to restore.
        land.groupViews[0].pileList[0].ReduceSand(1f);

        // The world ID is changed first because ReSpawnModel picks the template of the current
        // world.
        WorldMgr.Instance.CurWorldID = 2;
        SandCtrl.Instance.ReSpawnModel();

        Assert.False(land.Node.ActiveSelf);
        // The old pit is kept, inactive, under the pool's node, and its excavators are switched
        // off and taken out of its list.
        Assert.Same(ObjectPool.Instance.PoolTrans, land.Node.Parent);
        Assert.False(excavator.Node.ActiveSelf);
        Assert.Empty(land.excavatorViews);
        Assert.All(land.groupViews.SelectMany(g => g.pileList), pile => Assert.True(pile.isFull && !pile.inUse));
        Assert.IsType<WaterSandCtrlView>(SandCtrl.Instance.ctrlView);

        WorldMgr.Instance.CurWorldID = 1;
        SandCtrl.Instance.ReSpawnModel();
        // Returning to world 1 brings the same pooled pit back. Two groups, not four, show that
        // setting it up again does not add its groups a second time.
        Assert.Same(land, SandCtrl.Instance.ctrlView);
        Assert.Equal(2, land.groupViews.Count);
    }

    [Fact]
    public void WithoutAPitTheControllerAnswersNothingAndIgnoresItsMessages()
    {
        using var p = new SandPitScope(1);
        // The message handlers are registered but no pit is spawned, so the calls and messages
        // below meet a controller without a view.
        SandCtrl.Instance.InitMsg();

        SandCtrl.Instance.StartBattle();
        SandCtrl.Instance.SetShipWork();
        Send.SendMsg(SendType.SandUpgrade);
        Send.SendMsg(SendType.GoldChange);
        Send.SendMsg(SendType.AreaLvUp, AreaType.Sand);

        // Callers get null here and have to check for it, as these getters do not log an error or
        // throw.
        Assert.Null(SandCtrl.Instance.CanUseExcavator());
        Assert.Null(SandCtrl.Instance.GetFirstExcavator());
        Assert.Null(SandCtrl.Instance.GetLastExcavator());
        Assert.Null(SandCtrl.Instance.GetSand());
        Assert.Empty(p.Log.Errors);
    }
}
