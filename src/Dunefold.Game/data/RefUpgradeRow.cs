namespace Dunefold.Game;

/// <summary>
/// The columns shared by the upgrade tables (machine, sand, office, auto area): a stat, its start level
/// and its level caps per area level, read from MaxLv into <see cref="MaxLvStepList"/>.
/// </summary>
public abstract class RefUpgradeRow : RefBase
{
    public int Index;
    public int BaseCost;
    public int DefaultLv;
    public string MaxLv = "";
    public string IconStr = "";
    public string Desc = "";
    /// <summary>The level cap at area level 1, 2, 3… in order.</summary>
    public List<int> MaxLvStepList = new();

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        LoadDataType();
        BaseCost = GetInt("BaseCost");
        DefaultLv = GetInt("DefaultLv");
        MaxLv = GetString("MaxLv");
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        MaxLvStepList = TableCells.StepList(MaxLv);
    }

    /// <summary>Reads the table's stat column, second in the row.</summary>
    protected abstract void LoadDataType();
}
