using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One upgradeable stat of the mining factory, with a single level cap (table miningfactory).</summary>
public sealed class RefMiningFactory : RefBase
{
    /// <summary>The rows by Index, in file order.</summary>
    public static readonly OrderedDictionary<int, RefMiningFactory> cacheMap = new();

    public int Index;
    public MiningFactoryType MiningFactoryType;
    public int BaseCost;
    public int DefaultLv;
    public int MaxLv;
    public string IconStr = "";
    public string Desc = "";

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        MiningFactoryType = GetEnum<MiningFactoryType>("MiningFactoryType");
        BaseCost = GetInt("BaseCost");
        DefaultLv = GetInt("DefaultLv");
        MaxLv = GetInt("MaxLv");
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefMiningFactory GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefMiningFactory key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
