using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One world's coins. The balance is always a whole number (halves to even) and never negative; it is saved
/// as that held balance, so a restart shows exactly what the player had.
/// </summary>
public sealed class CurrencyInfo
{
    public const string GOLD = "{0}_Gold";
    static readonly CultureInfo SaveCulture = CultureInfo.GetCultureInfo("en-US");

    public int worldID;
    public double m_gold;

    public CurrencyInfo(int worldID)
    {
        this.worldID = worldID;
        m_gold = CurrencyMgr.ReadBalance(SaveKey);
    }

    string SaveKey => string.Format(CultureInfo.InvariantCulture, GOLD, worldID);

    /// <summary>The balance. Setting it rounds, saves, and posts GoldChange (value − old balance, new balance).</summary>
    public double Gold
    {
        get => m_gold;
        set
        {
            double old = m_gold;
            double held = CurrencyMgr.RoundBalance(value, "coins of world " + worldID);
            m_gold = held;
            LocalSave.SetString(SaveKey, held.ToString("0", SaveCulture));
            double change = CurrencyMgr.IsValidBalance(value) ? value - old : held - old;
            Send.SendMsg(SendType.GoldChange, change, m_gold);
        }
    }

    /// <summary>True when the balance covers <paramref name="cost"/>.</summary>
    public bool CanAfford(double cost) => cost <= m_gold;

    /// <summary>
    /// Earns (positive) or spends (negative) coins, and tells the missions how much was earned or spent. A
    /// spend the balance does not cover is refused with an error: callers check <see cref="CanAfford"/> first.
    /// </summary>
    public void AddCoin(double value)
    {
        if (!double.IsFinite(value))
        {
            Log.Error("CurrencyInfo.AddCoin: refused " + value + " coins for world " + worldID);
            return;
        }
        if (value < 0 && m_gold + value < 0)
        {
            Log.Error($"CurrencyInfo.AddCoin: spending {-value} coins refused, world {worldID} holds {m_gold}");
            return;
        }
        Gold = m_gold + value;
        if (value > 0) Send.SendMsg(SendType.MissionValueAdd, MissionType.EarnCash, value, worldID);
        else if (value < 0) Send.SendMsg(SendType.MissionValueAdd, MissionType.SpendCash, -value, worldID);
    }

    /// <summary>Spends <paramref name="cost"/> when the balance covers it; false (and nothing spent) otherwise.</summary>
    public bool TrySpend(double cost)
    {
        if (!double.IsFinite(cost) || cost < 0 || !CanAfford(cost)) return false;
        AddCoin(-cost);
        return true;
    }
}
