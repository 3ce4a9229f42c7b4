/*
 * Checks how progress reports become saved records and mission progress. Each test builds a
 * MissionScope from table rows, calls Init, sends reports and then reads the slots and the save.
 * Level types such as BrickPrice keep a maximum under their own key, which the slots mirror, while
 * other types add up inside the slot. Where a test sets Income it does so before Init, as the
 * earning target depends on it.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Utilities;
using static Dunefold.Tests.Game.Missions.MissionScope;

namespace Dunefold.Tests.Game.Missions;

/// <summary>How reports count: a Global type keeps its best level per world, a slot sums what it hears up to its target.</summary>
public class MissionCountingTests
{
    /// <summary>
    /// Slot numbers in the tests follow the row order within a world: 0 is BrickPrice, 1 EarnCash
    /// and 2 ClickAcc in world 1, and row 2001 is slot 0 of world 2.
    /// </summary>
    static readonly string[] Rows =
    {
        Row(1001, MissionType.BrickPrice, 1, 5),
        Row(1002, MissionType.EarnCash, 1, 10),
        Row(1003, MissionType.ClickAcc, 1, 10),
        Row(2001, MissionType.BrickPrice, 2, 3),
    };

    [Fact]
    public void AGlobalTypeKeepsTheHighestLevelReportedPerWorldAndItsSlotShowsThatRecord()
    {
        using var s = new MissionScope(Rows);
        s.Init();
        var changes = UtilityScope.Listen(SendType.MissionValueChange);

        Report(MissionType.BrickPrice, 3, world: 1);
        Report(MissionType.BrickPrice, 2, world: 1);
        Report(MissionType.BrickPrice, 4, world: 2);

        Assert.Equal("3", LocalSave.GetString("BrickPrice_1", ""));
        Assert.Equal("4", LocalSave.GetString("BrickPrice_2", ""));
        Assert.Equal(3, s.Slot(0).CurValue);
        Assert.Equal(4, s.Slot(0, world: 2).CurValue);
        Assert.True(s.Slot(0, world: 2).CanComplete());
        Assert.False(s.Slot(0).CanComplete());
        // The report of 2 leaves the record at 3 but still sends a change message, so three
        // reports give three.
        Assert.Equal(3, changes.Count);
        // World 0 means the current world.
        Report(MissionType.BrickPrice, 5);
        Assert.True(s.Slot(0).CanComplete());
        // World 2's slot could be completed as well (4 against 3), yet it is not in this count.
        Assert.Equal(1, s.Mgr.completeCount);
    }

    [Fact]
    public void TheManagerCountIsOneRecordForTheWholeGame()
    {
        using var s = new MissionScope(new[] { Row(1001, MissionType.NewManager, 1, 2), Row(2001, MissionType.NewManager, 2, 3) });
        s.Init();
        Report(MissionType.NewManager, 2, world: 0);
        // The key carries no world suffix, unlike the BrickPrice records.
        Assert.Equal("2", LocalSave.GetString("NewManager", ""));
        Assert.Equal(2, s.Slot(0).CurValue);
        // Every world's manager slot shows the count at once, not only the current world's.
        Assert.Equal(2, s.Slot(0, world: 2).CurValue);
    }

    /// <summary>
    /// The sum is what gets rounded, not the report: 3 + 0.5 = 3.5 becomes 4, though 0.5 alone
    /// would round to 0. 2.5 goes to the even 2. The target of 100 does not cut a sum off, so 90 +
    /// 30 gives 120, but a slot already at or past it ignores further reports.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4, 0)]
    [InlineData(0, 2.5, 2)]
    [InlineData(3, 0.5, 4)]
    [InlineData(90, 30, 120)]
    [InlineData(120, 50, 120)]
    [InlineData(98, 1.5, 100)]
    public void ASlotAddsEachReportRoundedTiesToEvenUntilItReachesItsTarget(double before, double report, double after)
    {
        using var s = new MissionScope(Rows);
        s.Income = 1.0 / 6; // a target of 100 coins
        s.Init();
        var slot = s.Slot(1);
        Assert.Equal(100, slot.TargetValue);
        slot.CurValue = before;

        Report(MissionType.EarnCash, report);

        Assert.Equal(after, slot.CurValue);
        // The key names world 1 and slot 1.
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), LocalSave.GetString("1_MissionCur_1", ""));
    }

    [Fact]
    public void SlotReportsOfAnotherWorldOrOfACollectedSlotChangeNothing()
    {
        using var s = new MissionScope(Rows);
        s.Init();
        var tap = s.Slot(2);
        Report(MissionType.ClickAcc, 1, world: 2);
        Assert.Equal(0, tap.CurValue);
        for (int i = 0; i < 10; i++) Report(MissionType.ClickAcc, 1);
        Assert.True(tap.CanComplete());
        tap.CompleteMission();
        Report(MissionType.ClickAcc, 1);
        Assert.Equal(10, tap.CurValue);
        Assert.True(tap.IsComplete());
    }

    [Fact]
    public void ReportsOfAWorldWithoutMissionsOnlyKeepTheRecord()
    {
        using var s = new MissionScope(Rows, worlds: new[] { 1, 2 });
        s.Init();
        // World 9 has no group to update, but the record is written before or regardless of that.
        Report(MissionType.BrickPrice, 7, world: 9);
        Assert.Null(s.Group(9));
        Assert.Equal("7", LocalSave.GetString("BrickPrice_9", ""));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void AReportThatIsNotMissionTypeValueAndWorldIsLoggedAndIgnored()
    {
        using var s = new MissionScope(Rows);
        s.Init();
        // The first message has text where the number belongs and the second lacks value and
        // world; each is logged once and none throws.
        Send.SendMsg(SendType.MissionValueAdd, MissionType.ClickAcc, "one", 1);
        Send.SendMsg(SendType.MissionValueAdd, MissionType.ClickAcc);
        Assert.Equal(2, s.Log.Errors.Count(e => e.StartsWith("MissionMgr.MissionValueAdd")));
        Assert.Equal(0, s.Slot(2).CurValue);
    }

    [Fact]
    public void TheMostAdvancedRunningMissionIsTheCurrentOneAndTiesGoToTheLowerSlot()
    {
        using var s = new MissionScope(Rows);
        s.Income = 1.0 / 6;
        s.Init();
        // With all at zero the lowest slot wins. Three taps of 10 are 0.3, which puts slot 2
        // ahead; 30 of 100 coins is also 0.3, and the tie goes to slot 1.
        Assert.Same(s.Slot(0), s.Mgr.GetCurMission());
        Report(MissionType.ClickAcc, 3);
        Assert.Same(s.Slot(2), s.Mgr.GetCurMission());
        Report(MissionType.EarnCash, 30);
        Assert.Same(s.Slot(1), s.Mgr.GetCurMission());
        Assert.Same(s.Slot(0), s.Mgr.GetAreaMission(AreaType.Office));
        Assert.Null(s.Mgr.GetAreaMission(AreaType.Sand));
        // 5 is the slot's target, so it can be completed, after which its area has no running
        // mission left.
        s.Slot(0).m_curValue = 5;
        s.Slot(0).CompleteMission();
        Assert.Null(s.Mgr.GetAreaMission(AreaType.Office));
    }
}
