using Dunefold.Game;

namespace Dunefold.Tests.Game.Upgrade;

/// <summary>One stat of the sample upgrade window: priced from its row, paid in coins of the current world.</summary>
public sealed class SampleStat : BaseDataInfo, IUpgradeCost
{
    public SampleStatRow row;
    public SampleArea area;

    public SampleStat(SampleStatRow row, SampleArea area)
    {
        this.row = row;
        this.area = area;
        Init(row.key, row.defaultLv);
    }

    /// <summary>The price of the next level, in whole coins.</summary>
    public double GetCost() => Math.Round(row.baseCost * Math.Pow(row.costGrowth, Math.Max(0, m_lv - defaultLv)));

    public bool IsMax() => m_lv >= maxLv;

    public bool CanUpgrade() => !IsMax() && CurrencyMgr.Instance.CanAffordCoin(GetCost());

    public double GetValue() => row.valuePerLevel * m_lv;

    /// <summary>One level up; a paid one only when the coins cover it. At the cap nothing is charged or changed.</summary>
    public override void LvUp(bool isFree)
    {
        if (IsMax()) return;
        if (!isFree && !CurrencyMgr.Instance.TrySpendCoin(GetCost())) return;
        base.LvUp(false);
        area?.NotifyChanged();
    }

    public override void CheckMax(List<int> stepList, int areaLv) => base.CheckMax(row.stepCaps, area?.areaLv ?? areaLv);
}
