namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>One upgradeable stat: its row of the stat table with its start level and level caps.</summary>
public sealed class UpgradeStat
{
    public UpgradeArea Area { get; }
    public ShippedRow Row { get; }
    public string Type { get; }
    public int DefaultLv { get; }
    /// <summary>The cap at area level 1, 2, 3…; the mining factory has a single cap.</summary>
    public IReadOnlyList<int> Steps { get; }

    public UpgradeStat(UpgradeArea area, ShippedRow row)
    {
        Area = area;
        Row = row;
        Type = row[area.TypeColumn];
        DefaultLv = row.Int("DefaultLv");
        Steps = area.SingleCap ? new[] { row.Int("MaxLv") } : row.IntList("MaxLv");
    }

    /// <summary>The highest level the stat can ever reach.</summary>
    public int FinalCap => Steps.Count == 0 ? DefaultLv : Steps[^1];

    /// <summary>The cap at an area level, as the stat base computes it (beyond the list the last entry stays).</summary>
    public int Cap(int areaLv) => Steps[Math.Min(areaLv, Steps.Count) - 1];

    /// <summary>The level at which the step of an area level starts.</summary>
    public int StepStart(int areaLv)
    {
        int n = Math.Min(areaLv, Steps.Count);
        return n >= 2 ? Steps[n - 2] : DefaultLv;
    }

    public double Price(int level) => Area.Price(Type, level);

    public override string ToString() => $"{Area.Name} {Type}";
}
