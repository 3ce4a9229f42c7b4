using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.Tables;

/// <summary>A row class with no columns of its own, for trying the cell readers on a row map.</summary>
public sealed class RefCellProbe : RefBase
{
    public override string GetFirstKeyName() => "Index";

    /// <summary>A probe holding <paramref name="cells"/> (column, text pairs) as its current row, number 3.</summary>
    public static RefCellProbe Of(params (string Column, string Text)[] cells)
    {
        var p = new RefCellProbe();
        p.LoadByLine(cells.ToDictionary(c => c.Column, c => c.Text), 3);
        return p;
    }
}
