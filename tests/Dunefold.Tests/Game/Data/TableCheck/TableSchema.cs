/*
 * Declares the expected columns of the shipped tables as data, built with the TableColumn
 * factories that the static using brings in. All holds the instances, Names feeds their names to
 * the theories, and Of turns a name back into its schema inside a test. The format tests compare
 * Columns with the field line and choose by Kind which cells to check; the text tests pick out the
 * Text columns. A column given the wrong kind is thus checked by the wrong rule.
 */
using Dunefold.Game;
using static Dunefold.Tests.Game.Data.TableCheck.TableColumn;

namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// The columns every row class reads, in reading order, with the key column first. The shipped files
/// must carry exactly these columns in this order.
/// </summary>
public sealed class TableSchema
{
    /// <summary>
    /// Doubles as the file name without ".txt", since the tests pass it to ShippedTable.Load.
    /// </summary>
    public string Name { get; }
    public IReadOnlyList<TableColumn> Columns { get; }
    /// <summary>
    /// Depends on column order: moving another column to the front changes which one must hold
    /// unique whole numbers. For mission that is MissionId, though the table also has an Index.
    /// </summary>
    public string Key => Columns[0].Name;

    /// <summary>
    /// Private, so schemas come only from the All list. The params array takes either single
    /// columns or the whole array that Upgrade returns.
    /// </summary>
    TableSchema(string name, params TableColumn[] columns)
    {
        Name = name;
        Columns = columns;
    }

    /// <summary>
    /// The shape shared by sand, machine, office and autoarea, which differ only in the name and
    /// enumeration of the type column. MaxLv is a list here; miningfactory spells out its own
    /// columns because its MaxLv is a single whole number.
    /// </summary>
    static TableColumn[] Upgrade<T>(string typeColumn) where T : struct, System.Enum => new[]
    {
        Int("Index"), Enum<T>(typeColumn), Int("BaseCost"), Int("DefaultLv"), IntList("MaxLv"), Sprite("IconStr"), Text("Desc"),
    };

    /// <summary>Every table the game ships except the text table, which has its own checks.</summary>
    public static readonly IReadOnlyList<TableSchema> All = new[]
    {
        new TableSchema("sign", Int("Day"), Enum<RewardType>("RewardType"), Int("RewardNum")),
        new TableSchema("world", Int("Index"), Enum<WorldType>("WorldType"), Text("WorldName"), Sprite("Icon"), Text("Desc")),
        new TableSchema("units", Int("UnitsID"), Plain("Part")),
        new TableSchema("machine", Upgrade<MachineDataType>("MachineDataType")),
        new TableSchema("machinelvcost", Int("Lv"), Number("ForkliftCapacity"), Number("ForkliftCount"), Number("Station1Capacity")),
        new TableSchema("sand", Upgrade<SandDataType>("SandDataType")),
        new TableSchema("sandlvcost", Int("Lv"), Number("ExcavatorSpeed"), Number("ExcavatorCapacity"), Number("ExcavatorCount"), Number("TruckCount")),
        new TableSchema("office", Upgrade<OfficeDataType>("OfficeDataType")),
        new TableSchema("officelvcost", Int("Lv"), Number("BrickPrice"), Number("TruckSpeed"), Number("ForkliftSpeed")),
        new TableSchema("autoarea", Upgrade<AutoAreaDataType>("AutoAreaDataType")),
        new TableSchema("autoarealvcost", Int("Lv"), Number("RigSpeed"), Number("RigCapacity")),
        new TableSchema("miningfactory", Int("Index"), Enum<MiningFactoryType>("MiningFactoryType"), Int("BaseCost"), Int("DefaultLv"),
            Int("MaxLv"), Sprite("IconStr"), Text("Desc")),
        new TableSchema("miningfactorylvcost", Int("Lv"), Number("ProductSpeed"), Number("GemPrice"), Number("ExcavatorCount")),
        new TableSchema("managercard", Int("Index"), Text("Name"), Sprite("IconStr"), Enum<ManagerCardType>("ManagerCardType"),
            Enum<ManagerCardRarity>("Rarity"), IntList("Skills"), Int("TargetCount"), Int("SpinGet"), Number("Prob")),
        new TableSchema("managercardskill", Int("Index"), Enum<ManagerCardSkill>("Skill"), Sprite("IconStr"), Number("Value"),
            Number("RarityMul"), Number("LvMul"), Text("Desc")),
        new TableSchema("managercardlv", Int("Index"), Int("Level"), Enum<ManagerCardRarity>("Rarity"), Int("Exp")),
        new TableSchema("mission", Int("MissionId"), Int("Index"), Enum<MissionType>("MissionType"), Sprite("IconStr"),
            Enum<MissionMethod>("MissionMethod"), Int("FactorId"), Int("Condition"), Text("Desc"), Enum<RewardType>("RewardType"), Int("RewardValue")),
        new TableSchema("chest", Int("Index"), Enum<ChestRarity>("ChestRarity"), Int("BaseCost"), Int("CardCount"), Int("MgrCount"),
            Int("CashRewardTime"), Sprite("IconStr")),
        new TableSchema("research", Int("Index"), Enum<ResearchArea>("ResearchArea"), Enum<ResearchType>("ResearchType"), Int("Step"),
            Number("Profit"), Int("Time"), IntList("Conditions"), IntList("ResearchSkills"), Sprite("IconStr"), Text("Title"), Text("Title2"), Text("Desc")),
        new TableSchema("shopmanager", Int("Index"), Enum<ShopManagerType>("ShopManagerType"), Number("AddValue"), Sprite("IconStr"),
            Text("Name"), Text("Desc")),
        new TableSchema("shop", Int("ItemId"), Enum<UnLockType>("UnLockType"), Enum<ItemType>("ItemType"), Int("Param"), Int("Value"), Text("Desc")),
        new TableSchema("task", Int("TaskId"), Enum<TaskType>("TaskType"), Int("Condition")),
    };

    /// <summary>
    /// Matches the name exactly, case included. Single throws for an unknown name and also when two
    /// entries of All share one.
    /// </summary>
    public static TableSchema Of(string name) => All.Single(s => s.Name == name);

    /// <summary>The table names, as theory data.</summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        // Each entry of All becomes a case of every theory that uses Names. A new table with a
        // Text column also needs its own arm in TextArguments.Count if its text holds
        // placeholders, since the default there is 0 arguments.
        foreach (var s in All) data.Add(s.Name);
        return data;
    }

    public override string ToString() => Name;
}
