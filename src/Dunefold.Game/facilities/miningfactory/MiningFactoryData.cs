using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One stat of a world's mining factory (stations, production speed, gem price, excavators), bought with the
/// current world's coins up to its row's single cap, priced from miningfactorylvcost. No card, research or world
/// multiplier applies to it.
/// </summary>
public sealed class MiningFactoryData : BaseDataInfo, IAreaStat
{
    /// <summary>The station level's price at level 1; later levels follow a formula.</summary>
    const double FirstStationCost = 10000;

    public MiningFactoryInfo factoryInfo;
    public RefMiningFactory refMiningFactory;
    /// <summary>The price row of the present level; null when the table has none, which ends the stat's track.</summary>
    public RefMiningFactoryLvCost refMiningFactoryLvCost;

    public MiningFactoryType DataType => refMiningFactory?.MiningFactoryType ?? MiningFactoryType.MachineLv;

    /// <summary>Loads the saved level (default <paramref name="defaultLv"/>) and its price row.</summary>
    public override void Init(string key, int defaultLv)
    {
        base.Init(key, defaultLv);
        refMiningFactoryLvCost = RefMiningFactoryLvCost.GetRef(m_lv);
    }

    /// <summary>Binds the stat to its factory and row; the row's last level is the cap.</summary>
    public void SetData(MiningFactoryInfo factoryInfo, RefMiningFactory refMiningFactory)
    {
        this.factoryInfo = factoryInfo;
        this.refMiningFactory = refMiningFactory;
        maxLv = refMiningFactory?.MaxLv ?? 0;
    }

    /// <summary>Stations and excavators count by level, the speed adds 0.1 a level, a gem sells for level + 9.</summary>
    public float GetValue() => DataType switch
    {
        MiningFactoryType.MachineLv => m_lv,
        MiningFactoryType.ProductSpeed => 0.1f * m_lv,
        MiningFactoryType.MinePrice => m_lv + 9,
        MiningFactoryType.ExcavatorCount => m_lv,
        _ => 0f,
    };

    /// <summary>
    /// Which of <paramref name="lookCount"/> looks the level shows: level ÷ (cap ÷ (looks − 1)), both on whole
    /// numbers, within 0 … looks − 1; 0 when the inner quotient is 0 (one look, or a cap below the looks).
    /// </summary>
    public int GetLookStep(int lookCount)
    {
        int inner = lookCount > 1 ? maxLv / (lookCount - 1) : 0;
        return inner > 0 ? Math.Clamp(m_lv / inner, 0, lookCount - 1) : 0;
    }

    /// <summary>
    /// The coins of the next level: the station level 10 000 at level 1 and (65 000 × lv − 50 000) × 0.8 × 2 later;
    /// the others twice their column of the present level's price row (0 without a row).
    /// </summary>
    public double GetCost()
    {
        if (DataType == MiningFactoryType.MachineLv)
        {
            if (m_lv == 1) return FirstStationCost;
            float price = (float)(65000 * m_lv - 50000) * 0.8f;
            return (double)price * 2;
        }
        var row = refMiningFactoryLvCost;
        if (row == null) return 0;
        return DataType switch
        {
            MiningFactoryType.ProductSpeed => row.ProductSpeed * 2,
            MiningFactoryType.MinePrice => row.GemPrice * 2,
            MiningFactoryType.ExcavatorCount => row.ExcavatorCount * 2,
            _ => 0,
        };
    }

    /// <summary>At the cap (tested first, so the last level needs no price row), or without a price.</summary>
    public bool IsMax() => m_lv >= maxLv || GetCost() == 0;

    /// <summary>The current world's coins cover the next level; no tutorial exception.</summary>
    public bool CanUpgrade() => CurrencyMgr.Instance.CanAffordCoin(GetCost());

    /// <summary>The factory has no free tutorial level.</summary>
    public bool IsTutorial() => false;

    /// <summary>
    /// One level up: paid from the current world's coins unless <paramref name="isFree"/>, then saved and announced
    /// (MiningFactoryUpgrade; for a new excavator the camera shows it and the upgrade window closes, else the
    /// upgrade effect; analytics). At the cap, or when the coins do not cover a paid level, nothing is charged,
    /// changed or posted.
    /// </summary>
    public override void LvUp(bool isFree)
    {
        if (IsMax()) return;
        if (!isFree && !CurrencyMgr.Instance.TrySpendCoin(GetCost())) return;
        base.LvUp(isFree);
        refMiningFactoryLvCost = RefMiningFactoryLvCost.GetRef(m_lv);
        Send.SendMsg(SendType.MiningFactoryUpgrade);
        if (DataType == MiningFactoryType.ExcavatorCount) ShowNewExcavator();
        else Send.SendMsg(SendType.MiningFactoryUpgradeEffect);
        QZAdMgr.Instance.TrackEvent(string.Format(CultureInfo.InvariantCulture, "World_{0}:MiningFactory_{1}:{2}-{3}",
            factoryInfo?.worldID ?? 0, DataType, m_lv, refMiningFactory?.MaxLv));
    }

    // The scene has just put the next display excavator in place: the camera shows it and the window makes way.
    void ShowNewExcavator()
    {
        var excavator = MiningFactoryCtrl.Instance.GetLastExcavator();
        if (excavator == null) return;
        TargetSpawn(excavator.Node, excavator.PlaySpawnFx);
        WindowMgr.Instance.CloseWindow<MiningUpgradeWindow>();
    }
}
