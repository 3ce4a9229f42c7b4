using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One upgradeable stat of an auto area, with its level caps per area level (table autoarea).</summary>
public sealed class RefAutoArea : RefUpgradeRow
{
    /// <summary>The rows by Index, in file order.</summary>
    public static readonly OrderedDictionary<int, RefAutoArea> cacheMap = new();

    public AutoAreaDataType AutoAreaDataType;

    protected override void LoadDataType() => AutoAreaDataType = GetEnum<AutoAreaDataType>("AutoAreaDataType");

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefAutoArea GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefAutoArea key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
