namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// A shipped table read strictly: line 1 a comment, line 2 the column names, every later line a row.
/// The game's parser forgives more (blank lines, CRs); the checks hold the shipped files to this stricter form.
/// </summary>
public sealed class ShippedTable
{
    static readonly Dictionary<string, ShippedTable> cache = new();

    public string Name { get; }
    public string Text { get; }
    public string Comment { get; }
    public IReadOnlyList<string> Fields { get; }
    public IReadOnlyList<ShippedRow> Rows { get; }

    ShippedTable(string name, string text)
    {
        Name = name;
        Text = text;
        var lines = text.Split('\n');
        int count = lines.Length;
        if (count > 0 && lines[count - 1].Length == 0) count--; // the final line feed
        Comment = count > 0 ? lines[0] : "";
        Fields = count > 1 ? lines[1].Split('\t') : Array.Empty<string>();
        var rows = new List<ShippedRow>();
        for (int i = 2; i < count; i++)
            rows.Add(new ShippedRow(name, i + 1, Fields, lines[i].Split('\t')));
        Rows = rows;
    }

    /// <summary>The table as shipped, read once per test run.</summary>
    public static ShippedTable Load(string name)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var table))
            {
                string file = RefDataFolder.File(name + ".txt");
                if (!File.Exists(file)) throw new FileNotFoundException($"refdata/{name}.txt is not shipped", file);
                table = new ShippedTable(name, File.ReadAllText(file));
                cache[name] = table;
            }
            return table;
        }
    }

    /// <summary>The row whose key column holds <paramref name="key"/>.</summary>
    public ShippedRow Row(string keyColumn, int key) => Rows.Single(r => r[keyColumn] == key.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The lines of a side list (text keys, sprite names): trimmed, without blanks and "#" comments.</summary>
    public static HashSet<string> ListFile(string fileName)
    {
        string file = RefDataFolder.File(fileName);
        Assert.True(File.Exists(file), $"refdata/{fileName} is not shipped");
        return File.ReadAllText(file).Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Trim().Length > 0 && !l.StartsWith('#')).ToHashSet(StringComparer.Ordinal);
    }
}
