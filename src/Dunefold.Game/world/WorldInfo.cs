using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One world of the world table: its row and whether the player has bought it. A world is bought with the
/// coins of the world before it: that balance is both the one that must hold the price and the one that pays,
/// so a purchase can never overdraw another world's coins.
/// </summary>
public sealed class WorldInfo
{
    public const string UNLOCK_KEY = "World_{0}_Unlock";
    /// <summary>Every world costs the same; the row label and the payment read this one number.</summary>
    public const double UNLOCK_COST = 100000;

    public readonly RefWorld refWorld;
    public bool m_isUnlock;

    public WorldInfo(RefWorld refWorld)
    {
        this.refWorld = refWorld;
        m_isUnlock = LocalSave.GetBool(UnlockKey, false);
    }

    /// <summary>The world id.</summary>
    public int Index => refWorld?.Index ?? 0;

    string UnlockKey => string.Format(CultureInfo.InvariantCulture, UNLOCK_KEY, Index);

    /// <summary>Whether the world is bought; setting it saves it, and a purchase is reported to analytics.</summary>
    public bool IsUnlock
    {
        get => m_isUnlock;
        set
        {
            m_isUnlock = value;
            LocalSave.SetBool(UnlockKey, value);
            if (value) QZAdMgr.Instance.TrackEvent(string.Format(CultureInfo.InvariantCulture, "WorldUnlock:{0}", Index));
        }
    }

    public double GetCost() => UNLOCK_COST;

    /// <summary>The coins that buy this world: those of the world before it; null for the first world.</summary>
    public CurrencyInfo GetPayInfo() => CurrencyMgr.Instance.GetInfo(Index - 1);

    /// <summary>The world before this one holds the price.</summary>
    public bool CanUnlock()
    {
        var pay = GetPayInfo();
        return pay != null && pay.CanAfford(UNLOCK_COST);
    }

    /// <summary>Buys the world when the world before it holds the price; a bought world is never bought twice.</summary>
    public void Unlock()
    {
        if (m_isUnlock)
        {
            Log.Warning("WorldInfo.Unlock: world " + Index + " is already unlocked");
            return;
        }
        var pay = GetPayInfo();
        if (pay == null || !pay.TrySpend(UNLOCK_COST)) return;
        IsUnlock = true;
    }
}
