namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// One upgradeable area as its tables describe it: the stat table, its type column, the level table,
/// and how the game turns a level row into the price of a stat's next level.
/// </summary>
public sealed class UpgradeArea
{
    public string Name { get; }
    public string StatTable { get; }
    public string TypeColumn { get; }
    public string LevelTable { get; }
    /// <summary>True for the mining factory: one cap per stat instead of a list per area level.</summary>
    public bool SingleCap { get; }
    readonly Func<string, int, ShippedRow, double> price;

    UpgradeArea(string name, string statTable, string typeColumn, string levelTable, bool singleCap, Func<string, int, ShippedRow, double> price)
    {
        Name = name;
        StatTable = statTable;
        TypeColumn = typeColumn;
        LevelTable = levelTable;
        SingleCap = singleCap;
        this.price = price;
    }

    /// <summary>Coins for the next level of <paramref name="type"/> at <paramref name="level"/>; 0 ends the track, as in the game.</summary>
    public double Price(string type, int level)
    {
        var row = ShippedTable.Load(LevelTable).Rows.SingleOrDefault(r => r["Lv"] == level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row == null ? 0 : price(type, level, row);
    }

    public IReadOnlyList<UpgradeStat> Stats() =>
        ShippedTable.Load(StatTable).Rows.Select(r => new UpgradeStat(this, r)).ToList();

    public UpgradeStat Stat(string type) => Stats().Single(s => s.Type == type);

    public override string ToString() => Name;

    public static readonly UpgradeArea Sand = new("sand", "sand", "SandDataType", "sandlvcost", false,
        (type, lv, row) => row.Number(type));

    public static readonly UpgradeArea Machine = new("machine", "machine", "MachineDataType", "machinelvcost", false,
        (type, lv, row) => type switch
        {
            "MachineLv" => lv * 65000 - 50000,
            "ProductSpeed" => row.Number("Station1Capacity"),
            "StationCapacity" => row.Number("Station1Capacity") * 2,
            _ => row.Number(type),
        });

    public static readonly UpgradeArea Office = new("office", "office", "OfficeDataType", "officelvcost", false,
        (type, lv, row) => row.Number(type));

    public static readonly UpgradeArea AutoArea = new("autoarea", "autoarea", "AutoAreaDataType", "autoarealvcost", false,
        (type, lv, row) => row.Number(type));

    // The level table holds half prices; the machine level is priced by a formula.
    public static readonly UpgradeArea MiningFactory = new("miningfactory", "miningfactory", "MiningFactoryType", "miningfactorylvcost", true,
        (type, lv, row) => type switch
        {
            "MachineLv" => lv == 1 ? 10000 : (double)((float)(65000 * lv - 50000) * 0.8f) * 2,
            "MinePrice" => row.Number("GemPrice") * 2,
            _ => row.Number(type) * 2,
        });

    public static readonly IReadOnlyList<UpgradeArea> All = new[] { Sand, Machine, Office, AutoArea, MiningFactory };

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var a in All) data.Add(a.Name);
        return data;
    }

    public static UpgradeArea Of(string name) => All.Single(a => a.Name == name);
}
