using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One world's mining factory: locked until bought for diamonds, then a cycle of 5 s ÷ speed adds one gem to each
/// producing station. It keeps its four stats, its stations and its two decorative buildings, and sells gems.
/// </summary>
public sealed class MiningFactoryInfo : IWorldArea
{
    public const string MININGFACTORY_UNLOCK = "{0}_MiningFactoryUnlock";
    public const string STAT_KEY = "MiningFactory_{0}_{1}";
    /// <summary>The diamonds the factory costs; fixed by design, not a table value.</summary>
    public const double UnlockCost = 1000;

    public int worldID;
    /// <summary>The stats in the order their types first appear in the stat table.</summary>
    public readonly OrderedDictionary<MiningFactoryType, MiningFactoryData> dataDic = new();
    public readonly List<MiningFactoryStationInfo> stationList = new();
    public int buildCount = 2;
    public readonly List<MiningFactoryBuildingInfo> buildingList = new();
    public bool m_isUnlock;
    /// <summary>Seconds of the running cycle, already scaled by the speed; not saved.</summary>
    public float curTime;
    /// <summary>The cycle length at speed 1.</summary>
    public float maxTime = 5f;
    /// <summary>1 + the production speed stat's value.</summary>
    public float speedProfit = 1f;

    /// <summary>Reads the unlock flag, makes the stats, buildings and stations (each reading its save) and the speed.</summary>
    public MiningFactoryInfo(int worldID)
    {
        this.worldID = worldID;
        m_isUnlock = LocalSave.GetBool(UnlockKey, false);
        foreach (var row in RefMiningFactory.cacheMap.Values)
        {
            if (dataDic.ContainsKey(row.MiningFactoryType)) continue;
            var data = new MiningFactoryData();
            data.Init(string.Format(CultureInfo.InvariantCulture, STAT_KEY, worldID, row.MiningFactoryType), row.DefaultLv);
            data.SetData(this, row);
            dataDic[row.MiningFactoryType] = data;
        }
        for (int i = 0; i < buildCount; i++) buildingList.Add(new MiningFactoryBuildingInfo(this, i));
        InitStation();
        RefreshData();
    }

    string UnlockKey => string.Format(CultureInfo.InvariantCulture, MININGFACTORY_UNLOCK, worldID);

    /// <summary>The factory has been bought; setting it saves it at once.</summary>
    public bool IsUnlock
    {
        get => m_isUnlock;
        set
        {
            m_isUnlock = value;
            LocalSave.SetBool(UnlockKey, value);
        }
    }

    public double GetUnlockCost() => UnlockCost;

    /// <summary>The diamonds cover the factory.</summary>
    public bool CanUnlock() => CurrencyMgr.Instance.CanAffordDiamond(UnlockCost);

    /// <summary>
    /// Pays the diamonds, unlocks (saved), posts MiningFactoryUnlock and tells analytics. A factory already bought,
    /// or diamonds that do not cover it, leave everything as it is.
    /// </summary>
    public void Unlock()
    {
        if (m_isUnlock) return;
        if (!CurrencyMgr.Instance.TrySpendDiamond(UnlockCost)) return;
        IsUnlock = true;
        Send.SendMsg(SendType.MiningFactoryUnlock);
        QZAdMgr.Instance.TrackEvent(string.Format(CultureInfo.InvariantCulture, "MiningFactoryUnlock:{0}", worldID));
    }

    /// <summary>As many stations as the station stat's last level.</summary>
    public void InitStation()
    {
        int count = GetData(MiningFactoryType.MachineLv)?.refMiningFactory?.MaxLv ?? 0;
        while (stationList.Count < count) stationList.Add(new MiningFactoryStationInfo(this, stationList.Count));
    }

    public void RefreshData() => speedProfit = 1f + (GetData(MiningFactoryType.ProductSpeed)?.GetValue() ?? 0f);

    /// <summary>The stat of that type, or null when the table has none.</summary>
    public MiningFactoryData GetData(MiningFactoryType type) => dataDic.TryGetValue(type, out var data) ? data : null;

    /// <summary>The first station with that index, or null.</summary>
    public MiningFactoryStationInfo GetStation(int id)
    {
        foreach (var station in stationList)
            if (station.index == id) return station;
        return null;
    }

    /// <summary>
    /// Called every frame for the current world. While unlocked, time runs at the speed; a finished cycle starts
    /// the next from 0 (the overshoot is dropped) and adds one gem to each station below the station level.
    /// </summary>
    public void Update()
    {
        if (!m_isUnlock) return;
        curTime += Clock.DeltaTime * speedProfit;
        if (curTime < maxTime) return;
        curTime = 0f;
        int level = GetData(MiningFactoryType.MachineLv)?.m_lv ?? 0;
        for (int i = 0; i < level; i++)
            if (i < stationList.Count) stationList[i].AddItem();
    }

    /// <summary>Some stat below its cap can be paid now.</summary>
    public bool CanUpgrade()
    {
        foreach (var data in dataDic.Values)
            if (data.CanUpgrade() && !data.IsMax()) return true;
        return false;
    }

    /// <summary>The factory has no area levels.</summary>
    public bool CanUpgradeArea() => false;

    /// <summary>Writes every station's gem count.</summary>
    public void SaveData()
    {
        foreach (var station in stationList) station.SaveData();
    }

    /// <summary>
    /// Sells <paramref name="count"/> gems: the current world gains price × count × income multiplier (× 2 while
    /// double income runs), which posts GoldChange. <paramref name="gain"/> is price × count alone.
    /// </summary>
    public void Gain(int count, out double gain)
    {
        gain = (GetData(MiningFactoryType.MinePrice)?.GetValue() ?? 0f) * count;
        double coins = gain * (DoubleRVMgr.Instance.inUse ? 2 : 1) * OfflineMgr.profit;
        if (coins != 0) CurrencyMgr.Instance.AddCoin(coins);
    }
}
