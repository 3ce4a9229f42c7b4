using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A kind of chest: its price and what it holds (table chest).</summary>
public sealed class RefChest : RefBase
{
    /// <summary>The rows by Index, in file order.</summary>
    public static readonly OrderedDictionary<int, RefChest> cacheMap = new();

    public int Index;
    public ChestRarity ChestRarity;
    public int BaseCost;
    public int CardCount;
    public int MgrCount;
    public int CashRewardTime;
    public string IconStr = "";

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        ChestRarity = GetEnum<ChestRarity>("ChestRarity");
        BaseCost = GetInt("BaseCost");
        CardCount = GetInt("CardCount");
        MgrCount = GetInt("MgrCount");
        CashRewardTime = GetInt("CashRewardTime");
        IconStr = GetString("IconStr");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefChest GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefChest key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
