/*
 * Checks the step after parsing, where TableScope.Load turns text into typed rows in a map the
 * caller passes in. The key cell is converted to the key type, and a row carries a line number
 * that starts at 3. A row that throws while being read is logged and left out, and loading goes on
 * with the next one. Some tests fill a map made for the test, others the static cacheMap of a real
 * table class.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.Tables;

public class LoadByTableTests
{
    static OrderedDictionary<int, RefProbe> LoadProbe(string text)
    {
        var table = new OrderedDictionary<int, RefProbe>();
        TableScope.Load(table, text);
        return table;
    }

    [Fact]
    public void RowsAreNumberedFromThreeAndTheEndLineCountsThem()
    {
        using var s = new TableScope();
        var table = LoadProbe("title\nIndex\tName\n3\tx\n8\ty");

        Assert.Equal(new[] { 3, 8 }, table.Keys);
        Assert.Equal(3, table[3].line);
        Assert.Equal(4, table[8].line);
        Assert.Equal("y", table[8].Name);
        Assert.Contains("LoadTable:<probe> end !!! cnt:2", s.Log.Lines.Select(l => l.Message));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheCounterNumbersRowMapsNotTextLines()
    {
        using var s = new TableScope();
        // Line 4 is dropped by the parser, so the row of line 5 is the second row map.
        var table = LoadProbe("title\nIndex\tName\n1\ta\nstray\n2\tb\n1\tagain\n3\tc");

        Assert.Equal(new[] { 1, 2, 3 }, table.Keys);
        Assert.Equal(4, table[2].line);
        Assert.Equal(5, table[3].line);
    }

    /// <summary>
    /// The failed row still uses up number 4, so the row after it gets 5. The log holds the cause
    /// first and then the message naming the table and row.
    /// </summary>
    [Fact]
    public void AFailedRowIsLeftOutAndTheNextRowKeepsTheFollowingNumber()
    {
        using var s = new TableScope();
        var table = LoadProbe("title\nIndex\tName\tBoom\n1\ta\t\n2\tb\tboom\n3\tc\t");

        Assert.Equal(new[] { 1, 3 }, table.Keys);
        Assert.Equal(5, table[3].line);
        var errors = s.Log.Errors.ToArray();
        Assert.Equal(2, errors.Length);
        Assert.Contains("probe row asked to fail", errors[0]);
        Assert.Equal("probe表第4行解析错误 字段填写错误或是枚举不存在或是存在空行", errors[1]);
        // lineValue is static, so cells left over from a failed row could be seen by whatever
        // reads it next.
        Assert.Empty(RefBase.lineValue);
    }

    /// <summary>
    /// The parser keeps "5" and " 5" apart, but both convert to 5. The later row takes over the
    /// value while the key stays in first position, unlike a repeat within the parser, where the
    /// earlier row stays.
    /// </summary>
    [Fact]
    public void KeysThatAreEqualAfterTrimmingReplaceTheEarlierRowInItsPlaceSilently()
    {
        using var s = new TableScope();
        var table = LoadProbe("title\nIndex\tName\n5\tfirst\n7\tseven\n 5\tsecond");

        Assert.Equal(new[] { 5, 7 }, table.Keys);
        Assert.Equal("second", table[5].Name);
        Assert.Equal(5, table[5].line);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// An unreadable int counts as 0 and does not fail the row, so several such keys in one table
    /// would all land on 0 and replace each other.
    /// </summary>
    [Fact]
    public void AnIntKeyThatIsNoNumberStoresTheRowUnderZero()
    {
        using var s = new TableScope();
        var table = LoadProbe("title\nIndex\tName\nabc\tx");

        Assert.Equal(new[] { 0 }, table.Keys);
        Assert.Equal("x", table[0].Name);
    }

    [Fact]
    public void EnumKeysMatchMemberNamesIgnoringCaseAndOtherCellsFailTheRow()
    {
        using var s = new TableScope();
        var table = new OrderedDictionary<WorldType, RefKindProbe>();
        TableScope.Load(table, "title\nKind\tName\nwater\tsea\nLava\thot\nLAND\tfield");

        Assert.Equal(new[] { WorldType.Water, WorldType.Land }, table.Keys);
        Assert.Equal("field", table[WorldType.Land].Name);
        Assert.Equal("kindprobe表第4行解析错误 字段填写错误或是枚举不存在或是存在空行", s.Log.Errors.Last());
    }

    [Fact]
    public void AStringKeyTableWithoutItsKeyColumnStoresNoRows()
    {
        using var s = new TableScope();
        TableScope.Load(RefLanguage.cacheMap, "title\nName\tCN\nHello\t你好\nBye\t再见");

        Assert.Empty(RefLanguage.cacheMap);
        // The filter keeps only the messages that a row failed, as other errors may be logged
        // along with them.
        Assert.Equal(new[] { "language表第3行解析错误 字段填写错误或是枚举不存在或是存在空行", "language表第4行解析错误 字段填写错误或是枚举不存在或是存在空行" },
            s.Log.Errors.Where(e => e.StartsWith("language表", StringComparison.Ordinal)));
        Assert.Contains("LoadTable:<language> end !!! cnt:0", s.Log.Lines.Select(l => l.Message));
    }

    /// <summary>
    /// An enum column that is missing throws, so both rows fail. Each one logs three messages in
    /// this order: the column error, the text of the exception, and the failed row.
    /// </summary>
    [Fact]
    public void ASignTableWithoutItsRewardTypeColumnLoadsNoRows()
    {
        using var s = new TableScope();
        TableScope.Load(RefSign.cacheMap, "sign-in\nDay\tRewardNum\n1\t100\n2\t200");

        Assert.Empty(RefSign.cacheMap);
        const string failure = "column RewardType of RefSign is missing, RewardType cannot be read";
        Assert.Equal(new[]
        {
            "表\"Dunefold.Game.RefSign\"：第3行第RewardType列数据填写错误: ",
            failure,
            "sign表第3行解析错误 字段填写错误或是枚举不存在或是存在空行",
            "表\"Dunefold.Game.RefSign\"：第4行第RewardType列数据填写错误: ",
            failure,
            "sign表第4行解析错误 字段填写错误或是枚举不存在或是存在空行",
        }, s.Log.Errors);
    }
}
