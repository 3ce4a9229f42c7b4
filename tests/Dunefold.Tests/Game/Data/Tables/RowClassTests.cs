/*
 * Checks the row classes one by one: their key column, their GetRef lookup and the conversion of
 * their cells. Lookup tests store rows straight into a static cacheMap, while the parsing tests
 * pass a small tab-separated text through TableScope.Load and then read the row back with GetRef.
 * Two data lists, Lookups and FullRows, carry delegates so that one test body can serve many
 * unrelated classes. A TableScope is opened before a cache is filled, and its log is used to show
 * that good cells cause no error and that a missed key causes exactly one.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.Tables;

public class RowClassTests
{
    /// <summary>Each keyed row class: its name, how to store a row under a key, how to look a key up.</summary>
    public static IEnumerable<object[]> Lookups() => new[]
    {
        L("RefSign", k => RefSign.cacheMap[k] = new RefSign(), k => RefSign.GetRef(k)),
        L("RefWorld", k => RefWorld.cacheMap[k] = new RefWorld(), k => RefWorld.GetRef(k)),
        L("RefUnits", k => RefUnits.cacheMap[k] = new RefUnits(), k => RefUnits.GetRef(k)),
        L("RefMachine", k => RefMachine.cacheMap[k] = new RefMachine(), k => RefMachine.GetRef(k)),
        L("RefMachineLvCost", k => RefMachineLvCost.cacheMap[k] = new RefMachineLvCost(), k => RefMachineLvCost.GetRef(k)),
        L("RefSand", k => RefSand.cacheMap[k] = new RefSand(), k => RefSand.GetRef(k)),
        L("RefSandLvCost", k => RefSandLvCost.cacheMap[k] = new RefSandLvCost(), k => RefSandLvCost.GetRef(k)),
        L("RefOffice", k => RefOffice.cacheMap[k] = new RefOffice(), k => RefOffice.GetRef(k)),
        L("RefOfficeLvCost", k => RefOfficeLvCost.cacheMap[k] = new RefOfficeLvCost(), k => RefOfficeLvCost.GetRef(k)),
        L("RefAutoArea", k => RefAutoArea.cacheMap[k] = new RefAutoArea(), k => RefAutoArea.GetRef(k)),
        L("RefAutoAreaLvCost", k => RefAutoAreaLvCost.cacheMap[k] = new RefAutoAreaLvCost(), k => RefAutoAreaLvCost.GetRef(k)),
        L("RefMiningFactory", k => RefMiningFactory.cacheMap[k] = new RefMiningFactory(), k => RefMiningFactory.GetRef(k)),
        L("RefMiningFactoryLvCost", k => RefMiningFactoryLvCost.cacheMap[k] = new RefMiningFactoryLvCost(), k => RefMiningFactoryLvCost.GetRef(k)),
        L("RefManagerCard", k => RefManagerCard.cacheMap[k] = new RefManagerCard(), k => RefManagerCard.GetRef(k)),
        L("RefManagerCardSkill", k => RefManagerCardSkill.cacheMap[k] = new RefManagerCardSkill(), k => RefManagerCardSkill.GetRef(k)),
        L("RefManagerCardLv", k => RefManagerCardLv.cacheMap[k] = new RefManagerCardLv(), k => RefManagerCardLv.GetRef(k)),
        L("RefMission", k => RefMission.cacheMap[k] = new RefMission(), k => RefMission.GetRef(k)),
        L("RefChest", k => RefChest.cacheMap[k] = new RefChest(), k => RefChest.GetRef(k)),
        L("RefResearch", k => RefResearch.cacheMap[k] = new RefResearch(), k => RefResearch.GetRef(k)),
        L("RefShopManager", k => RefShopManager.cacheMap[k] = new RefShopManager(), k => RefShopManager.GetRef(k)),
        L("RefShop", k => RefShop.cacheMap[k] = new RefShop(), k => RefShop.GetRef(k)),
        L("RefTask", k => RefTask.cacheMap[k] = new RefTask(), k => RefTask.GetRef(k)),
    };

    /// <summary>
    /// Gives the lambdas a delegate type, which they could not get inside a bare object array. An
    /// assignment yields the assigned value, so the store delegate returns the very row it put into
    /// the cache.
    /// </summary>
    static object[] L(string cls, Func<int, RefBase> store, Func<int, RefBase> getRef) => new object[] { cls, store, getRef };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void GetRefGivesTheStoredRowAndAMissLogsTheClassAndKey(string cls, Func<int, RefBase> store, Func<int, RefBase> getRef)
    {
        using var s = new TableScope();
        var stored = store(4);

        // Compares references, because GetRef has to hand out the cached row itself and not a
        // copy.
        Assert.Same(stored, getRef(4));
        // Guards the test data: a name that did not match the stored class would pick the wrong
        // key column and expect the wrong error text below.
        Assert.Equal(cls, stored.GetType().Name);
        Assert.Equal(KeyColumns[cls], stored.GetFirstKeyName());
        Assert.Empty(s.Log.Errors);

        // A miss gives null plus one error with class and key, and a negative key is handled like
        // any other absent one. Callers therefore have to check for null.
        Assert.Null(getRef(99));
        Assert.Null(getRef(-3));
        Assert.Equal(new[] { $"error {cls} key:99", $"error {cls} key:-3" }, s.Log.Errors);
    }

    /// <summary>
    /// Expected key column for each class in Lookups. The names differ (Day, Lv, MissionId and
    /// others), and a class added to Lookups without an entry here fails with a
    /// KeyNotFoundException.
    /// </summary>
    static readonly Dictionary<string, string> KeyColumns = new()
    {
        ["RefSign"] = "Day", ["RefWorld"] = "Index", ["RefUnits"] = "UnitsID", ["RefMachine"] = "Index", ["RefMachineLvCost"] = "Lv",
        ["RefSand"] = "Index", ["RefSandLvCost"] = "Lv", ["RefOffice"] = "Index", ["RefOfficeLvCost"] = "Lv", ["RefAutoArea"] = "Index",
        ["RefAutoAreaLvCost"] = "Lv", ["RefMiningFactory"] = "Index", ["RefMiningFactoryLvCost"] = "Lv", ["RefManagerCard"] = "Index",
        ["RefManagerCardSkill"] = "Index", ["RefManagerCardLv"] = "Index", ["RefMission"] = "MissionId", ["RefChest"] = "Index",
        ["RefResearch"] = "Index", ["RefShopManager"] = "Index", ["RefShop"] = "ItemId", ["RefTask"] = "TaskId",
    };

    [Fact]
    public void AWorldMissingFromTheTableIsAMiss()
    {
        using var s = new TableScope();
        // The second row spells its kind "water" in lower case and must still give
        // WorldType.Water, so enumeration cells are read without regard to case.
        TableScope.Load(RefWorld.cacheMap, "worlds\nIndex\tWorldType\tWorldName\tIcon\tDesc\n1\tLand\tDesert\tw1\tSand\n2\twater\tLagoon\tw2\tSea");

        Assert.Equal(WorldType.Water, RefWorld.GetRef(2).WorldType);
        Assert.Equal("Lagoon", RefWorld.GetRef(2).WorldName);
        Assert.Null(RefWorld.GetRef(99));
        Assert.Equal(new[] { "error RefWorld key:99" }, s.Log.Errors);
    }

    /// <summary>
    /// Pieces are split at commas and trimmed, and those that are not whole numbers are dropped
    /// without an error. "10,,x,40" thus gives 10 and 40, and "1.5,2" gives only 2, since 1.5 is
    /// neither rounded nor cut. An empty cell gives an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData("10,20,30", new[] { 10, 20, 30 })]
    [InlineData("10,,x,40", new[] { 10, 40 })]
    [InlineData("5", new[] { 5 })]
    [InlineData(" 7 , 8 ", new[] { 7, 8 })]
    [InlineData("", new int[0])]
    [InlineData("1.5,2", new[] { 2 })]
    public void MaxLvIsAlsoReadAsTheListOfCapsPerAreaLevel(string maxLv, int[] steps)
    {
        using var s = new TableScope();
        // One text serves four tables. The lines below swap only the name of the type column and
        // its value, so the MaxLv cell reaches all four classes unchanged.
        string text = $"t\nIndex\tMachineDataType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc\n1\tProductSpeed\t10\t1\t{maxLv}\ticon\tdesc";
        TableScope.Load(RefMachine.cacheMap, text);
        TableScope.Load(RefSand.cacheMap, text.Replace("MachineDataType", "SandDataType").Replace("ProductSpeed", "TruckCount"));
        TableScope.Load(RefOffice.cacheMap, text.Replace("MachineDataType", "OfficeDataType").Replace("ProductSpeed", "BrickPrice"));
        TableScope.Load(RefAutoArea.cacheMap, text.Replace("MachineDataType", "AutoAreaDataType").Replace("ProductSpeed", "RigCapacity"));

        var machine = RefMachine.GetRef(1);
        Assert.Equal(MachineDataType.ProductSpeed, machine.MachineDataType);
        // The raw text is kept next to the list, trimmed only at its ends: " 7 , 8 " stays "7 , 8"
        // with its inner spaces, while the list holds 7 and 8.
        Assert.Equal(maxLv.Trim(), machine.MaxLv);
        Assert.Equal(steps, machine.MaxLvStepList);
        Assert.Equal(steps, RefSand.GetRef(1).MaxLvStepList);
        Assert.Equal(SandDataType.TruckCount, RefSand.GetRef(1).SandDataType);
        Assert.Equal(steps, RefOffice.GetRef(1).MaxLvStepList);
        Assert.Equal(OfficeDataType.BrickPrice, RefOffice.GetRef(1).OfficeDataType);
        Assert.Equal(steps, RefAutoArea.GetRef(1).MaxLvStepList);
        Assert.Equal(AutoAreaDataType.RigCapacity, RefAutoArea.GetRef(1).AutoAreaDataType);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ANewUpgradeRowHasAnEmptyStepList()
    {
        Assert.Empty(new RefMachine().MaxLvStepList);
        // Two new rows must not share one list, or adding a step to one row would change the
        // other.
        Assert.NotSame(new RefSand().MaxLvStepList, new RefSand().MaxLvStepList);
    }

    /// <summary>
    /// The comma is a thousands separator here, so "1,000" is 1000 and not 1. Exponents are
    /// accepted, and text or an empty cell reads as 0. The last value is far beyond the range of an
    /// int, which is why these columns have to be doubles.
    /// </summary>
    [Theory]
    [InlineData("1,000", 1000d)]
    [InlineData("abc", 0d)]
    [InlineData("2.5e3", 2500d)]
    [InlineData("0.75", 0.75d)]
    [InlineData("", 0d)]
    [InlineData("1234567890123", 1234567890123d)]
    public void LevelTableNumbersAreDoublesInEnUsNotation(string cell, double expected)
    {
        using var s = new TableScope();
        // The tested cell is the last one of the row, so an empty case leaves a line that ends in
        // a tab. ExcavatorCount, the cell before it, is checked as well to show that the columns
        // did not shift.
        TableScope.Load(RefSandLvCost.cacheMap, $"t\nLv\tExcavatorSpeed\tExcavatorCapacity\tExcavatorCount\tTruckCount\n1\t1\t2\t3\t{cell}");

        var row = RefSandLvCost.GetRef(1);
        Assert.Equal(expected, row.TruckCount);
        Assert.Equal(3d, row.ExcavatorCount);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void AChestWithAnEmptyRarityCellGetsZero()
    {
        using var s = new TableScope();
        // The first row has two tabs in a row, which makes an empty rarity cell. BaseCost must
        // still read 100, so the empty cell keeps its place and does not pull the later ones
        // forward.
        TableScope.Load(RefChest.cacheMap, "t\nIndex\tChestRarity\tBaseCost\tCardCount\tMgrCount\tCashRewardTime\tIconStr\n1\t\t100\t10\t2\t60\tchest\n2\tlegendary\t500\t40\t4\t120\tbig");

        // Compared as a number because the point is the value 0 itself, whether or not the
        // enumeration has a name for it.
        Assert.Equal(0, (int)RefChest.GetRef(1).ChestRarity);
        Assert.Equal(ChestRarity.Legendary, RefChest.GetRef(2).ChestRarity);
        Assert.Equal(100, RefChest.GetRef(1).BaseCost);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void IteratingACacheGivesTheRowsInFileOrder()
    {
        using var s = new TableScope();
        TableScope.Load(RefMission.cacheMap,
            "t\nMissionId\tIndex\tMissionType\tIconStr\tMissionMethod\tFactorId\tCondition\tDesc\tRewardType\tRewardValue\n" +
            "1003\t1\tEarnCash\tcash\tGlobal\t1\t500\tEarn {0}\tDiamond\t5\n" +
            "1001\t2\tTruckCount\ttruck\tSingle\t1\t3\tBuy trucks\tCoin\t100\n" +
            "1002\t3\tclickacc\ttap\tglobal\t1\t20\tTap\tchest\t1");

        // The ids are neither ascending nor descending in the text, so this order can only come
        // from the file and not from sorting by key.
        Assert.Equal(new[] { 1003, 1001, 1002 }, RefMission.cacheMap.Values.Select(r => r.MissionId));
        // This row writes its three enumeration cells in lower case, whereas the other rows use
        // the exact names.
        var m = RefMission.GetRef(1002);
        Assert.Equal(MissionType.ClickAcc, m.MissionType);
        Assert.Equal(MissionMethod.Global, m.MissionMethod);
        Assert.Equal(RewardType.Chest, m.RewardType);
        Assert.Equal(MissionType.TruckCount, RefMission.GetRef(1001).MissionType);
        Assert.Equal(MissionMethod.Single, RefMission.GetRef(1001).MissionMethod);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// One filled row per class, each with key 2, as load action, header, row, reader and expected
    /// value. The manager card header has an Extra column that no field reads, which must not cause
    /// an error. MaxLv of a mining factory is a plain int, unlike the text and step list of the
    /// machine, sand, office and auto area classes. Cells such as "3,4" and "201,202" are text
    /// columns and keep their commas, while "1,500" in a number column becomes 1500.
    /// </summary>
    public static IEnumerable<object[]> FullRows() => new[]
    {
        R(t => TableScope.Load(RefSign.cacheMap, t), "Day\tRewardType\tRewardNum", "2\tDiamond\t30", () => { var r = RefSign.GetRef(2); return (r.RewardType, r.RewardNum); }, (RewardType.Diamond, 30)),
        R(t => TableScope.Load(RefUnits.cacheMap, t), "UnitsID\tPart", "2\tM", () => RefUnits.GetRef(2).Part, "M"),
        R(t => TableScope.Load(RefMachineLvCost.cacheMap, t), "Lv\tForkliftCapacity\tForkliftCount\tStation1Capacity", "2\t4\t2\t1,500", () => { var r = RefMachineLvCost.GetRef(2); return (r.ForkliftCapacity, r.ForkliftCount, r.Station1Capacity); }, (4d, 2d, 1500d)),
        R(t => TableScope.Load(RefOfficeLvCost.cacheMap, t), "Lv\tBrickPrice\tTruckSpeed\tForkliftSpeed", "2\t1.5\t2\t3", () => { var r = RefOfficeLvCost.GetRef(2); return (r.BrickPrice, r.TruckSpeed, r.ForkliftSpeed); }, (1.5d, 2d, 3d)),
        R(t => TableScope.Load(RefAutoAreaLvCost.cacheMap, t), "Lv\tRigSpeed\tRigCapacity", "2\t0.5\t20", () => { var r = RefAutoAreaLvCost.GetRef(2); return (r.RigSpeed, r.RigCapacity); }, (0.5d, 20d)),
        R(t => TableScope.Load(RefMiningFactoryLvCost.cacheMap, t), "Lv\tProductSpeed\tGemPrice\tExcavatorCount", "2\t1.1\t250\t3", () => { var r = RefMiningFactoryLvCost.GetRef(2); return (r.ProductSpeed, r.GemPrice, r.ExcavatorCount); }, (1.1d, 250d, 3d)),
        R(t => TableScope.Load(RefMiningFactory.cacheMap, t), "Index\tMiningFactoryType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc", "2\tMinePrice\t50\t1\t40\tgem\tGem price", () => { var r = RefMiningFactory.GetRef(2); return (r.MiningFactoryType, r.MaxLv, r.DefaultLv, r.IconStr); }, (MiningFactoryType.MinePrice, 40, 1, "gem")),
        R(t => TableScope.Load(RefManagerCard.cacheMap, t), "Index\tName\tIconStr\tManagerCardType\tRarity\tSkills\tTargetCount\tSpinGet\tProb\tExtra", "2\tAda\tm2\tOffice\tEpic\t3,4\t10\t1\t0.25\tignored", () => { var r = RefManagerCard.GetRef(2); return (r.Name, r.ManagerCardType, r.Rarity, r.Skills, r.TargetCount, r.Prob); }, ("Ada", ManagerCardType.Office, ManagerCardRarity.Epic, "3,4", 10, 0.25f)),
        R(t => TableScope.Load(RefManagerCardSkill.cacheMap, t), "Index\tSkill\tIconStr\tValue\tRarityMul\tLvMul\tDesc", "2\tPriceCost\ts2\t0.1\t1.5\t0.02\tCheaper {0}", () => { var r = RefManagerCardSkill.GetRef(2); return (r.Skill, r.Value, r.RarityMul, r.LvMul, r.Desc); }, (ManagerCardSkill.PriceCost, 0.1f, 1.5f, 0.02f, "Cheaper {0}")),
        R(t => TableScope.Load(RefManagerCardLv.cacheMap, t), "Index\tLevel\tRarity\tExp", "2\t3\tRare\t40", () => { var r = RefManagerCardLv.GetRef(2); return (r.Level, r.Rarity, r.Exp); }, (3, ManagerCardRarity.Rare, 40)),
        R(t => TableScope.Load(RefResearch.cacheMap, t), "Index\tResearchArea\tResearchType\tStep\tProfit\tTime\tConditions\tResearchSkills\tIconStr\tTitle\tTitle2\tDesc", "2\tSand\tTruckLoad\t1\t10\t600\t1\t201,202\tr2\tLoad\t+{0}%\tFaster {0}", () => { var r = RefResearch.GetRef(2); return (r.ResearchArea, r.ResearchType, r.Profit, r.Time, r.ResearchSkills, r.Title2); }, (ResearchArea.Sand, ResearchType.TruckLoad, 10f, 600, "201,202", "+{0}%")),
        R(t => TableScope.Load(RefShopManager.cacheMap, t), "Index\tShopManagerType\tAddValue\tIconStr\tName\tDesc", "2\tIncome\t0.5\tsm\tBoss\tMore", () => { var r = RefShopManager.GetRef(2); return (r.ShopManagerType, r.AddValue, r.Name); }, (ShopManagerType.Income, 0.5f, "Boss")),
        R(t => TableScope.Load(RefShop.cacheMap, t), "ItemId\tUnLockType\tItemType\tParam\tValue\tDesc", "2\tDiamond\tTimeWarp\t2\t120\tWarp {0}h", () => { var r = RefShop.GetRef(2); return (r.UnLockType, r.ItemType, r.Param, r.Value, r.Desc); }, (UnLockType.Diamond, ItemType.TimeWarp, 2, 120, "Warp {0}h")),
        R(t => TableScope.Load(RefTask.cacheMap, t), "TaskId\tTaskType\tCondition", "2\tBestScore\t7", () => { var r = RefTask.GetRef(2); return (r.TaskType, r.Condition); }, (TaskType.BestScore, 7)),
    };

    /// <summary>
    /// Typed parameters let the lambdas become delegates and box the expected value, which may be a
    /// string or a tuple.
    /// </summary>
    static object[] R(Action<string> load, string header, string row, Func<object> read, object expected) => new object[] { load, header, row, read, expected };

    [Theory]
    [MemberData(nameof(FullRows))]
    public void EveryColumnIsReadWithItsType(Action<string> load, string header, string row, Func<object> read, object expected)
    {
        using var s = new TableScope();
        // The leading "t" is the comment line that comes before the column names; without it the
        // header would be taken for the comment and the row for the header.
        load($"t\n{header}\n{row}");

        // Boxed tuples are equal only if their element types match too. An expected 0.25f
        // therefore also checks that the field is a float, and 4d that it is a double; a new entry
        // needs the right literal suffix.
        Assert.Equal(expected, read());
        Assert.Empty(s.Log.Errors);
    }
}
