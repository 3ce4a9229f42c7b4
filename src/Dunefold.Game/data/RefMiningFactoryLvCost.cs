using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>The mining factory's stat values at one level (table miningfactorylvcost).</summary>
public sealed class RefMiningFactoryLvCost : RefBase
{
    /// <summary>The rows by Lv, in file order.</summary>
    public static readonly OrderedDictionary<int, RefMiningFactoryLvCost> cacheMap = new();

    public int Lv;
    public double ProductSpeed;
    public double GemPrice;
    public double ExcavatorCount;

    public override string GetFirstKeyName() => "Lv";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Lv = GetInt("Lv");
        ProductSpeed = GetNumber("ProductSpeed");
        GemPrice = GetNumber("GemPrice");
        ExcavatorCount = GetNumber("ExcavatorCount");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefMiningFactoryLvCost GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefMiningFactoryLvCost key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
