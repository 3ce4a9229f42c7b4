using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One upgradeable stat of a sand area, with its level caps per area level (table sand).</summary>
public sealed class RefSand : RefUpgradeRow
{
    /// <summary>The rows by Index, in file order.</summary>
    public static readonly OrderedDictionary<int, RefSand> cacheMap = new();

    public SandDataType SandDataType;

    protected override void LoadDataType() => SandDataType = GetEnum<SandDataType>("SandDataType");

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefSand GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefSand key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
