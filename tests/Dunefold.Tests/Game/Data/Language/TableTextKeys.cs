using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.Language;

/// <summary>
/// Finds the text keys held in the cells of the reference tables: the columns the game shows through
/// the text lookup.
/// </summary>
public static class TableTextKeys
{
    /// <summary>Columns whose cells are text keys, in any table that has them.</summary>
    public static readonly string[] TextColumns = { "Desc", "Title", "Title2", "WorldName", "Name" };

    public static IEnumerable<TextKeyUse> InFolder(string folder)
    {
        foreach (var file in ScannedFiles.In(folder, "*.txt"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (name == "language") continue;
            foreach (var use in Extract(name, File.ReadAllText(file))) yield return use;
        }
    }

    /// <summary>The non-empty text cells of one table; a file without a tab-separated field line is not a table.</summary>
    public static IEnumerable<TextKeyUse> Extract(string tableName, string tableText)
    {
        var lines = tableText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length < 2 || !lines[1].Contains('\t')) yield break;
        foreach (var row in D2TableMgr.LoadTableByText(tableName, tableText, 2, 3))
            foreach (var column in TextColumns)
                if (row.Value.TryGetValue(column, out var cell) && cell.Length > 0)
                    yield return new TextKeyUse(cell, $"refdata/{tableName}.txt {column} of row {row.Key.Trim()}");
    }
}
