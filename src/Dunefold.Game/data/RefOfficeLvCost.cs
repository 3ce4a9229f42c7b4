using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>The office's stat values at one level (table officelvcost).</summary>
public sealed class RefOfficeLvCost : RefBase
{
    /// <summary>The rows by Lv, in file order.</summary>
    public static readonly OrderedDictionary<int, RefOfficeLvCost> cacheMap = new();

    public int Lv;
    public double BrickPrice;
    public double TruckSpeed;
    public double ForkliftSpeed;

    public override string GetFirstKeyName() => "Lv";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Lv = GetInt("Lv");
        BrickPrice = GetNumber("BrickPrice");
        TruckSpeed = GetNumber("TruckSpeed");
        ForkliftSpeed = GetNumber("ForkliftSpeed");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefOfficeLvCost GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefOfficeLvCost key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
