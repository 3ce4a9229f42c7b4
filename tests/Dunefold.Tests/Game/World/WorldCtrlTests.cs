/*
 * Tests WorldCtrl, which shows the current world's model and binds its unlock panels and mining
 * plot. Most tests boot the whole game to the Battle state, change stats, areas or the world
 * through the managers, and then look at the nodes WorldCtrl holds. WorldCtrl reacts to messages:
 * a level-up of an area or a changed count refreshes the truck and excavator panels, and
 * MiningFactoryUnlock refreshes the plot. Travelling swaps the model and binds everything again,
 * so references to panels taken before a journey belong to the old model.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Startup;

namespace Dunefold.Tests.Game.World;

/// <summary>The world scene in a booted game with the shipped tables and templates.</summary>
public class WorldCtrlTests
{
    /// <summary>
    /// Fails here, at boot, if Battle is not reached, so that later assertions do not mislead.
    /// </summary>
    static StartupScope Boot()
    {
        var s = new StartupScope();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        return s;
    }

    /// <summary>
    /// A panel without a canvas counts as hidden, not as an error.
    /// </summary>
    static bool PanelShown(UpgradeUnlockUI ui) => ui.canvas != null && ui.canvas.ActiveSelf;

    static SandData Stat(SandDataType type) => SandMgr.Instance.GetData(type);

    /// <summary>Buys the present step of the speed and capacity stats, so the area can level up.</summary>
    static void FinishStep()
    {
        foreach (var type in new[] { SandDataType.ExcavatorSpeed, SandDataType.ExcavatorCapacity })
        {
            // Lv is set straight to the maximum instead of going through LvUp, for which the tests
            // below first hand out Gold.
            var data = Stat(type);
            data.Lv = data.maxLv;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryShippedWorldModelHoldsTheMarkersTheSceneBinds(int model)
    {
        // A plain game scope is enough, as only the template is instantiated and no world is
        // running.
        using var s = new Dunefold.Tests.Game.Framework.GameTestScope();
        var go = s.Engine.Templates.Instantiate("Prefab/World/World_" + model);

        // The conditional access makes a missing node and a missing component fail the same
        // assertion.
        Assert.NotNull(go.Find("Floor")?.GetComponent<ShapeRenderer>());
        Assert.NotNull(go.Find(WorldCtrl.MiningLockPath));
        // The plot is found by its position among the children, not by name, so reordering the
        // children of a model breaks the binding.
        var plot = go.GetChild(WorldCtrl.MiningPlotChildIndex);
        Assert.NotNull(plot.Find("box"));
        Assert.NotNull(plot.Find("box_shadow"));
        foreach (var path in new[] { WorldCtrl.TruckUnlockPath, WorldCtrl.ExcavatorUnlockPath })
        {
            var panel = go.Find(path);
            Assert.NotNull(panel);
            Assert.NotNull(panel.Find(UpgradeUnlockUI.UnlockPath)?.GetComponent<Button>());
            Assert.NotNull(panel.Find(UpgradeUnlockUI.CashPath)?.GetComponent<Text>());
        }
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheWorldModelComesWithItsPanelsBoundToTheSandCounts()
    {
        using var s = Boot();
        var ctrl = WorldCtrl.Instance;

        Assert.Equal("World_1(Clone)", ctrl.worldGo.Name);
        Assert.Same(ctrl.worldGo.Find("TruckUnlock"), ctrl.truckUnlockUI.Node);
        Assert.Same(ctrl.worldGo.Find("ExcavatorUnlock"), ctrl.excavatorUnlockUI.Node);
        Assert.Equal(AreaType.Sand, ctrl.truckUnlockUI.type);
        // At area level 1 one truck and one excavator is all there may be.
        Assert.False(PanelShown(ctrl.truckUnlockUI));
        Assert.False(PanelShown(ctrl.excavatorUnlockUI));
        Assert.Equal(1, ctrl.typeLvDic[SandDataType.TruckCount]);
        Assert.Equal(1, ctrl.typeLvDic[SandDataType.ExcavatorCount]);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void AnAreaLevelUpOffersTheNextTruckAndExcavatorAndBuyingTheLastTruckHidesItsPanel()
    {
        using var s = Boot();
        var ctrl = WorldCtrl.Instance;
        // Taken before the level-up, to show later that offering the panel does not move it.
        var truckSpot = ctrl.truckUnlockUI.Node.Position;
        FinishStep();

        Assert.True(SandMgr.Instance.GetInfo(1).UpgradeArea());

        Assert.True(PanelShown(ctrl.truckUnlockUI));
        Assert.True(PanelShown(ctrl.excavatorUnlockUI));
        Assert.Same(Stat(SandDataType.TruckCount), ctrl.truckUnlockUI.info);
        Assert.Same(Stat(SandDataType.ExcavatorCount), ctrl.excavatorUnlockUI.info);
        Assert.Equal(truckSpot, ctrl.truckUnlockUI.Node.Position);

        // Two trucks are the cap at area level 2.
        CurrencyMgr.Instance.GetInfo(1).Gold = 1e6;
        // Raises the truck count from 1 to 2, the cap at this level, so its panel goes. The
        // excavator count is still 1, so that panel stays.
        Stat(SandDataType.TruckCount).LvUp(false);

        Assert.Equal(2, ctrl.typeLvDic[SandDataType.TruckCount]);
        Assert.False(PanelShown(ctrl.truckUnlockUI));
        Assert.True(PanelShown(ctrl.excavatorUnlockUI));
    }

    [Fact]
    public void AnUpgradeThatChangesNoCountLeavesThePanelsAsTheyAre()
    {
        using var s = Boot();
        var ctrl = WorldCtrl.Instance;
        FinishStep();
        SandMgr.Instance.GetInfo(1).UpgradeArea();
        // Hidden by hand although another excavator is on offer: any refresh of the panels would
        // show it again, which makes an unwanted refresh visible.
        ctrl.excavatorUnlockUI.Hide();
        CurrencyMgr.Instance.GetInfo(1).Gold = 1e6;

        Stat(SandDataType.ExcavatorSpeed).LvUp(false);

        Assert.True(PanelShown(ctrl.truckUnlockUI));
        Assert.False(PanelShown(ctrl.excavatorUnlockUI));

        // A level-up of any area looks at both panels again.
        Send.SendMsg(SendType.AreaLvUp, AreaType.Machine);
        Assert.True(PanelShown(ctrl.excavatorUnlockUI));
    }

    [Fact]
    public void TheMiningPlotShowsItsLockAndCrateUntilTheFactoryIsUnlocked()
    {
        using var s = Boot();
        var ctrl = WorldCtrl.Instance;

        Assert.True(ctrl.miningFactoryLockTr.ActiveSelf);
        Assert.True(ctrl.miningFactoryBox.ActiveSelf);
        Assert.True(ctrl.miningFactoryBoxShadow.ActiveSelf);

        // Replacing the check alone changes nothing on screen; the message sent next makes
        // WorldCtrl ask again.
        ctrl.miningFactoryUnlock = id => id == 1;
        Send.SendMsg(SendType.MiningFactoryUnlock);

        Assert.False(ctrl.miningFactoryLockTr.ActiveSelf);
        Assert.False(ctrl.miningFactoryBox.ActiveSelf);
        Assert.False(ctrl.miningFactoryBoxShadow.ActiveSelf);
    }

    [Fact]
    public void TravellingAndBackReturnsTheFirstWorldsModelFromThePool()
    {
        using var s = Boot();
        var ctrl = WorldCtrl.Instance;
        var first = ctrl.worldGo;
        // Set directly to skip the payment; ChangeWorld refuses a locked world.
        WorldMgr.Instance.GetInfo(2).IsUnlock = true;

        WorldMgr.Instance.ChangeWorld(2);

        Assert.Equal("World_2(Clone)", ctrl.worldGo.Name);
        // The old model is only hidden, which is what allows the same object to come back on the
        // return journey.
        Assert.False(first.ActiveSelf);
        Assert.Equal(GameState.Loading, s.State);
        // Travelling puts the game into Loading, so it is run back to Battle before the next
        // journey.
        Assert.NotNull(s.RunUntil(GameState.Battle, 30f));

        WorldMgr.Instance.ChangeWorld(1);

        Assert.Same(first, ctrl.worldGo);
        Assert.True(first.ActiveSelf);
        Assert.Same(ctrl.Node, first.Parent);
        // The panels must be bound to the reused model again, or they would still point into
        // World_2.
        Assert.Same(first.Find("TruckUnlock"), ctrl.truckUnlockUI.Node);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void AWorldModelWithoutPanelsOrLockRunsWithoutThem()
    {
        using var s = Boot();
        var bare = SceneNode.CreateDetached("World_2");
        var floor = SceneNode.CreateDetached("Floor");
        floor.SetParent(bare, false);
        // Takes the place of the shipped World_2 template, and has to be registered before
        // travelling, which instantiates it.
        s.Engine.Templates.Register("Prefab/World/World_2", bare);
        WorldMgr.Instance.GetInfo(2).IsUnlock = true;

        WorldMgr.Instance.ChangeWorld(2);
        // These two messages normally refresh the panels; with none bound they must pass without
        // logging an error.
        Send.SendMsg(SendType.AreaLvUp, AreaType.Sand);
        Send.SendMsg(SendType.SandUpgrade);

        var ctrl = WorldCtrl.Instance;
        Assert.Equal("World_2(Clone)", ctrl.worldGo.Name);
        Assert.Null(ctrl.truckUnlockUI);
        Assert.Null(ctrl.excavatorUnlockUI);
        Assert.Null(ctrl.miningFactoryLockTr);
        Assert.Null(ctrl.miningFactoryBox);
        Assert.Empty(s.Log.Errors);
    }
}
