using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The two currencies: diamonds, once for the whole game, and the coins of every world (one
/// <see cref="CurrencyInfo"/> each). Balances are whole numbers, never negative, saved at every change and
/// announced on the bus. Spending paths check the balance first (<see cref="TrySpendCoin"/>, <see cref="TrySpendDiamond"/>).
/// </summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string DIAMOND_KEY = "Diamond";
    static readonly CultureInfo SaveCulture = CultureInfo.GetCultureInfo("en-US");

    public double m_diamond;
    public readonly Dictionary<int, CurrencyInfo> infoDic = new();

    /// <summary>Reads the diamonds and makes one coin record per world row, in table order.</summary>
    public void Init()
    {
        m_diamond = ReadBalance(DIAMOND_KEY);
        infoDic.Clear();
        foreach (var worldID in RefWorld.cacheMap.Keys)
            infoDic[worldID] = new CurrencyInfo(worldID);
    }

    /// <summary>The diamond balance. Setting it rounds, saves and posts DiamondChange.</summary>
    public double Diamond
    {
        get => m_diamond;
        set
        {
            m_diamond = RoundBalance(value, "diamonds");
            LocalSave.SetString(DIAMOND_KEY, m_diamond.ToString("0", SaveCulture));
            Send.SendMsg(SendType.DiamondChange);
        }
    }

    /// <summary>
    /// Earns (positive) or spends (negative) diamonds; DiamondChange is always posted, whatever
    /// <paramref name="canSendEvent"/> says. A spend the balance does not cover is refused with an error.
    /// </summary>
    public void AddDiamond(double value, bool canSendEvent = true)
    {
        if (!double.IsFinite(value))
        {
            Log.Error("CurrencyMgr.AddDiamond: refused " + value + " diamonds");
            return;
        }
        if (value < 0 && m_diamond + value < 0)
        {
            Log.Error($"CurrencyMgr.AddDiamond: spending {-value} diamonds refused, the player holds {m_diamond}");
            return;
        }
        Diamond = m_diamond + value;
    }

    public bool CanAffordDiamond(double cost) => cost <= m_diamond;

    /// <summary>Spends <paramref name="cost"/> diamonds when the balance covers it; false (and nothing spent) otherwise.</summary>
    public bool TrySpendDiamond(double cost)
    {
        if (!double.IsFinite(cost) || cost < 0 || !CanAffordDiamond(cost)) return false;
        AddDiamond(-cost);
        return true;
    }

    /// <summary>The coin record of a world, or null when the world has none.</summary>
    public CurrencyInfo GetInfo(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info : null;

    CurrencyInfo Current => GetInfo(WorldMgr.Instance.CurWorldID);

    /// <summary>The coins of the current world; 0 when it has no record.</summary>
    public double GetCoin() => Current?.Gold ?? 0;

    public bool CanAffordCoin(double cost) => Current?.CanAfford(cost) ?? false;

    /// <summary>Earns or spends coins in the current world; nothing when it has no record.</summary>
    public void AddCoin(double value) => Current?.AddCoin(value);

    /// <summary>Spends coins of the current world when its balance covers them; false (and nothing spent) otherwise.</summary>
    public bool TrySpendCoin(double cost) => Current?.TrySpend(cost) ?? false;

    public void ClearCoin()
    {
        var info = Current;
        if (info != null) info.Gold = 0;
    }

    public void Clear()
    {
        Diamond = 0;
        ClearCoin();
    }

    /// <summary>A saved balance text; one that is no whole, finite, non-negative number reads as 0 with an error.</summary>
    internal static double ReadBalance(string key)
    {
        string text = LocalSave.GetString(key, "0");
        if (double.TryParse(text, NumberStyles.Float, SaveCulture, out double v) && double.IsFinite(v) && v >= 0)
            return Math.Round(v, MidpointRounding.ToEven);
        Log.Error($"CurrencyMgr: the saved balance {key} = \"{text}\" is unreadable; it counts as 0");
        return 0;
    }

    /// <summary>True when <paramref name="value"/> rounds to a whole number a balance can hold (finite, not below 0).</summary>
    internal static bool IsValidBalance(double value) => double.IsFinite(value) && Math.Round(value, MidpointRounding.ToEven) >= 0;

    /// <summary>Rounds half to even; a value that would be negative or is not finite becomes 0, with an error naming <paramref name="what"/>.</summary>
    internal static double RoundBalance(double value, string what)
    {
        if (!IsValidBalance(value))
        {
            Log.Error($"CurrencyMgr: {what} cannot be {value}; set to 0");
            return 0;
        }
        double held = Math.Round(value, MidpointRounding.ToEven);
        return held == 0 ? 0 : held; // no "-0" in the save
    }
}
