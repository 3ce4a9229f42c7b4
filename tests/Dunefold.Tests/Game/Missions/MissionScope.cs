using System.Globalization;
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Machine;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.Missions;

/// <summary>
/// A fresh game with the given worlds (1 and 2 unless given), big-number suffixes, the shipped type rows of the
/// mission table (how each type counts and reads) followed by the fixed missions a test writes, an income of
/// 10 coins a second in the current world, and a seeded random draw. The missions are dealt by <see cref="Init"/>.
/// </summary>
public sealed class MissionScope : IDisposable
{
    public readonly GameTestScope S = new();

    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public MissionScope(IEnumerable<string> fixedRows = null, int[] worlds = null, int seed = 11)
    {
        Reset();
        ToolMgr.Random = new Random(seed);
        UtilityScope.SetWorlds(worlds ?? new[] { 1, 2 });
        UtilityScope.SetUnits("K", "M", "B");
        TableScope.Load(RefMission.cacheMap, Table(fixedRows ?? Array.Empty<string>()));
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        Income = 10;
    }

    static void Reset()
    {
        RefDataMgr.ClearAll();
        Util.spriteDic.Clear();
        ToolMgr.Random = null;
        TimeMgr.LocalNow = null;
    }

    /// <summary>The shipped rows of no world, then <paramref name="fixedRows"/>.</summary>
    public static string Table(IEnumerable<string> fixedRows)
    {
        var lines = MachineScope.Shipped("mission").Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var types = lines.Skip(2).Where(l => l.Length > 0 && l.Split('\t')[5] == "0");
        return string.Join("\n", lines.Take(2).Concat(types).Concat(fixedRows)) + "\n";
    }

    /// <summary>A fixed mission row: the method is its type's, as the shipped type rows have it.</summary>
    public static string Row(int id, MissionType type, int world, int condition, RewardType reward = RewardType.Diamond, int value = 3, string icon = "Mission/Icon_task01")
    {
        string method = type is MissionType.ClickAcc or MissionType.UpgradeManager or MissionType.OpenChest or MissionType.UseTimeAcc
            or MissionType.EarnCash or MissionType.SpendCash or MissionType.CompleteOrder ? "Single" : "Global";
        return string.Join("\t", id.ToString(CultureInfo.InvariantCulture), (id % 1000).ToString(CultureInfo.InvariantCulture), type, icon, method,
            world.ToString(CultureInfo.InvariantCulture), condition.ToString(CultureInfo.InvariantCulture), "Row " + id + " {0}", reward,
            value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The current world's coins per second, as the machine would report them.</summary>
    public double Income
    {
        get => MachineMgr.Instance.secondIncome;
        set => MachineMgr.Instance.secondIncome = value;
    }

    public MissionMgr Mgr => MissionMgr.Instance;

    public void Init() => MissionMgr.Instance.Init();

    public MissionGroup Group(int world = 1) => MissionMgr.Instance.GetGroup(world);

    public MissionInfo Slot(int index, int world = 1) => Group(world).curMissionList[index];

    /// <summary>Reports progress as a feature does.</summary>
    public static void Report(MissionType type, double value, int world = 0) => Send.SendMsg(SendType.MissionValueAdd, type, value, world);

    /// <summary>Collects every slot of the world, each reached at once.</summary>
    public void CompleteAll(int world = 1)
    {
        foreach (var info in Group(world).curMissionList)
        {
            info.m_curValue = info.TargetValue;
            info.CompleteMission();
        }
    }

    /// <summary>Deals a world's slots afresh from <paramref name="fixedRows"/>, as on a first start (the HUD fixture dealt its own).</summary>
    public static void DealAfresh(IEnumerable<string> fixedRows, params int[] worlds)
    {
        TableScope.Load(RefMission.cacheMap, Table(fixedRows));
        foreach (int world in worlds)
            for (int slot = 0; slot < MissionMgr.maxSelectMission; slot++)
                foreach (var key in new[] { MissionInfo.DATA_ID_KEY, MissionInfo.TYPE_KEY, MissionInfo.REWARD_KEY, MissionInfo.STATE_KEY, MissionInfo.CUR_KEY, MissionInfo.TARGET_KEY })
                    LocalSave.Store.DeleteKey(string.Format(CultureInfo.InvariantCulture, key, world, slot));
        MachineMgr.Instance.secondIncome = 10;
        MissionMgr.Instance.Init();
    }

    /// <summary>Builds the missions again from the save store, as the next launch does.</summary>
    public void Relaunch()
    {
        var worlds = RefWorld.cacheMap.Keys.ToArray();
        double income = Income;
        SingletonRegistry.ResetAll();
        UtilityScope.SetWorlds(worlds);
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        Income = income;
        MissionMgr.Instance.Init();
    }

    public void Dispose()
    {
        Reset();
        S.Dispose();
    }
}
