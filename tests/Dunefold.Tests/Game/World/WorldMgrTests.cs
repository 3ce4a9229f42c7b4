/*
 * Covers which world is current, how that survives a restart, and what travelling does. Start
 * reads the saved world ID and unlock flags, builds worldList and sets worldType from the current
 * world's table row. ChangeWorld first turns away the current world and any that is locked or
 * unknown; otherwise it saves the new ID, updates the type, sends WorldChange and enters Loading
 * with its window. The tests watch the save, the messages, the game state and the error log, so a
 * refused journey can be shown to leave no trace but its error.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.World;

public class WorldMgrTests
{
    [Fact]
    public void TheFirstStartBeginsInWorldOneWhichIsOwnedAndReportedOnce()
    {
        using var s = new WorldScope();
        var worlds = s.Start();

        Assert.Equal(1, worlds.CurWorldID);
        Assert.Equal(WorldType.Land, worlds.worldType);
        Assert.Equal(new[] { 1, 2, 3 }, worlds.worldList.Select(w => w.Index));
        Assert.Equal(new[] { true, false, false }, worlds.worldList.Select(w => w.IsUnlock));
        Assert.True(LocalSave.GetBool("World_1_Unlock"));
        Assert.False(LocalSave.HasKey("World_2_Unlock"));
        Assert.Equal(1, s.Events("WorldUnlock:1"));

        // The next start finds world 1 owned and reports nothing.
        worlds.Init();
        // Still 3 and not 6: Init rebuilds the list instead of adding to it.
        Assert.Equal(3, worlds.worldList.Count);
        Assert.True(worlds.worldList[0].IsUnlock);
        Assert.Equal(1, s.Events("WorldUnlock:1"));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheGameStartsInTheWorldItWasLeftInWithThatWorldsKind()
    {
        using var s = new WorldScope();
        // The save has to be filled before Start, which reads it.
        LocalSave.SetInt(WorldMgr.CUR_WORLD_ID_KEY, 2);
        LocalSave.SetBool("World_2_Unlock", true);

        var worlds = s.Start();

        Assert.Equal(2, worlds.CurWorldID);
        Assert.Equal(WorldType.Water, worlds.worldType);
        Assert.True(worlds.GetInfo(2).IsUnlock);
    }

    [Fact]
    public void ACurrentWorldWithoutARowKeepsTheKindItHad()
    {
        using var s = new WorldScope();
        var worlds = s.Start();
        // Water differs from the Land of world 1, so a fall back to the starting kind would be
        // noticed.
        worlds.worldType = WorldType.Water;
        worlds.CurWorldID = 9;

        worlds.RefreshWorldType();

        Assert.Equal(WorldType.Water, worlds.worldType);
        Assert.Contains("error RefWorld key:9", s.Log.Errors);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(7, 1)]
    public void WorldsCycleThroughTheThreeSceneModels(int worldID, int model)
    {
        // Seven worlds are needed here; the default scope has three.
        using var s = new WorldScope(7);
        var worlds = s.Start();

        // The model is (worldID - 1) % 3 + 1, so world 4 gives 3 % 3 + 1 = 1 and world 6 gives 5 %
        // 3 + 1 = 3.
        Assert.Equal(model, worlds.GetWorldModelID(worldID));
        worlds.CurWorldID = worldID;
        // An argument of 0 stands for the current world.
        Assert.Equal(model, worlds.GetWorldModelID(0));
        Assert.Equal(1f, worlds.GetWorldMul(worldID));
    }

    [Fact]
    public void TravellingToTheCurrentWorldDoesNothingAtAll()
    {
        using var s = new WorldScope();
        var worlds = s.Start();
        var changes = WorldScope.Listen(SendType.WorldChange);

        worlds.ChangeWorld(1);

        Assert.Empty(changes);
        // World 1 is current by default without having been saved, so a missing key shows that
        // ChangeWorld wrote nothing.
        Assert.False(LocalSave.HasKey(WorldMgr.CUR_WORLD_ID_KEY));
        Assert.Equal(GameState.None, GameStateMgr.Instance.curState);
        Assert.Empty(WindowMgr.Instance.openList);
    }

    [Fact]
    public void TravellingSavesTheWorldTellsEveryoneAndShowsTheLoadingScreen()
    {
        using var s = new WorldScope();
        var worlds = s.Start();
        worlds.GetInfo(2).IsUnlock = true;
        var seen = new List<(int id, WorldType type, object[] args)>();
        // The handler reads the manager while the message is being sent, which proves that ID and
        // type are already the new ones when listeners run.
        Send.RegisterMsg(SendType.WorldChange, args => seen.Add((WorldMgr.Instance.CurWorldID, WorldMgr.Instance.worldType, args)));

        worlds.ChangeWorld(2);

        Assert.Equal(2, worlds.CurWorldID);
        Assert.Equal(2, LocalSave.GetInt(WorldMgr.CUR_WORLD_ID_KEY));
        var (id, type, args) = Assert.Single(seen);
        Assert.Equal(2, id);
        Assert.Equal(WorldType.Water, type);
        Assert.Empty(args);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        Assert.Contains(nameof(LoadingWindow), WindowMgr.Instance.openList);
    }

    /// <summary>
    /// World 3 exists but is locked, while 8 has no row at all; both are refused in the same way.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void ALockedOrUnknownWorldCannotBeTravelledTo(int worldID)
    {
        using var s = new WorldScope();
        var worlds = s.Start();
        var changes = WorldScope.Listen(SendType.WorldChange);

        worlds.ChangeWorld(worldID);

        Assert.Equal(1, worlds.CurWorldID);
        Assert.Empty(changes);
        Assert.Equal(GameState.None, GameStateMgr.Instance.curState);
        // Exactly one error names the refused world, and the prefix match leaves the rest of its
        // wording free.
        Assert.Single(s.Log.Errors, e => e.StartsWith("WorldMgr.ChangeWorld: world " + worldID, StringComparison.Ordinal));
    }
}
