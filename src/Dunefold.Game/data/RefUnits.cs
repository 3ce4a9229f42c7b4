using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A suffix of the big-number texts, by power of 1000 (table units).</summary>
public sealed class RefUnits : RefBase
{
    /// <summary>The rows by UnitsID, in file order.</summary>
    public static readonly OrderedDictionary<int, RefUnits> cacheMap = new();

    public int UnitsID;
    public string Part = "";

    public override string GetFirstKeyName() => "UnitsID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        UnitsID = GetInt("UnitsID");
        Part = GetString("Part");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefUnits GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefUnits key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
