/*
 * Writes small tab-separated tables into a temporary folder of its own and points the engine's
 * asset store at it, so table loading can be tested against real files. The constructor starts
 * from a fresh TableScope, writes the chosen tables through Write and WriteBytes, and then sets
 * Scope.S.Engine.Assets. A test can call Write or WriteBytes afterwards to replace or add a table
 * before loading it. Dispose ends the scope and then deletes the folder.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Data.Tables;

/// <summary>A package folder of its own holding small tables under "refdata/", for loading through the asset loader.</summary>
public sealed class TablePackage : IDisposable
{
    /// <summary>
    /// Built before the constructor body runs, so the tables are already cleared when the asset
    /// store is set. The package owns it and disposes it.
    /// </summary>
    public TableScope Scope { get; } = new();
    /// <summary>
    /// The GUID keeps packages that live at the same time apart, and lets Dispose delete the whole
    /// tree.
    /// </summary>
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "dunefold-tables-" + Guid.NewGuid().ToString("N"));

    /// <summary>One small valid table per name, the field line exactly as the row classes read it; each level table holds every level its upgrade table reaches.</summary>
    public static readonly IReadOnlyDictionary<string, string> Minimal = new Dictionary<string, string>
    {
        ["sign"] = "Day\tRewardType\tRewardNum\n1\tCoin\t100\n2\tDiamond\t5",
        ["language"] = "Key\tCN\tDE\tES\tFR\tID\tIT\tJA\tKO\tPT\tRU\tTH\tTR\tVI\tZH_TW\nMax\t最大\tMax\tMáx\tMax\tMaks\tMax\t最大\t최대\tMáx\tМакс\tสูงสุด\tMaks\tTối đa\t最大",
        ["world"] = "Index\tWorldType\tWorldName\tIcon\tDesc\n1\tLand\tDesert\tw1\tSand\n2\tWater\tLagoon\tw2\tSea\n3\tLand\tCanyon\tw3\tRock",
        ["units"] = "UnitsID\tPart\n0\t\n1\tK\n2\tM",
        ["machine"] = "Index\tMachineDataType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc\n1\tMachineLv\t10\t1\t1,2\tm\tLevel",
        ["machinelvcost"] = "Lv\tForkliftCapacity\tForkliftCount\tStation1Capacity\n1\t2\t1\t10\n2\t3\t2\t15",
        ["sand"] = "Index\tSandDataType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc\n1\tExcavatorCount\t10\t1\t1,2\ts\tDiggers",
        ["sandlvcost"] = "Lv\tExcavatorSpeed\tExcavatorCapacity\tExcavatorCount\tTruckCount\n1\t1\t2\t1\t1\n2\t2\t3\t2\t2",
        ["office"] = "Index\tOfficeDataType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc\n1\tBrickPrice\t10\t1\t1\to\tPrice",
        ["officelvcost"] = "Lv\tBrickPrice\tTruckSpeed\tForkliftSpeed\n1\t1\t1\t1",
        ["autoarea"] = "Index\tAutoAreaDataType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc\n1\tRigSpeed\t10\t1\t1\ta\tRig",
        ["autoarealvcost"] = "Lv\tRigSpeed\tRigCapacity\n1\t1\t10",
        ["miningfactory"] = "Index\tMiningFactoryType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc\n1\tMinePrice\t10\t1\t1\tg\tGems",
        ["miningfactorylvcost"] = "Lv\tProductSpeed\tGemPrice\tExcavatorCount\n1\t1\t5\t1",
        ["managercard"] = "Index\tName\tIconStr\tManagerCardType\tRarity\tSkills\tTargetCount\tSpinGet\tProb\n1\tAda\tc1\tSand\tCommon\t1\t5\t1\t0.5",
        ["managercardskill"] = "Index\tSkill\tIconStr\tValue\tRarityMul\tLvMul\tDesc\n1\tEfficient\tk1\t0.1\t1\t0.01\tFaster",
        ["managercardlv"] = "Index\tLevel\tRarity\tExp\n1\t1\tCommon\t0",
        ["mission"] = "MissionId\tIndex\tMissionType\tIconStr\tMissionMethod\tFactorId\tCondition\tDesc\tRewardType\tRewardValue\n1001\t1\tEarnCash\tc\tGlobal\t1\t100\tEarn\tDiamond\t5",
        ["chest"] = "Index\tChestRarity\tBaseCost\tCardCount\tMgrCount\tCashRewardTime\tIconStr\n1\tFree\t0\t5\t1\t30\tch",
        ["research"] = "Index\tResearchArea\tResearchType\tStep\tProfit\tTime\tConditions\tResearchSkills\tIconStr\tTitle\tTitle2\tDesc\n1\tFactory\tExpandProduction\t1\t10\t60\t0\t100\tr\tT\tT2\tD",
        ["shopmanager"] = "Index\tShopManagerType\tAddValue\tIconStr\tName\tDesc\n1\tOffline\t2\tsm\tNight\tMore hours",
        ["shop"] = "ItemId\tUnLockType\tItemType\tParam\tValue\tDesc\n1\tDiamond\tTimeWarp\t1\t50\tWarp",
        ["task"] = "TaskId\tTaskType\tCondition\n1\tSignInDay\t3",
    };

    /// <summary>
    /// Null writes every table in Minimal and an empty sequence writes none; a name that Minimal
    /// lacks throws KeyNotFoundException.
    /// </summary>
    public TablePackage(IEnumerable<string> tables = null)
    {
        foreach (var name in tables ?? Minimal.Keys) Write(name, "a small table for tests\n" + Minimal[name]);
        // Matters when no table was asked for: WriteBytes has then not created the folder.
        Directory.CreateDirectory(Path.Combine(Dir, "refdata"));
        Scope.S.Engine.Assets = new AssetStore(Dir);
    }

    /// <summary>
    /// GetBytes adds no byte order mark; a test that needs one, or malformed text, has to use
    /// WriteBytes.
    /// </summary>
    public void Write(string table, string text) => WriteBytes(table, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Replaces the table's file whole if it exists.
    /// </summary>
    public void WriteBytes(string table, byte[] bytes)
    {
        var f = Path.Combine(Dir, "refdata", table + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(f)!);
        File.WriteAllBytes(f, bytes);
    }

    public void Dispose()
    {
        // The scope goes first, so the game state is torn down while the folder its asset store
        // points to still exists.
        Scope.Dispose();
        Directory.Delete(Dir, true);
    }
}
