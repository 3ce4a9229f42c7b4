using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Parses the tab-separated reference tables and turns their rows into row objects. Every table
/// shares these rules; a bad line or row is logged and skipped, and loading goes on.
/// </summary>
public static class D2TableMgr
{
    /// <summary>The table a row class reads: its name without the "Ref" prefix, in lower case.</summary>
    public static string TableNameOf(Type rowType) => rowType.Name.Substring(3).ToLowerInvariant();

    /// <summary>
    /// Rows of a table text by their first cell (untrimmed), in file order. Each row maps every column
    /// name of line <paramref name="fieldLine"/> to its trimmed cell, "" when the line is short.
    /// </summary>
    public static OrderedDictionary<string, Dictionary<string, string>> LoadTableByText(string tableName, string tableText, int fieldLine, int contentLine)
    {
        var rows = new OrderedDictionary<string, Dictionary<string, string>>();
        if (string.IsNullOrEmpty(tableText)) return rows;

        // Empty stretches between line feeds take no line number; blank-looking ones (a lone CR) do.
        var lines = tableText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[] fields = null;
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            string text = lines[i];
            if (string.IsNullOrWhiteSpace(text)) continue;

            if (lineNo == fieldLine)
            {
                fields = text.Split('\t');
                for (int f = 0; f < fields.Length; f++) fields[f] = fields[f].Trim();
                continue;
            }
            if (lineNo < contentLine) continue;

            if (fields == null)
            {
                Log.Error($"ParseTable fieldCnt null(fieldLine: {fieldLine}), name: {tableName}");
                return rows;
            }

            var cells = text.Split('\t');
            if (cells.Length == 1 && fields.Length >= 2)
            {
                Log.Error($"这是一个空行,表:{tableName} , 行:{lineNo}");
                continue;
            }

            var row = new Dictionary<string, string>(fields.Length, StringComparer.Ordinal);
            // A repeated column name keeps its later column's value.
            for (int f = 0; f < fields.Length; f++) row[fields[f]] = f < cells.Length ? cells[f].Trim() : "";

            string key = cells[0];
            if (!rows.TryAdd(key, row))
                Log.Error($"Row rejected, an earlier row has the same first cell. {tableName} : 键:{key} , 行:{lineNo}");
        }
        return rows;
    }

    /// <summary>The rows of a loaded text asset; a missing asset (null text) gives no rows.</summary>
    public static OrderedDictionary<string, Dictionary<string, string>> LoadTable(string assetName, string assetText, int fieldLine, int contentLine)
    {
        if (assetText == null) return new OrderedDictionary<string, Dictionary<string, string>>();
        return LoadTableByText(assetName, assetText, fieldLine, contentLine);
    }

    /// <summary>
    /// Converts row maps into rows of <typeparamref name="V"/> keyed by its key column and stores them in
    /// <paramref name="table"/>. Rows are numbered from 3 in the order of the maps; a row that fails is
    /// logged and left out, and the next one keeps its own number. Number cells that hold no number give
    /// one warning for the table.
    /// </summary>
    public static bool LoadByTable<K, V>(OrderedDictionary<K, V> table, OrderedDictionary<string, Dictionary<string, string>> rows)
        where V : RefBase, new()
    {
        string tableName = TableNameOf(typeof(V));
        int counter = 3;
        BadNumberCells.Reset();
        foreach (var pair in rows)
        {
            try
            {
                LoadGenericLineBySelf(table, pair.Value, counter);
            }
            catch (Exception e)
            {
                RefBase.ClearData();
                Log.Error(e is FormatException ? e.Message : e.ToString());
                Log.Error($"{tableName}表第{counter}行解析错误 字段填写错误或是枚举不存在或是存在空行");
            }
            counter++;
        }
        BadNumberCells.Report(tableName);
        Log.Info($"LoadTable:<{tableName}> end !!! cnt:{table.Count}");
        return true;
    }

    /// <summary>Converts one row map and stores the row under its key; an equal key replaces the earlier row in its place.</summary>
    public static void LoadGenericLineBySelf<K, V>(OrderedDictionary<K, V> table, Dictionary<string, string> line, int lineNo)
        where V : RefBase, new()
    {
        var row = new V();
        string keyName = row.GetFirstKeyName();
        line.TryGetValue(keyName, out var cell);
        K key = MakeKey<K>(cell, keyName, typeof(V));
        row.LoadByLine(line, lineNo);
        RefBase.ClearData();
        table[key] = row;
    }

    static K MakeKey<K>(string cell, string keyName, Type rowType)
    {
        var type = typeof(K);
        if (type == typeof(int))
        {
            int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n);
            return (K)(object)n;
        }
        if (type == typeof(string))
        {
            if (cell == null) throw new FormatException($"{rowType.Name}: key column {keyName} is missing");
            return (K)(object)cell;
        }
        if (type.IsEnum)
        {
            if (RefBase.TryEnumMember(type, cell, out var member)) return (K)member;
            throw new FormatException($"{rowType.Name}: key {cell ?? "(missing)"} of column {keyName} is no {type.Name}");
        }
        throw new FormatException($"{rowType.Name}: keys of type {type.Name} are not supported");
    }
}
