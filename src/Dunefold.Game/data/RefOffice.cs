using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One upgradeable stat of the office, with its level caps per area level (table office).</summary>
public sealed class RefOffice : RefUpgradeRow
{
    /// <summary>The rows by Index, in file order.</summary>
    public static readonly OrderedDictionary<int, RefOffice> cacheMap = new();

    public OfficeDataType OfficeDataType;

    protected override void LoadDataType() => OfficeDataType = GetEnum<OfficeDataType>("OfficeDataType");

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefOffice GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefOffice key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
