using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Counts the cells of the table being converted that should hold a number and do not. Such a cell
/// still reads as 0; the table gets one warning naming the first of them, so a typo in the balance is
/// found without a line per cell.
/// </summary>
internal static class BadNumberCells
{
    static int count;
    static int firstLine;
    static string firstColumn;
    static string firstCell;

    /// <summary>Starts counting for a new table.</summary>
    public static void Reset()
    {
        count = 0;
        firstColumn = firstCell = null;
    }

    /// <summary>Notes a cell that is no number; only the first one is kept.</summary>
    public static void Note(int line, string column, string cell)
    {
        if (count++ > 0) return;
        firstLine = line;
        firstColumn = column;
        firstCell = cell;
    }

    /// <summary>Logs the warning of <paramref name="tableName"/> when any cell was noted, and starts again.</summary>
    public static void Report(string tableName)
    {
        if (count > 0)
            Log.Warning($"LoadTable:<{tableName}> {count} cell(s) hold no number and read as 0; the first is row {firstLine}, column {firstColumn}: \"{firstCell}\"");
        Reset();
    }
}
