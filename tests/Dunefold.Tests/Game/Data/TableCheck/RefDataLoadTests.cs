/*
 * Loads the shipped tables with RefDataMgr and compares the row classes' static cacheMap with the
 * same files as ShippedTable reads them. xUnit builds a new instance per test, so the constructor
 * clears and loads the tables before each test, and Dispose clears them again. The maps are
 * static, so rows left behind would reach whatever test runs next.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>The shipped tables through the game's own loader: every row arrives, typed as the checks read it.</summary>
public sealed class RefDataLoadTests : IDisposable
{
    readonly GameTestScope scope = new();

    public RefDataLoadTests()
    {
        RefDataMgr.ClearAll();
        // Emptied after ClearAll and before the load, so the error check sees only what the load
        // logs.
        scope.Log.Clear();
        RefDataMgr.Instance.InitBasic();
        var routine = CoDelegator.Coroutine(RefDataMgr.Instance.Init());
        // Init runs as a coroutine, so frames must pass before it can finish. A load that needs
        // more than these two fails the assertion below, and with it each test of this class.
        scope.Frames(2);
        Assert.True(routine.IsDone);
    }

    public void Dispose()
    {
        RefDataMgr.ClearAll();
        scope.Dispose();
    }

    static int Rows(string table) => ShippedTable.Load(table).Rows.Count;

    [Fact]
    public void NoErrorIsLoggedAndNoRowIsLost()
    {
        Assert.Empty(scope.Log.Errors);
        var counts = new Dictionary<string, int>
        {
            ["sign"] = RefSign.cacheMap.Count, ["world"] = RefWorld.cacheMap.Count, ["units"] = RefUnits.cacheMap.Count,
            ["machine"] = RefMachine.cacheMap.Count, ["machinelvcost"] = RefMachineLvCost.cacheMap.Count,
            ["sand"] = RefSand.cacheMap.Count, ["sandlvcost"] = RefSandLvCost.cacheMap.Count,
            ["office"] = RefOffice.cacheMap.Count, ["officelvcost"] = RefOfficeLvCost.cacheMap.Count,
            ["autoarea"] = RefAutoArea.cacheMap.Count, ["autoarealvcost"] = RefAutoAreaLvCost.cacheMap.Count,
            ["miningfactory"] = RefMiningFactory.cacheMap.Count, ["miningfactorylvcost"] = RefMiningFactoryLvCost.cacheMap.Count,
            ["managercard"] = RefManagerCard.cacheMap.Count, ["managercardskill"] = RefManagerCardSkill.cacheMap.Count,
            ["managercardlv"] = RefManagerCardLv.cacheMap.Count, ["mission"] = RefMission.cacheMap.Count,
            ["chest"] = RefChest.cacheMap.Count, ["research"] = RefResearch.cacheMap.Count,
            ["shopmanager"] = RefShopManager.cacheMap.Count, ["shop"] = RefShop.cacheMap.Count,
        };
        foreach (var (table, count) in counts) Assert.True(Rows(table) == count, $"{table}: {Rows(table)} rows shipped, {count} loaded");
        Assert.Empty(RefTask.cacheMap);
    }

    [Fact]
    public void LoadedRowsCarryTheValuesTheChecksRead()
    {
        Assert.Equal(new List<int> { 1, 1, 2, 2, 3 }, RefMachine.cacheMap.Values.Single(r => r.MachineDataType == MachineDataType.MachineLv).MaxLvStepList);
        // Price finds the sandlvcost row whose Lv is 10 and reads its ExcavatorSpeed cell, so both
        // sides start from one cell, read by two parsers.
        Assert.Equal(UpgradeArea.Sand.Price("ExcavatorSpeed", 10), RefSandLvCost.GetRef(10).ExcavatorSpeed);
        Assert.Equal(WorldType.Water, RefWorld.GetRef(2).WorldType);
        Assert.All(RefManagerCard.cacheMap.Values, c => Assert.True(Enum.IsDefined(c.Rarity), $"card {c.Index}"));
        Assert.All(RefChest.cacheMap.Values, c => Assert.True(Enum.IsDefined(c.ChestRarity), $"chest {c.Index}"));
        Assert.Equal(ShippedTable.Load("units").Rows[0]["Part"], RefUnits.GetRef(0).Part);
    }
}
