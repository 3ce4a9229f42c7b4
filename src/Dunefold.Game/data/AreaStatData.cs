namespace Dunefold.Game;

/// <summary>
/// A stat of an area bought with the coins of its own world (the sand, machine and office stats): the shared
/// price checks, the cap rule and the pay-then-raise step. At the cap, or when the coins do not cover a paid
/// level, nothing is charged or changed.
/// </summary>
public abstract class AreaStatData : BaseDataInfo, IUpgradeCost
{
    /// <summary>The world whose coins pay for this stat.</summary>
    protected abstract int WorldID { get; }

    /// <summary>The price of the next level; 0 ends the track.</summary>
    public abstract double GetCost();

    /// <summary>The level is the base tutorial's free one.</summary>
    public abstract bool IsTutorial();

    /// <summary>At the cap, or without a price (a missing or zero price ends the track).</summary>
    public bool IsMax() => m_lv >= maxLv || GetCost() == 0;

    /// <summary>The world's coins cover the next level, or the level is the tutorial's free one.</summary>
    public bool CanUpgrade() => CanPay(GetCost()) || IsTutorial();

    protected CurrencyInfo Purse => CurrencyMgr.Instance.GetInfo(WorldID);

    protected bool CanPay(double cost) => Purse?.CanAfford(cost) ?? false;

    /// <summary>Checks the cap, pays unless <paramref name="isFree"/>, then raises and saves the level; false when nothing happened.</summary>
    protected bool PayAndRaise(bool isFree)
    {
        if (IsMax()) return false;
        if (!isFree)
        {
            var purse = Purse;
            if (purse == null || !purse.TrySpend(GetCost())) return false;
        }
        base.LvUp(false);
        return true;
    }
}
