using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// An area model with its stats kept by type, so each area reads its own stat class without casts.
/// </summary>
public abstract class AreaInfo<TType, TData> : BaseAreaInfo
    where TType : struct, Enum
    where TData : AreaStatData, new()
{
    /// <summary>The stats, in table order; the first row of a type wins.</summary>
    public readonly OrderedDictionary<TType, TData> dataDic = new();

    protected AreaInfo(int worldID, string areaLvKeyName) : base(worldID, areaLvKeyName) { }

    protected override IEnumerable<AreaStatData> Stats => dataDic.Values;

    /// <summary>The stat of that type, or null.</summary>
    public TData GetData(TType type) => dataDic.TryGetValue(type, out var data) ? data : null;

    /// <summary>
    /// Makes one stat per type of <paramref name="rows"/> (the first row of a type counts), saved under
    /// "{world}_{type}" and bound by <paramref name="bind"/>, then fills the card and research caches.
    /// </summary>
    protected void LoadStats<TRow>(IEnumerable<TRow> rows, Func<TRow, TType> typeOf, Action<TData, TRow> bind)
        where TRow : RefUpgradeRow
    {
        foreach (var row in rows)
        {
            var type = typeOf(row);
            if (dataDic.ContainsKey(type)) continue;
            var data = new TData();
            data.Init(worldID.ToString(CultureInfo.InvariantCulture) + "_" + type, row.DefaultLv);
            bind(data, row);
            dataDic[type] = data;
        }
        LoadCaches();
    }
}
