/*
 * Checks when the machine's counters reach LocalSave and how they come back. Sand and station
 * counts change in memory until SaveData writes them under keys that begin with the world ID, and
 * Init reads them again. Two tests call SaveData themselves on a MachineScope; the other two start
 * the whole game through StartupScope and let focus loss, quitting or the frame loop do the work.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Startup;

namespace Dunefold.Tests.Game.Machine;

public class MachineSaveTests
{
    [Fact]
    public void SandAndStationCountsAreWrittenOnlyBySaveDataAndReadBackByTheNextStart()
    {
        using var s = new MachineScope();
        s.Info.AddSand(37, true);
        s.Info.GetStation(0).AddItem(2);
        s.Info.GetStation(2).AddItem(2);
        Assert.False(LocalSave.HasKey("1_MachineSandCount"));
        Assert.False(LocalSave.HasKey("1_Station_0_CurItemCount"));

        MachineMgr.Instance.SaveData();

        Assert.Equal(37, LocalSave.GetInt("1_MachineSandCount"));
        Assert.Equal(2, LocalSave.GetInt("1_Station_0_CurItemCount"));
        Assert.Equal(0, LocalSave.GetInt("1_Station_1_CurItemCount"));
        Assert.Equal(2, LocalSave.GetInt("1_Station_2_CurItemCount"));
        // SaveData also writes the machine of a world that is not current. The default of -1 tells
        // a stored 0 from a missing key.
        Assert.Equal(0, LocalSave.GetInt("2_MachineSandCount", -1));

        MachineMgr.Instance.Init();
        // Info looks the machine up on each use, so this reads what Init loaded and not a
        // reference from before it.
        Assert.Equal(37, s.Info.SandCount);
        Assert.Equal(new[] { 2, 0, 2 }, s.Info.stationList.Select(st => st.CurItemCount));
    }

    [Fact]
    public void DuringTheBaseTutorialCountsChangeInMemoryButAreNotSaved()
    {
        using var s = new MachineScope();
        TutorialMgr.Instance.baseTutorialRunning = true;

        s.Info.SandCount = 12;
        s.Info.GetStation(1).CurItemCount = 6;
        MachineMgr.Instance.SaveData();

        Assert.Equal(12, s.Info.SandCount);
        Assert.Equal(6, s.Info.GetStation(1).CurItemCount);
        Assert.False(LocalSave.HasKey("1_MachineSandCount"));
        Assert.False(LocalSave.HasKey("1_Station_1_CurItemCount"));

        TutorialMgr.Instance.baseTutorialRunning = false;
        // The same call now writes the counts made during the tutorial, so they were held back and
        // not lost.
        MachineMgr.Instance.SaveData();
        Assert.Equal(12, LocalSave.GetInt("1_MachineSandCount"));
        Assert.Equal(6, LocalSave.GetInt("1_Station_1_CurItemCount"));
    }

    [Theory]
    [InlineData("lost")]
    [InlineData("quit")]
    public void FocusLossAndQuitSaveTheMachinesCountersInTheRunningGame(string how)
    {
        using var s = new StartupScope(tutorialDone: true);
        Assert.NotNull(s.RunUntil(GameState.Battle));
        var info = MachineMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);
        Assert.NotNull(info);
        info.AddSand(9, true);
        // Emptied first, so that AddItem(2) leaves exactly 2 whatever the station held after
        // start-up.
        info.GetStation(0).CurItemCount = 0;
        info.GetStation(0).AddItem(2);

        if (how == "quit") s.Engine.Quit();
        else s.Engine.SetFocus(false);

        int world = WorldMgr.Instance.CurWorldID;
        // Compared with the live count and not with 9, so the test does not depend on how much
        // sand the machine had before.
        Assert.Equal(info.SandCount, LocalSave.GetInt($"{world}_MachineSandCount", -1));
        Assert.Equal(2, LocalSave.GetInt($"{world}_Station_0_CurItemCount", -1));
    }

    [Fact]
    public void TheRunningGameTurnsSandIntoBricks()
    {
        using var s = new StartupScope(tutorialDone: true);
        Assert.NotNull(s.RunUntil(GameState.Battle));
        var info = MachineMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);
        info.AddSand(4, true);
        var posts = MachinePosts.Listen();

        // 70 frames of 1/60 s pass one cycle of 2 / 1.8 s.
        s.Frames(70);

        Assert.Contains(posts.Of(SendType.ProductItem), a => (int)a[0] == 0);
    }
}
