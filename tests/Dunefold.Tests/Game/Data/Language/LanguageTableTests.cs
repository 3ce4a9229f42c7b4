/*
 * Checks the layout and content of the shipped text table. Layout tests read the raw text and
 * lines, because the parsed rows are already trimmed and filed by key and so can't show such
 * faults. Content tests read Rows, and the ones about translations run once per translation
 * column, so a failure names its column. Most tests gather the bad rows first and assert once,
 * which reports them together. The table is loaded once and shared, so tests must not change it.
 */
using System.Globalization;

namespace Dunefold.Tests.Game.Data.Language;

public class LanguageTableTests
{
    static LanguageTableFile Table => LanguageTableFile.Shipped;

    /// <summary>
    /// Skips the key column, so each theory fed from here runs 14 times for the 15 expected
    /// columns.
    /// </summary>
    public static TheoryData<string> TranslationColumns()
    {
        var data = new TheoryData<string>();
        foreach (var c in LanguageTableFile.TranslationColumns) data.Add(c);
        return data;
    }

    [Fact]
    public void Line1IsAFreeCommentAndLine2NamesTheColumnsInOrder()
    {
        Assert.False(string.IsNullOrWhiteSpace(Table.Lines[0]));
        Assert.DoesNotContain('\t', Table.Lines[0]);
        Assert.Equal(LanguageTableFile.ExpectedColumns, Table.Columns);
    }

    [Fact]
    public void FileUsesLfLineEndsWithoutBlankLines()
    {
        Assert.DoesNotContain('\r', Table.Text);
        Assert.False(Table.Text.StartsWith('\uFEFF'), "the table starts with a byte-order mark");
        Assert.EndsWith("\n", Table.Text);
        // ContentLines drops only the empty piece after the last line feed. A text ending in
        // "a\n\n" splits into "a", "" and "", so the middle piece is still reported as blank.
        var blank = Table.ContentLines().Where(l => string.IsNullOrWhiteSpace(l.Line)).Select(l => l.Number).ToList();
        Assert.True(blank.Count == 0, "blank lines: " + string.Join(", ", blank));
    }

    [Fact]
    public void EveryRowHasExactlyOneCellPerColumn()
    {
        // With 15 columns a line needs exactly 14 tabs, even where a cell is empty.
        var bad = Table.ContentLines()
            .Where(l => l.Line.Split('\t').Length != LanguageTableFile.ExpectedColumns.Length)
            .Select(l => $"line {l.Number}: {l.Line.Split('\t').Length} cells")
            .ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    [Fact]
    public void ParsesWithoutErrorsAndKeepsEveryRow()
    {
        Assert.Empty(Table.ParseErrors);
        // Rows are filed by key, so a row the parser dropped or merged with another makes the two
        // counts differ.
        Assert.Equal(Table.ContentLines().Count(), Table.Rows.Count);
        // The comparison above also holds for a table cut short, since both counts shrink
        // together; the lower bound catches that.
        Assert.True(Table.Rows.Count >= 100, $"only {Table.Rows.Count} rows");
    }

    [Fact]
    public void KeysAreUniqueAndEqualTheirKeyCell()
    {
        // Repeats must be sought in the raw lines, as a dictionary holds each key once.
        var keys = Table.ContentLines().Select(l => l.Line.Split('\t')[0]).ToList();
        var repeated = keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(repeated.Count == 0, "repeated keys: " + string.Join(" | ", repeated));
        foreach (var row in Table.Rows) Assert.Equal(row.Key, row.Value["Key"]);
    }

    [Fact]
    public void NoCellHasLeadingOrTrailingWhitespace()
    {
        // The parser trims cells but not the key it files a row under, so a stray blank hides a row.
        var bad = Table.ContentLines()
            .SelectMany(l => l.Line.Split('\t').Select((cell, i) => (l.Number, Column: i < LanguageTableFile.ExpectedColumns.Length ? LanguageTableFile.ExpectedColumns[i] : $"cell {i + 1}", cell)))
            .Where(x => x.cell != x.cell.Trim())
            .Select(x => $"line {x.Number} {x.Column}: \"{x.cell}\"")
            .ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    [Theory]
    [MemberData(nameof(TranslationColumns))]
    public void NoTranslationCellIsEmpty(string column)
    {
        // Parsed cells are trimmed, so a cell of blanks counts as empty. A row without the column
        // throws here instead of being listed.
        var empty = Table.Rows.Where(r => r.Value[column].Length == 0).Select(r => r.Key).ToList();
        Assert.True(empty.Count == 0, $"{column} is empty for: " + string.Join(" | ", empty));
    }

    [Theory]
    [MemberData(nameof(TranslationColumns))]
    public void TranslationsKeepTheKeysPlaceholders(string column)
    {
        // Placeholders.Of sorts, so a translation may put {1} before {0}. The lists must otherwise
        // match as written: {0} used twice for once, or {0:0.#} for {0}, is reported.
        var bad = Table.Rows
            .Where(r => !Placeholders.Of(r.Key).SequenceEqual(Placeholders.Of(r.Value[column])))
            .Select(r => $"\"{r.Key}\" -> \"{r.Value[column]}\"")
            .ToList();
        Assert.True(bad.Count == 0, $"{column}:\n" + string.Join("\n", bad));
    }

    [Theory]
    [MemberData(nameof(TranslationColumns))]
    public void EveryCellFormatsWithTheKeysArguments(string column)
    {
        // A lone brace would make the game's formatting fail at run time.
        var bad = new List<string>();
        foreach (var row in Table.Rows)
        {
            // The key alone decides how many arguments there are: "Level: {0}/{1}" gives 1 and 2,
            // so a cell asking for {2} throws. A key without placeholders gives an empty array,
            // and Format still parses the braces.
            var args = Enumerable.Range(0, Placeholders.ArgumentCount(row.Key)).Select(i => (object)(i + 1)).ToArray();
            foreach (var text in new[] { row.Key, row.Value[column] })
            {
                try { _ = string.Format(CultureInfo.InvariantCulture, text, args); }
                catch (FormatException) { bad.Add($"\"{text}\" (row \"{row.Key}\")"); }
            }
        }
        // A cell equal to its key is formatted twice and would be listed twice without Distinct.
        Assert.True(bad.Count == 0, $"{column}:\n" + string.Join("\n", bad.Distinct()));
    }

    [Theory]
    [InlineData("Not much cash")]
    [InlineData("Not much diamonds")]
    [InlineData("AD not ready")]
    [InlineData("Waiting to refresh!")]
    [InlineData("Income: {0}")]
    [InlineData("Level: {0}/{1}")]
    [InlineData("Area Level : {0}")]
    [InlineData("Max")]
    [InlineData("ship")]
    [InlineData("truck")]
    [InlineData("{0} Chest")]
    [InlineData("Free[{0}/{1}]")]
    [InlineData("Offline: {0}, Only received {1} hours of income")]
    [InlineData("Get the working {0}")]
    [InlineData("Speed X{0}")]
    [InlineData("Day {0}")]
    public void HoldsTheTextsTheGameCodeNames(string key) => Assert.True(Table.HasKey(key), $"missing \"{key}\"");
}
