/*
 * Checks how missions are dealt into a world's three slots: from the mission table, by the seeded
 * random draw, and back from the save. A test writes its fixed rows and builds a MissionScope,
 * which loads the tables and sets an income of 10; Init then deals, and the test reads the slots,
 * the mission states and the save keys. What a deal depends on, such as the income or a saved
 * record, has to be set between the constructor and Init. Relaunch rebuilds the singletons over
 * the same save.
 */
using Dunefold.Game;
using Dunefold.Platform;
using static Dunefold.Tests.Game.Missions.MissionScope;

namespace Dunefold.Tests.Game.Missions;

/// <summary>Which missions the slots get: fixed ones in table order per world, then random ones of distinct types.</summary>
public class MissionDealingTests
{
    /// <summary>
    /// World 1 has four rows for three slots, so 1004 is left waiting, while world 2's single row
    /// leaves two slots to the random draw.
    /// </summary>
    static readonly string[] FourForWorldOne =
    {
        Row(1001, MissionType.ExcavatorSpeed, 1, 2),
        Row(1002, MissionType.ForkliftCapacity, 1, 3),
        Row(1003, MissionType.BrickPrice, 1, 3),
        Row(1004, MissionType.ClickAcc, 1, 10),
        Row(2001, MissionType.ProductSpeed, 2, 2),
    };

    [Fact]
    public void AFreshSaveDealsEachWorldsFixedMissionsInTableOrderAndLaterWorldsTheirModelWorldsList()
    {
        using var s = new MissionScope(FourForWorldOne, worlds: new[] { 1, 2, 4 });
        s.Init();

        Assert.Equal(new[] { 1001, 1002, 1003 }, s.Group(1).curMissionList.Select(i => i.DataID));
        Assert.Equal(new[] { MissionState.Doing, MissionState.Doing, MissionState.Doing, MissionState.Idle },
            s.Group(1).missionDataList.Select(d => d.MissionState));
        // World 4 is dealt world 1's list, saved under its own keys.
        Assert.Equal(new[] { 1001, 1002, 1003 }, s.Group(4).curMissionList.Select(i => i.DataID));
        // Four keys for three slots: the group also keeps data for the mission that is still
        // waiting.
        Assert.Equal(new[] { "MissionState_30001", "MissionState_30002", "MissionState_30003", "MissionState_30004" },
            s.Group(4).missionDataList.Select(d => d.StateKey));
        Assert.Equal((int)MissionState.Doing, LocalSave.GetInt("MissionState_30001", -1));
        // The waiting mission is idle in memory, but dealing the others has written no state for
        // it.
        Assert.False(LocalSave.HasKey("MissionState_1004"));
        // World 2 has one fixed mission; the other two slots are random, of two different types.
        var two = s.Group(2).curMissionList;
        Assert.Equal(2001, two[0].DataID);
        // A random mission has no table row behind it, so its DataID is 0.
        Assert.Equal(new[] { 0, 0 }, two.Skip(1).Select(i => i.DataID));
        Assert.All(two.Skip(1), i => Assert.Contains(i.MissionType, MissionMgr.randomTypeList));
        Assert.NotEqual(two[1].MissionType, two[2].MissionType);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// In worlds 1 and 3 the key holds the row's own id. In worlds 4 and 12 it is (world - 1) *
    /// 10000 plus the id's last three digits: 3029 in world 12 gives 110000 + 29 = 110029. This
    /// keeps world 4's progress apart from world 1's, although both are dealt the same rows.
    /// </summary>
    [Theory]
    [InlineData(301, 1, "MissionState_301")]
    [InlineData(1001, 3, "MissionState_1001")]
    [InlineData(1001, 4, "MissionState_30001")]
    [InlineData(301, 4, "MissionState_30301")]
    [InlineData(3029, 12, "MissionState_110029")]
    public void FixedMissionStatesOfLaterWorldsAreKeyedByTheWorldAndThePaddedLastThreeDigits(int id, int world, string key) =>
        Assert.Equal(key, MissionData.StateKeyOf(id, world));

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    [InlineData(40)]
    public void ARandomMissionNeverSharesItsTypeWithAnotherSlotWhenItIsDrawn(int seed)
    {
        // Without fixed rows all three slots come from the random draw, in the first deal and in
        // each refill.
        using var s = new MissionScope(worlds: new[] { 1 }, seed: seed);
        s.Init();
        var group = s.Group(1);
        for (int round = 0; round < 6; round++)
        {
            // Copied into a list now, because AllComplete below puts new missions into the group.
            var before = group.curMissionList.Select(i => i.MissionType).ToList();
            Assert.Equal(3, before.Distinct().Count());
            s.CompleteAll();
            Assert.True(group.AllComplete());
            // Each slot is drawn while the others still hold their types (old or new), and so does it.
            var after = group.curMissionList.Select(i => i.MissionType).ToList();
            Assert.DoesNotContain(after[0], before);
            // Slot 0 is already redrawn here, so its old type is free again: with types A, B, C
            // before, slot 1 may become A, but not B, C or slot 0's new type.
            Assert.DoesNotContain(after[1], new[] { after[0], before[1], before[2] });
            Assert.DoesNotContain(after[2], new[] { after[0], after[1], before[2] });
            Assert.All(group.curMissionList, i => Assert.Equal(MissionState.Doing, i.MissionState));
        }
    }

    /// <summary>
    /// Both ends of a range are allowed. The cash range follows from the scope's income of 10 a
    /// second, 600 a minute: 12000 is 20 minutes of it and 30000 is 50.
    /// </summary>
    [Theory]
    [InlineData(MissionType.ClickAcc, 25, 50)]
    [InlineData(MissionType.OpenChest, 1, 3)]
    [InlineData(MissionType.UseTimeAcc, 1, 3)]
    [InlineData(MissionType.CompleteOrder, 3, 5)]
    [InlineData(MissionType.EarnCash, 12000, 30000)]
    public void RandomMissionsAskForTheirRangesAndPayThreeToFiveDiamonds(MissionType type, double lowest, double highest)
    {
        // Gathers the distinct targets over 60 seeds. The final check needs two of them, so it
        // also fails if the type is not drawn at all and the asserts in the loop never run.
        var seen = new HashSet<double>();
        for (int seed = 0; seed < 60; seed++)
        {
            using var s = new MissionScope(worlds: new[] { 1 }, seed: seed);
            s.Init();
            foreach (var slot in s.Group(1).curMissionList.Where(i => i.MissionType == type))
            {
                Assert.InRange(slot.TargetValue, lowest, highest);
                Assert.InRange(slot.Reward, 3, 5);
                Assert.Equal(RewardType.Diamond, slot.RewardType);
                Assert.False(slot.isGlobalMission);
                seen.Add(slot.TargetValue);
            }
        }
        Assert.True(seen.Count > 1, type + " was drawn with one target only");
    }

    [Fact]
    public void WithoutIncomeNoCashMissionIsDrawnAndNoTargetIsBelowOne()
    {
        // A cash target scales with the income: at 0 it would be 0, and the group could never be completed.
        for (int seed = 0; seed < 40; seed++)
        {
            using var s = new MissionScope(new[] { Row(1001, MissionType.EarnCash, 1, 10) }, worlds: new[] { 1 }, seed: seed);
            // Replaces the scope's income of 10 and must come before Init, which works out the
            // cash targets.
            s.Income = 0;
            s.Init();
            var slots = s.Group(1).curMissionList;
            // The fixed row asks for 10 minutes of income. With no income it is reckoned as if 1
            // coin a second came in: 10 * 60 * 1 = 600.
            Assert.Equal(600, slots[0].TargetValue);
            Assert.All(slots.Skip(1), i => Assert.NotEqual(MissionType.EarnCash, i.MissionType));
            Assert.All(slots, i => Assert.True(i.TargetValue >= 1));
        }
    }

    [Fact]
    public void SlotCashTargetsAreMinutesOfTheIncomeWhenDealt()
    {
        using var s = new MissionScope(new[] { Row(1001, MissionType.EarnCash, 1, 10), Row(1002, MissionType.SpendCash, 1, 2) }, worlds: new[] { 1 });
        s.Income = 12.5;
        s.Init();
        // 10 minutes * 60 seconds * 12.5 coins = 7500; the 2 minutes of the next row give 1500.
        Assert.Equal(7500, s.Slot(0).TargetValue);
        Assert.Equal(1500, s.Slot(1).TargetValue);
    }

    [Fact]
    public void TheSlotsComeBackFromTheSaveAndADealtGlobalMissionCanBeCompleteAtOnce()
    {
        using var s = new MissionScope(FourForWorldOne, worlds: new[] { 1, 2 });
        // The excavators already stand at level 4: the record the sand area seeded.
        LocalSave.SetString("ExcavatorSpeed_1", "4");
        s.Init();
        // A global mission takes its value from the record, not from progress since the deal: 4
        // against a target of 2.
        Assert.True(s.Slot(0).CanComplete());
        Report(MissionType.ClickAcc, 1);
        s.Slot(1).CurValue = 2;
        // Keeps the drawn mission from before the relaunch, to be compared with the one rebuilt
        // from the save.
        var random = s.Slot(1, world: 2);

        s.Relaunch();

        Assert.Equal(new[] { 1001, 1002, 1003 }, s.Group(1).curMissionList.Select(i => i.DataID));
        Assert.Equal(4, s.Slot(0).CurValue);
        Assert.Equal(2, s.Slot(0).TargetValue);
        Assert.True(s.Slot(0).isGlobalMission);
        var again = s.Slot(1, world: 2);
        // No table row could restore a random slot, so its type, target and reward must all come
        // from the save.
        Assert.Equal((random.MissionType, random.TargetValue, random.Reward), (again.MissionType, again.TargetValue, again.Reward));
        Assert.Equal(MissionState.Idle, s.Group(1).missionDataList[3].MissionState);
        // Slot 0 accounts for the count with 4 of 2; slot 1 was left at 2 of 3.
        Assert.Equal(1, s.Mgr.completeCount);
    }

    [Fact]
    public void ASavedSlotWhoseFixedMissionNowCountsAnotherTypeIsDealtThatMissionAfresh()
    {
        using var s = new MissionScope(new[] { Row(1001, MissionType.ClickAcc, 1, 10) }, worlds: new[] { 1 });
        s.Init();
        // Progress under the old type. If it were carried over, 7 would already exceed the new
        // target of 2.
        s.Slot(0).CurValue = 7;
        // The table changed between two versions: the row now asks for orders.
        TableScope_Reload(Row(1001, MissionType.CompleteOrder, 1, 2));

        s.Relaunch();

        Assert.Equal(MissionType.CompleteOrder, s.Slot(0).MissionType);
        Assert.Equal(0, s.Slot(0).CurValue);
        Assert.Equal(2, s.Slot(0).TargetValue);
    }

    /// <summary>
    /// Goes through Table so that the shipped type rows, which say how each type counts, stay
    /// loaded along with the new row.
    /// </summary>
    static void TableScope_Reload(params string[] rows) =>
        Data.Tables.TableScope.Load(RefMission.cacheMap, Table(rows));

    [Fact]
    public void TheFreeChestOfItsMissionWaitsForTheChestsAtStartUpAndIsAddedAtOnceLater()
    {
        string key = FreeChestKey();
        // Dealt at start-up, before the chests are set up: the chest is kept until they are.
        using (var s = new MissionScope(new[] { Row(1001, MissionType.ExcavatorSpeed, 1, 2), Row(301, MissionType.OpenChest, 1, 1) }, worlds: new[] { 1 }))
        {
            LoadChests();
            s.Init();
            // Slots follow the order of the rows, not of the ids: 301 stands second in the table
            // and lands in the second slot.
            Assert.Equal(301, s.Slot(1).DataID);
            Assert.Equal(0, LocalSave.GetInt(key, 0));
            ChestMgr.Instance.Init();
            Assert.Equal(1, LocalSave.GetInt(key, 0));
            Assert.Equal(1, ChestMgr.Instance.GetChestInfo(ChestRarity.Free).ChestCount);

            // The next start finds the mission dealt already and grants nothing more.
            s.Relaunch();
            ChestMgr.Instance.Init();
            Assert.Equal(301, s.Slot(1).DataID);
            Assert.Equal(1, LocalSave.GetInt(key, 0));
        }

        // Dealt when a group is refilled, the chest is added there and then.
        var rows = new[]
        {
            Row(1001, MissionType.ExcavatorSpeed, 1, 2), Row(1002, MissionType.BrickPrice, 1, 2), Row(1003, MissionType.ClickAcc, 1, 5),
            Row(301, MissionType.OpenChest, 1, 1),
        };
        using (var s = new MissionScope(rows, worlds: new[] { 1 }))
        {
            LoadChests();
            s.Init();
            ChestMgr.Instance.Init();
            // Three rows come before 301, so it is still waiting and no chest has been granted.
            Assert.Equal(0, LocalSave.GetInt(key, 0));
            s.CompleteAll();
            // This call deals the next group, and with it 301, the only fixed row left.
            Assert.True(s.Group().AllComplete());
            Assert.Equal(301, s.Slot(0).DataID);
            Assert.Equal(1, LocalSave.GetInt(key, 0));
        }
    }

    static void LoadChests() => Data.Tables.TableScope.Load(RefChest.cacheMap, Machine.MachineScope.Shipped("chest"));

    static string FreeChestKey()
    {
        // Skips the two header lines and takes the row whose second column is Free; its first
        // column is the id that starts the save key. The length check passes over blank lines,
        // which split into a single column.
        var line = Machine.MachineScope.Shipped("chest").Split('\n').Skip(2).First(l => l.Split('\t').Length > 1 && l.Split('\t')[1] == "Free");
        return line.Split('\t')[0] + "_ChestCount";
    }
}
