/*
 * Compares the raw files with TableSchema, one theory case per table name. ShippedTable supplies
 * the lines and cells, the schema supplies the expected columns, and Cells joins the two for the
 * tests that check one kind of column. The facts at the end cover what no single schema can: the
 * set of files in the folder, the empty task table and the side lists. ShippedTable caches each
 * table by name, so the tests must not depend on a file changing during the run.
 */
using System.Globalization;

namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// Every shipped table in the form the loader expects: LF lines, a comment line, the field line the row
/// class reads, full rows, unique whole-number keys and cells of the right kind. A cell the game would
/// silently read as 0 or as an enum's default is a fault here.
/// </summary>
public class TableFormatTests
{
    public static TheoryData<string> Tables => TableSchema.Names();

    /// <summary>
    /// Walks the cells of one kind lazily, column by column. A table without such a column yields
    /// nothing, so its case passes. The cell comes trimmed from the row's indexer and is "" where
    /// the line is too short; a column missing from the field line throws KeyNotFoundException.
    /// </summary>
    static IEnumerable<(ShippedRow Row, TableColumn Column, string Cell)> Cells(string name, ColumnKind kind)
    {
        var table = ShippedTable.Load(name);
        foreach (var column in TableSchema.Of(name).Columns.Where(c => c.Kind == kind))
            foreach (var row in table.Rows)
                yield return (row, column, row[column.Name]);
    }

    [Theory, MemberData(nameof(Tables))]
    public void FileIsUtf8WithLfLinesAndACommentLine(string name)
    {
        var table = ShippedTable.Load(name);
        // The raw bytes are needed because ReadAllText drops a byte order mark while decoding, so
        // Text could not show one.
        var bytes = File.ReadAllBytes(RefDataFolder.File(name + ".txt"));
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "no byte order mark");
        Assert.DoesNotContain('\r', table.Text);
        Assert.EndsWith("\n", table.Text);
        Assert.False(string.IsNullOrWhiteSpace(table.Comment), "line 1 says what the table is");
        Assert.DoesNotContain('\t', table.Comment);
        // ShippedTable drops only one empty piece after the last line feed. A file ending in two
        // line feeds therefore keeps a row with a single empty cell, which fails here.
        Assert.All(table.Rows, r => Assert.False(string.IsNullOrWhiteSpace(string.Concat(r.Cells)), $"{r} is blank"));
    }

    [Theory, MemberData(nameof(Tables))]
    public void FieldLineNamesExactlyTheColumnsTheRowClassReads(string name)
    {
        var expected = TableSchema.Of(name).Columns.Select(c => c.Name).ToArray();
        // The comparison is by position and the names are untrimmed, so a swapped pair of columns
        // or a blank beside a name fails too.
        Assert.Equal(expected, ShippedTable.Load(name).Fields.ToArray());
    }

    [Theory, MemberData(nameof(Tables))]
    public void EveryRowHasOneCellPerColumnWithoutStrayBlanks(string name)
    {
        var table = ShippedTable.Load(name);
        foreach (var row in table.Rows)
        {
            // Without this count a short row would go unnoticed in part, since the indexer returns
            // "" for a cell that is not there.
            Assert.True(row.Cells.Count == table.Fields.Count, $"{row}: {row.Cells.Count} cells for {table.Fields.Count} columns");
            // Uses Cells, not the indexer, because the indexer trims and would hide the blanks.
            Assert.All(row.Cells, c => Assert.True(c == c.Trim(), $"{row}: cell '{c}' has blanks around it"));
        }
    }

    [Theory, MemberData(nameof(Tables))]
    public void KeysAreUniqueWholeNumbers(string name)
    {
        var table = ShippedTable.Load(name);
        string key = TableSchema.Of(name).Key;
        var seen = new HashSet<int>();
        foreach (var row in table.Rows)
        {
            // NumberStyles.None takes digits only, so "-1" and "+1" both fail as keys.
            Assert.True(int.TryParse(row[key], NumberStyles.None, CultureInfo.InvariantCulture, out int k), $"{row}: key '{row[key]}'");
            // Compares the parsed numbers, so "7" and "07" count as the same key.
            Assert.True(seen.Add(k), $"{row}: key {k} repeats");
        }
    }

    [Theory, MemberData(nameof(Tables))]
    public void IntCellsAreWholeNumbers(string name)
    {
        // A leading sign is allowed: "-5" passes, while "1.5", "" and numbers beyond the int range
        // fail.
        foreach (var (row, column, cell) in Cells(name, ColumnKind.Int))
            Assert.True(int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _), $"{row} {column.Name}: '{cell}'");
    }

    [Theory, MemberData(nameof(Tables))]
    public void NumberCellsAreDecimalsWithoutGroupMarks(string name)
    {
        foreach (var (row, column, cell) in Cells(name, ColumnKind.Number))
        {
            Assert.DoesNotContain(',', cell);
            // Float style also takes an exponent, so "1e3" passes. IsFinite is needed because
            // TryParse accepts "NaN" and "Infinity".
            Assert.True(double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v), $"{row} {column.Name}: '{cell}'");
        }
    }

    [Theory, MemberData(nameof(Tables))]
    public void IntListCellsAreCommaListsOfWholeNumbers(string name)
    {
        foreach (var (row, column, cell) in Cells(name, ColumnKind.IntList))
        {
            Assert.False(cell.Length == 0, $"{row} {column.Name} is empty");
            // Stricter than ShippedRow.IntList, which trims each piece: "1, 2" fails here, as does
            // the empty piece in "1,,2". An empty list is written "0".
            foreach (var piece in cell.Split(','))
                Assert.True(int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out _), $"{row} {column.Name}: '{cell}'");
        }
    }

    [Theory, MemberData(nameof(Tables))]
    public void EnumCellsNameAMemberAsSpelledInTheCode(string name)
    {
        foreach (var (row, column, cell) in Cells(name, ColumnKind.Enum))
        {
            // Matching against the names, not parsing, rejects a numeric cell such as "2" and a
            // name in the wrong case.
            var names = Enum.GetNames(column.EnumType);
            Assert.True(names.Contains(cell, StringComparer.Ordinal), $"{row} {column.Name}: '{cell}' is not a {column.EnumType.Name}");
        }
    }

    [Theory, MemberData(nameof(Tables))]
    public void TextCellsAreListedForTheLanguageTable(string name)
    {
        var keys = ShippedTable.ListFile("text-keys.txt");
        foreach (var (row, column, cell) in Cells(name, ColumnKind.Text))
        {
            Assert.False(cell.Length == 0, $"{row} {column.Name} is empty");
            Assert.True(keys.Contains(cell), $"{row} {column.Name}: '{cell}' is not in text-keys.txt");
        }
    }

    [Theory, MemberData(nameof(Tables))]
    public void SpriteCellsAreListedForTheAtlases(string name)
    {
        var sprites = ShippedTable.ListFile("sprite-names.txt");
        foreach (var (row, column, cell) in Cells(name, ColumnKind.Sprite))
        {
            Assert.False(cell.Length == 0, $"{row} {column.Name} is empty");
            Assert.True(sprites.Contains(cell), $"{row} {column.Name}: '{cell}' is not in sprite-names.txt");
        }
    }

    [Fact]
    public void EveryTableTheLoaderReadsIsShippedAndNothingElse()
    {
        var shipped = Directory.EnumerateFiles(RefDataFolder.Path, "*.txt").Select(Path.GetFileNameWithoutExtension)
            .Where(n => n != "language" && n != "text-keys" && n != "sprite-names").OrderBy(n => n, StringComparer.Ordinal);
        // Both sides are sorted ordinally because Assert.Equal compares in order. A new table
        // needs its file and its entry in All together.
        Assert.Equal(TableSchema.All.Select(s => s.Name).OrderBy(n => n, StringComparer.Ordinal), shipped);
    }

    [Fact]
    public void TaskTableShipsWithItsTwoHeaderLinesOnly()
    {
        var task = ShippedTable.Load("task");
        Assert.Empty(task.Rows);
        // "comment\nfields\n" splits into three pieces, the last one empty and removed, which
        // leaves two. Empty rows alone would also pass for a file without its field line.
        Assert.Equal(2, task.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void SideListsHoldNoDuplicates()
    {
        foreach (var file in new[] { "text-keys.txt", "sprite-names.txt" })
        {
            // Reads the file directly because ListFile returns a set, in which duplicates have
            // already merged.
            var lines = File.ReadAllText(RefDataFolder.File(file)).Split('\n').Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
            Assert.Equal(lines.Count, lines.Distinct(StringComparer.Ordinal).Count());
        }
    }
}
