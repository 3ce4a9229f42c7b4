using System.Globalization;

namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>One content line of a shipped table: its line number and its cells by column name.</summary>
public sealed class ShippedRow
{
    public string Table { get; }
    public int Line { get; }
    /// <summary>The cells as cut at the tabs, untrimmed, in column order.</summary>
    public IReadOnlyList<string> Cells { get; }
    readonly IReadOnlyList<string> fields;

    public ShippedRow(string table, int line, IReadOnlyList<string> fields, IReadOnlyList<string> cells)
    {
        Table = table;
        Line = line;
        this.fields = fields;
        Cells = cells;
    }

    /// <summary>The trimmed cell of a column; "" for a column the line does not reach.</summary>
    public string this[string column]
    {
        get
        {
            int i = IndexOf(column);
            return i < Cells.Count ? Cells[i].Trim() : "";
        }
    }

    public int Int(string column) => int.Parse(this[column], NumberStyles.Integer, CultureInfo.InvariantCulture);

    public double Number(string column) => double.Parse(this[column], NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>A comma list of whole numbers ("1,2,3"); "0" alone is the empty list.</summary>
    public List<int> IntList(string column)
    {
        string text = this[column];
        if (text.Length == 0 || text == "0") return new List<int>();
        return text.Split(',').Select(p => int.Parse(p.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();
    }

    public override string ToString() => $"{Table}.txt line {Line}";

    int IndexOf(string column)
    {
        for (int i = 0; i < fields.Count; i++)
            if (fields[i] == column) return i;
        throw new KeyNotFoundException($"{Table}.txt has no column {column}");
    }
}
