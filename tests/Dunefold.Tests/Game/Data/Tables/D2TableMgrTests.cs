/*
 * Pins how D2TableMgr turns tab-separated text into rows, an ordered map from the first cell to
 * the row's cells by column name. Tests go through Parse, which fixes the table name and the line
 * numbers, and open a TableScope first, whose log collects the errors. Bad input is reported there
 * and not thrown, so a test checks both the rows that remain and the messages. Row keys keep the
 * first cell as written, while column names and cell values are trimmed.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.Tables;

public class D2TableMgrTests
{
    /// <summary>
    /// The name t comes back in the error texts, and 2 is the line of the column names, shown there
    /// as fieldLine.
    /// </summary>
    static OrderedDictionary<string, Dictionary<string, string>> Parse(string text) => D2TableMgr.LoadTableByText("t", text, 2, 3);

    static string[] Keys(OrderedDictionary<string, Dictionary<string, string>> rows) => rows.Keys.ToArray();

    [Fact]
    public void TheFirstLineIsFreeTheSecondNamesTheColumnsAndRowsFollow()
    {
        using var s = new TableScope();
        var rows = Parse("a comment\tpossibly with tabs\nIndex\tName\tDesc\n3\tx\ty");

        var row = Assert.Single(rows);
        Assert.Equal("3", row.Key);
        Assert.Equal(new Dictionary<string, string> { ["Index"] = "3", ["Name"] = "x", ["Desc"] = "y" }, row.Value);
        Assert.Empty(s.Log.Errors);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void CrlfLineEndsParseLikeLfLineEnds(string eol)
    {
        using var s = new TableScope();
        // The empty last part plus the extra line end leaves a blank line at the end of the text,
        // which must give neither a row nor an error. With CRLF the CR sticks to the last cell of
        // a line and goes when that cell is trimmed.
        string text = string.Join(eol, "title", "Index\tName ", "1\talpha", "2\t beta ", "") + eol;

        var rows = Parse(text);

        Assert.Equal(new[] { "1", "2" }, Keys(rows));
        Assert.Equal("alpha", rows["1"]["Name"]);
        Assert.Equal("beta", rows["2"]["Name"]);
        Assert.Equal(new[] { "Index", "Name" }, rows["1"].Keys);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// With a single column the first cell is also the last one, so the CR that ends the line lands
    /// in the untrimmed key. The cell stored under the column name is trimmed and loses it.
    /// </summary>
    [Fact]
    public void UnderOneColumnTheCrIsKeptOnlyInTheFirstCellThatKeysTheRow()
    {
        using var s = new TableScope();
        var rows = Parse("title\r\nKey\r\nHello\r\n");

        var row = Assert.Single(rows);
        Assert.Equal("Hello\r", row.Key);
        Assert.Equal("Hello", row.Value["Key"]);
    }

    [Fact]
    public void ABlankLineBetweenLfEndsTakesNoNumberButOneBetweenCrlfEndsDoes()
    {
        using var s = new TableScope();
        // With LF the empty stretch vanishes, so the names are line 2.
        Assert.Equal(new[] { "1" }, Keys(Parse("title\n\nA\tB\n1\t2")));
        // Checked before the second parse, because the log gathers errors over the whole scope.
        Assert.Empty(s.Log.Errors);

        // With CRLF the lone CR is line 2: no names, so the first content line stops the parse.
        Assert.Empty(Parse("title\r\n\r\nA\tB\r\n1\t2"));
        Assert.Equal(new[] { "ParseTable fieldCnt null(fieldLine: 2), name: t" }, s.Log.Errors);
    }

    [Fact]
    public void BlankLookingLinesAmongRowsAreSkippedSilently()
    {
        using var s = new TableScope();
        var rows = Parse("title\nA\tB\n1\t2\n \t \t\n\r\n3\t4");

        Assert.Equal(new[] { "1", "3" }, Keys(rows));
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// Cells are matched to columns by position. An empty cell between two tabs keeps its place, so
    /// in the third case y stays under Desc and does not slide into Name.
    /// </summary>
    [Theory]
    [InlineData("7\tx", "x", "")]
    [InlineData("7\tx\ty\tz", "x", "y")]
    [InlineData("7\t\ty", "", "y")]
    public void ShortLinesGiveEmptyCellsAndExtraCellsAreDropped(string line, string name, string desc)
    {
        using var s = new TableScope();
        var row = Parse("title\nIndex\tName\tDesc\n" + line)["7"];

        Assert.Equal(new Dictionary<string, string> { ["Index"] = "7", ["Name"] = name, ["Desc"] = desc }, row);
    }

    [Fact]
    public void AOneCellLineUnderSeveralColumnsIsSkippedWithTheEmptyLineError()
    {
        using var s = new TableScope();
        var rows = Parse("title\nIndex\tName\n1\ta\nstray\n2\tb");

        Assert.Equal(new[] { "1", "2" }, Keys(rows));
        Assert.Equal(new[] { "这是一个空行,表:t , 行:4" }, s.Log.Errors);
    }

    [Fact]
    public void UnderOneColumnAOneCellLineIsARow()
    {
        using var s = new TableScope();
        Assert.Equal(new[] { "a", "b" }, Keys(Parse("title\nKey\na\nb")));
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// The parser lets the first row win; the number in the message, 5, is the line of the row it
    /// refused.
    /// </summary>
    [Fact]
    public void ARepeatedFirstCellKeepsTheEarlierRowAndLogsTheRejectedOne()
    {
        using var s = new TableScope();
        var rows = Parse("title\nIndex\tName\n5\tfirst\n6\tother\n5\tsecond");

        Assert.Equal(new[] { "5", "6" }, Keys(rows));
        Assert.Equal("first", rows["5"]["Name"]);
        var error = Assert.Single(s.Log.Errors);
        Assert.EndsWith(" t : 键:5 , 行:5", error);
    }

    /// <summary>
    /// Keys are compared untrimmed, so the parser sees no repeat here. The clash only appears when
    /// the typed load converts both keys to the same number, and there the later row wins.
    /// </summary>
    [Fact]
    public void FirstCellsDifferingOnlyInSpacingAreDifferentRowsOfTheParse()
    {
        using var s = new TableScope();
        var rows = Parse("title\nIndex\tName\n5\tfirst\n 5\tsecond");

        Assert.Equal(new[] { "5", " 5" }, Keys(rows));
        Assert.Equal("5", rows[" 5"]["Index"]);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ColumnNamesAreTrimmedARepeatedNameKeepsTheLaterCellAndATrailingTabMakesAnEmptyName()
    {
        using var s = new TableScope();
        // The names line has four columns: Index, Name, Name and an empty one after the last tab.
        // Both Name cells write to the same entry, left first and then right, and the fourth cell
        // goes under the empty name.
        var row = Parse("title\n Index \tName\tName\t\n1\tleft\tright\textra")["1"];

        Assert.Equal("right", row["Name"]);
        Assert.Equal("extra", row[""]);
        Assert.Equal(new[] { "Index", "Name", "" }, row.Keys);
    }

    /// <summary>
    /// The error is raised by the first content line that finds no names, so a title alone logs
    /// nothing. The parse stops there, which is why two content lines in the last case still give
    /// one error.
    /// </summary>
    [Theory]
    [InlineData("title", 0)]
    [InlineData("title\n \t \n1\t2", 1)]
    [InlineData("title\n\r\n1\t2\n3\t4", 1)]
    public void WithoutAFieldLineThereAreNoRows(string text, int errors)
    {
        using var s = new TableScope();
        Assert.Empty(Parse(text));
        Assert.Equal(Enumerable.Repeat("ParseTable fieldCnt null(fieldLine: 2), name: t", errors), s.Log.Errors);
    }

    /// <summary>
    /// Null and empty text are both treated as a table without rows, with no message in this log.
    /// </summary>
    [Fact]
    public void AMissingAssetGivesNoRowsAndNoParseError()
    {
        using var s = new TableScope();
        Assert.Empty(D2TableMgr.LoadTable("t", null, 2, 3));
        Assert.Empty(D2TableMgr.LoadTable("t", "", 2, 3));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheTableNameOfARowClassDropsRefAndIsLowerCase()
    {
        Assert.Equal("sandlvcost", D2TableMgr.TableNameOf(typeof(RefSandLvCost)));
        Assert.Equal("language", D2TableMgr.TableNameOf(typeof(RefLanguage)));
        Assert.Equal("miningfactorylvcost", D2TableMgr.TableNameOf(typeof(RefMiningFactoryLvCost)));
    }
}
