using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>The brick machine's stat values at one level (table machinelvcost).</summary>
public sealed class RefMachineLvCost : RefBase
{
    /// <summary>The rows by Lv, in file order.</summary>
    public static readonly OrderedDictionary<int, RefMachineLvCost> cacheMap = new();

    public int Lv;
    public double ForkliftCapacity;
    public double ForkliftCount;
    public double Station1Capacity;

    public override string GetFirstKeyName() => "Lv";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Lv = GetInt("Lv");
        ForkliftCapacity = GetNumber("ForkliftCapacity");
        ForkliftCount = GetNumber("ForkliftCount");
        Station1Capacity = GetNumber("Station1Capacity");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefMachineLvCost GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefMachineLvCost key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
