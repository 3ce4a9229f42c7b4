using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>An auto area's stat values at one level (table autoarealvcost).</summary>
public sealed class RefAutoAreaLvCost : RefBase
{
    /// <summary>The rows by Lv, in file order.</summary>
    public static readonly OrderedDictionary<int, RefAutoAreaLvCost> cacheMap = new();

    public int Lv;
    public double RigSpeed;
    public double RigCapacity;

    public override string GetFirstKeyName() => "Lv";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Lv = GetInt("Lv");
        RigSpeed = GetNumber("RigSpeed");
        RigCapacity = GetNumber("RigCapacity");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefAutoAreaLvCost GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefAutoAreaLvCost key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
