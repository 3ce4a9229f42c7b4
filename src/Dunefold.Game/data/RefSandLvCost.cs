using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A sand area's stat values at one level (table sandlvcost).</summary>
public sealed class RefSandLvCost : RefBase
{
    /// <summary>The rows by Lv, in file order.</summary>
    public static readonly OrderedDictionary<int, RefSandLvCost> cacheMap = new();

    public int Lv;
    public double ExcavatorSpeed;
    public double ExcavatorCapacity;
    public double ExcavatorCount;
    public double TruckCount;

    public override string GetFirstKeyName() => "Lv";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Lv = GetInt("Lv");
        ExcavatorSpeed = GetNumber("ExcavatorSpeed");
        ExcavatorCapacity = GetNumber("ExcavatorCapacity");
        ExcavatorCount = GetNumber("ExcavatorCount");
        TruckCount = GetNumber("TruckCount");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefSandLvCost GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefSandLvCost key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
