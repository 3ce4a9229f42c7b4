/*
 * Covers what MachineMgr answers across worlds: the brick rate of the forklifts, the reaction to a
 * boost message, and lookups by world ID. MachineScope prepares one machine info per row of the
 * world table, and curWorldID selects the one that the manager's own calls use.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Machine;

public class MachineMgrTests
{
    /// <summary>
    /// One forklift with a load of 6 gives 0.6 a second, so a trip counts as 10 s; a second
    /// forklift doubles it to 1.2.
    /// </summary>
    [Theory]
    // forklift load level, forklift count level, office forklift speed => bricks per second
    [InlineData(1, 1, 0f, 0.6f)]
    [InlineData(1, 2, 0f, 1.2f)]
    [InlineData(3, 1, 0.5f, 1.6f)]
    public void BricksPerSecondAreWhatTheForkliftsCarryPerTrip(int loadLv, int countLv, float officeSpeed, float perSecond)
    {
        using var s = new MachineScope();
        s.SetLevel(MachineDataType.ForkliftCapacity, loadLv);
        s.SetLevel(MachineDataType.ForkliftCount, countLv);
        OfficeMgr.Instance.dataValues[OfficeDataType.ForkliftSpeed] = officeSpeed;

        Assert.Equal(perSecond, s.Info.GetSecondBrick(), 4);
    }

    /// <summary>
    /// Only the forklift boost sets the flag and posts MachineUpgrade, once; another boost type
    /// passes through without either.
    /// </summary>
    [Theory]
    [InlineData(ADUpType.ForkliftUp, true, true)]
    [InlineData(ADUpType.ExcavatorUp, true, false)]
    public void TheForkliftBoostIsTrackedAndAnnounced(ADUpType type, bool inUse, bool tracked)
    {
        using var s = new MachineScope();
        var posts = MachinePosts.Listen();

        Send.SendMsg(SendType.ADUpUse, type, inUse);

        Assert.Equal(tracked, MachineMgr.Instance.forkliftSpeedUp);
        Assert.Equal(tracked ? 1 : 0, posts.Of(SendType.MachineUpgrade).Count);
    }

    [Fact]
    public void AWorldWithoutAMachineAnswersNothing()
    {
        using var s = new MachineScope();
        MachineMgr.curWorldID = 99;

        Assert.Null(MachineMgr.Instance.GetData(MachineDataType.MachineLv));
        Assert.Null(MachineMgr.Instance.GetStation(0));
        Assert.Equal(0f, MachineMgr.Instance.GetResearchProfit((int)ResearchSkillType.CraneSpeed));
        Assert.Equal(0, MachineMgr.Instance.GetSecondIncome());
        Assert.False(MachineMgr.Instance.CanUpgrade());
        // These two calls have no result to compare; the test passes if they do nothing harmful
        // and do not throw for the missing world.
        MachineMgr.Instance.Update();
        MachineMgr.Instance.AddSand(5, true);
    }

    [Fact]
    public void EveryWorldRowGetsItsOwnMachine()
    {
        using var s = new MachineScope();
        Assert.Equal(RefWorld.cacheMap.Keys, MachineMgr.Instance.infoDic.Keys);
        Assert.All(MachineMgr.Instance.infoDic, p => Assert.Equal(p.Key, p.Value.worldID));
        // The stat keys carry the world ID, which keeps the saved levels of different worlds
        // apart.
        Assert.Equal("2_StationCapacity", MachineMgr.Instance.GetInfo(2).GetData(MachineDataType.StationCapacity).key);
    }
}
