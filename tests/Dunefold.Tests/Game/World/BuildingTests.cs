/*
 * Follows a building block from locked, through road and houses, to finished, along with its price
 * and what is saved at each step. Start brings up the world scope and then initialises
 * BuildingMgr, which hands out one info object per world and block index. Unlock pays from the
 * coins of the block's own world, and CompleteBuilding moves the block on, first by its road and
 * then house by house. Steps and house flags go to LocalSave under keys that begin with the world
 * number, and a later Init reads them back.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.World;

public class BuildingTests
{
    /// <summary>
    /// The world scope has to be started before Init, and tests that need coins set them after this
    /// returns.
    /// </summary>
    static BuildingMgr Start(WorldScope s)
    {
        s.Start();
        var mgr = BuildingMgr.Instance;
        mgr.Init();
        return mgr;
    }

    [Fact]
    public void OnAnEmptySaveTheFirstBlockIsBoughtAndTheOthersAreLocked()
    {
        using var s = new WorldScope();
        var mgr = Start(s);

        var first = mgr.GetInfo(1, 0);
        var second = mgr.GetInfo(1, 1);

        Assert.Equal(BuildingInfo.StepRoadPending, first.BuildingStep);
        Assert.True(first.IsUnlock());
        Assert.False(first.IsRoadUnlock());
        Assert.Equal(BuildingInfo.StepLocked, second.BuildingStep);
        Assert.False(second.IsUnlock());
        // The starting steps are worked out and not written: reading a block leaves the save
        // without a key.
        Assert.False(LocalSave.HasKey("1_BuildingStep_0"));
        Assert.False(LocalSave.HasKey("1_BuildingStep_1"));
    }

    [Fact]
    public void EveryWorldHasItsGroupAndABlockIsMadeOnce()
    {
        using var s = new WorldScope();
        var mgr = Start(s);

        Assert.Equal(new[] { 1, 2, 3 }, mgr.groupDic.Keys.OrderBy(k => k));
        Assert.Same(mgr.GetInfo(2, 4), mgr.GetGroup(2).GetInfo(4));
        Assert.Equal(2, mgr.GetInfo(2, 4).group.worldID);
        // An unknown world gives null from both lookups instead of an exception.
        Assert.Null(mgr.GetGroup(9));
        Assert.Null(mgr.GetInfo(9, 0));
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 2000)]
    [InlineData(2, 3000)]
    [InlineData(5, 6000)]
    public void BlockIPricesAtIThousandAndAThousand(int index, double cost)
    {
        using var s = new WorldScope();
        // The price is (index + 1) * 1000, so index 5 costs 6000.
        Assert.Equal(cost, Start(s).GetInfo(1, index).GetUnlockCost());
    }

    [Theory]
    [InlineData(3999, false)]
    [InlineData(4000, true)]
    public void ABlockCanBeBoughtWithTheCurrentWorldsCoins(double coins, bool can)
    {
        using var s = new WorldScope();
        var mgr = Start(s);
        WorldScope.SetCoins(1, coins);
        // World 2 is made rich so that a check against the wrong world's balance would let the
        // 3999 case through.
        WorldScope.SetCoins(2, 1e6);

        Assert.Equal(can, mgr.GetInfo(1, 3).CanUnlock());
    }

    [Fact]
    public void BuyingABlockPaysItsPriceAndSavesTheStep()
    {
        using var s = new WorldScope();
        var mgr = Start(s);
        WorldScope.SetCoins(1, 5000);
        var block = mgr.GetInfo(1, 2);

        Assert.True(block.Unlock());

        // Block 2 costs 3000, which leaves 2000 of the 5000.
        Assert.Equal(2000, WorldScope.Coins(1));
        Assert.Equal(BuildingInfo.StepRoadPending, block.BuildingStep);
        // StepRoadPending is saved as 0, so the default of -9 is what tells a saved step from a
        // missing key.
        Assert.Equal(0, LocalSave.GetInt("1_BuildingStep_2", -9));
    }

    [Fact]
    public void ABoughtOrUnaffordableBlockIsNotBoughtAgain()
    {
        using var s = new WorldScope();
        var mgr = Start(s);
        WorldScope.SetCoins(1, 2500);

        // Block 0 is bought from the start: buying it again would pay and skip its road.
        Assert.False(mgr.GetInfo(1, 0).Unlock());
        Assert.Equal(BuildingInfo.StepRoadPending, mgr.GetInfo(1, 0).BuildingStep);
        // Block 2 costs 3000.
        Assert.False(mgr.GetInfo(1, 2).Unlock());
        Assert.Equal(BuildingInfo.StepLocked, mgr.GetInfo(1, 2).BuildingStep);
        Assert.Equal(2500, WorldScope.Coins(1));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheFirstOrderOfABlockBuildsItsRoadAndMarksNoHouse()
    {
        using var s = new WorldScope();
        var block = Start(s).GetInfo(1, 0);

        // While the road is pending the house number passed in is not used: the call builds the
        // road, and house 0 stays unmarked.
        block.CompleteBuilding(0);

        Assert.Equal(BuildingInfo.StepHousesPending, block.BuildingStep);
        Assert.True(block.IsRoadUnlock());
        Assert.Equal(1, LocalSave.GetInt("1_BuildingStep_0"));
        Assert.Empty(block.buildingCompleteDic);
        Assert.False(LocalSave.HasKey("1_BuildingComplete_0_0"));
    }

    [Fact]
    public void TheBlockIsFinishedWithItsLastHouse()
    {
        using var s = new WorldScope();
        var block = Start(s).GetInfo(2, 1);
        block.BuildingStep = BuildingInfo.StepHousesPending;
        // The block view checks each of its houses when it is set up.
        Assert.False(block.CheckBuildingComplete(1));
        Assert.False(block.CheckBuildingComplete(2));

        block.CompleteBuilding(1);

        // House 2 was checked above and is still unbuilt, so completing house 1 alone must not
        // finish the block.
        Assert.Equal(BuildingInfo.StepHousesPending, block.BuildingStep);
        // The key is made up of world 2, block 1 and house 1.
        Assert.True(LocalSave.GetBool("2_BuildingComplete_1_1"));
        Assert.True(block.CheckBuildingComplete(1));
        Assert.False(block.IsComplete());

        block.CompleteBuilding(2);

        Assert.Equal(BuildingInfo.StepFinished, block.BuildingStep);
        Assert.Equal(2, LocalSave.GetInt("2_BuildingStep_1"));
        Assert.True(block.IsComplete());

        // A stray completion leaves a finished block as it is.
        block.CompleteBuilding(2);
        Assert.Equal(BuildingInfo.StepFinished, block.BuildingStep);
    }

    [Fact]
    public void StepsAndHouseFlagsAreReadBackOnTheNextStart()
    {
        using var s = new WorldScope();
        var mgr = Start(s);
        var block = mgr.GetInfo(1, 3);
        block.BuildingStep = BuildingInfo.StepHousesPending;
        // Both houses are checked before one is completed; otherwise the block would not know that
        // house 1 is still outstanding.
        block.CheckBuildingComplete(0);
        block.CheckBuildingComplete(1);
        block.CompleteBuilding(0);

        // Running Init again plays the part of the next start. It builds new info objects, as
        // NotSame shows below, so the step and flags can only have come from the save.
        mgr.Init();
        var again = mgr.GetInfo(1, 3);

        Assert.NotSame(block, again);
        Assert.Equal(BuildingInfo.StepHousesPending, again.BuildingStep);
        Assert.True(again.CheckBuildingComplete(0));
        Assert.False(again.CheckBuildingComplete(1));
    }
}
