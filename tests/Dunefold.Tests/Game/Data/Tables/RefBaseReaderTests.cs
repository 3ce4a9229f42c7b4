/*
 * Pins how table cells become values. The first tests build a row with RefCellProbe.Of from column
 * and cell pairs and read it with the typed getters; the later ones call the static text
 * converters GetList and ParseValue directly. Bad input ends in one of three ways, and the tests
 * tell them apart by result and log: a default without a message, a default with a logged error,
 * or an exception that fails the row.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.Tables;

public class RefBaseReaderTests
{
    /// <summary>
    /// The message contains the full name of the probe class, so moving or renaming that class
    /// breaks these tests. {0} is the column and {1} the cell as written.
    /// </summary>
    const string ColumnError = "表\"Dunefold.Tests.Game.Data.Tables.RefCellProbe\"：第3行第{0}列数据填写错误: {1}";

    static string ErrorOf(string column, string cell) => string.Format(ColumnError, column, cell);

    /// <summary>
    /// A fraction is not cut to its whole part: 1.5 gives 0, not 1. The last case is beyond the int
    /// range, which ends at 2147483647, and also gives 0.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-7", -7)]
    [InlineData("+3", 3)]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    [InlineData("1.5", 0)]
    [InlineData("99999999999", 0)]
    public void IntCellsReadAsDecimalIntegersAndAnythingElseAsZeroWithoutAMessage(string cell, int expected)
    {
        using var s = new TableScope();
        Assert.Equal(expected, RefCellProbe.Of(("N", cell)).GetInt("N"));
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// A comma groups thousands and a point starts the fraction. NaN and 1e99, which is too large
    /// for a float, give 0, so neither NaN nor infinity gets into the game's numbers.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("1,000.25", 1000.25f)]
    [InlineData("2e3", 2000f)]
    [InlineData("-0.5", -0.5f)]
    [InlineData("", 0f)]
    [InlineData("abc", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("1e99", 0f)]
    public void FloatCellsReadInEnUsNotation(string cell, float expected)
    {
        using var s = new TableScope();
        Assert.Equal(expected, RefCellProbe.Of(("F", cell)).GetFloat("F"));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void FloatCellsIgnoreTheMachinesCulture()
    {
        using var s = new TableScope();
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German notation swaps the two signs: read that way, "2.5" would be 25 and "2,500"
            // would be 2.5. The old culture is put back in the finally block so that a failing
            // check cannot leak it into other tests.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(2.5f, RefCellProbe.Of(("F", "2.5")).GetFloat("F"));
            Assert.Equal(2500d, TableCells.Number("2,500"));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// An empty cell is a silent false, while a 1 is an error and not true.
    /// </summary>
    [Theory]
    [InlineData("true", true, false)]
    [InlineData("FALSE", false, false)]
    [InlineData("True", true, false)]
    [InlineData("", false, false)]
    [InlineData("yes", false, true)]
    [InlineData("1", false, true)]
    public void BoolCellsAcceptTrueOrFalseInAnyCase(string cell, bool expected, bool logged)
    {
        using var s = new TableScope();
        Assert.Equal(expected, RefCellProbe.Of(("B", cell)).GetBool("B"));
        Assert.Equal(logged ? new[] { ErrorOf("B", cell) } : Array.Empty<string>(), s.Log.Errors);
    }

    [Fact]
    public void AnAbsentColumnLogsTheColumnErrorAndGivesEachReadersDefault()
    {
        using var s = new TableScope();
        var p = RefCellProbe.Of(("Other", "5"));

        Assert.Equal(0, p.GetInt("N"));
        Assert.Equal(0f, p.GetFloat("F"));
        Assert.Equal("", p.GetString("S"));
        Assert.False(p.GetBool("B"));
        Assert.Empty(p.GetList<int>("L"));

        // A missing column is logged where an empty cell mostly is not. The errors come in the
        // order of the calls above, with an empty cell text.
        Assert.Equal(new[] { ErrorOf("N", ""), ErrorOf("F", ""), ErrorOf("S", ""), ErrorOf("B", ""), ErrorOf("L", "") }, s.Log.Errors);
    }

    /// <summary>
    /// The number of a member works as well as its name, so 1 is Water. An empty cell gives the
    /// member with value 0, Land, without a message.
    /// </summary>
    [Theory]
    [InlineData("land", WorldType.Land)]
    [InlineData("WATER", WorldType.Water)]
    [InlineData("Water", WorldType.Water)]
    [InlineData("1", WorldType.Water)]
    [InlineData("", WorldType.Land)]
    public void EnumCellsNameAMemberIgnoringCase(string cell, WorldType expected)
    {
        using var s = new TableScope();
        Assert.Equal(expected, RefCellProbe.Of(("Kind", cell)).GetEnum<WorldType>("Kind"));
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// The standard Enum.Parse would accept the last two: 7 as a value without a name, and "Land,
    /// Water" as 0 | 1, which is Water. The reader has to refuse both.
    /// </summary>
    [Theory]
    [InlineData("Lava")]
    [InlineData("7")]
    [InlineData("Land, Water")]
    public void AnEnumCellNamingNoMemberGivesValueZeroWithTheEnumError(string cell)
    {
        using var s = new TableScope();
        Assert.Equal(WorldType.Land, RefCellProbe.Of(("Kind", cell)).GetEnum<WorldType>("Kind"));
        Assert.Equal(new[] { $"字段名Kind:填写错误 WorldType枚举不存在{cell}这个值, 将返回一个默认值" }, s.Log.Errors);
    }

    /// <summary>
    /// ChestRarity has no member for 0, so the result is compared as a number. Code that reads such
    /// a cell gets a value that matches no rarity.
    /// </summary>
    [Fact]
    public void AnEmptyCellOfAnEnumStartingAtOneGivesTheUnnamedZero()
    {
        using var s = new TableScope();
        Assert.Equal(0, (int)RefCellProbe.Of(("R", "")).GetEnum<ChestRarity>("R"));
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// Unlike the other getters, which fall back to a default, this one throws after logging the
    /// column error.
    /// </summary>
    [Fact]
    public void AnAbsentEnumColumnFailsTheRow()
    {
        using var s = new TableScope();
        var p = RefCellProbe.Of(("Other", "x"));
        Assert.Throws<FormatException>(() => p.GetEnum<WorldType>("Kind"));
        Assert.Equal(new[] { ErrorOf("Kind", "") }, s.Log.Errors);
    }

    [Fact]
    public void ListCellsAreCutAtSemicolonsAndABadItemGivesTheDefaultWithErrors()
    {
        using var s = new TableScope();
        Assert.Equal(new[] { 1, 2, 3 }, RefCellProbe.Of(("L", "1;2; 3")).GetList<int>("L"));
        Assert.Equal(new[] { WorldType.Water, WorldType.Land }, RefCellProbe.Of(("L", "water;LAND")).GetList<WorldType>("L"));
        Assert.Empty(RefCellProbe.Of(("L", "")).GetList<int>("L"));
        Assert.Empty(s.Log.Errors);

        // The bad item becomes 0 in its own place, so the items after it keep their positions. One
        // error names the item, the next the whole cell.
        Assert.Equal(new[] { 1, 0, 3 }, RefCellProbe.Of(("L", "1;x;3")).GetList<int>("L"));
        var errors = s.Log.Errors.ToArray();
        Assert.Equal(2, errors.Length);
        Assert.StartsWith("ParseValue type:System.Int32, value:x, failed: ", errors[0]);
        Assert.Equal(ErrorOf("L", "1;x;3"), errors[1]);
    }

    [Fact]
    public void TextListsAreCutAtTheirSeparator()
    {
        using var s = new TableScope();
        Assert.Equal(new[] { 4, 5 }, RefBase.GetList<int>("4,5", ","));
        Assert.Equal(new[] { "a", "b c" }, RefBase.GetList<string>("a| b c ", "|"));
        Assert.Empty(s.Log.Errors);

        // Empty text logs an error here, while an empty cell read by column name gives an empty
        // list silently.
        Assert.Empty(RefBase.GetList<int>("", ","));
        Assert.Equal(new[] { "原字符串：为空" }, s.Log.Errors);
        s.Log.Clear();

        Assert.Equal(new[] { 4, 0 }, RefBase.GetList<int>("4,x", ","));
        Assert.Equal("字符串转换失败,原字符串为4,x", s.Log.Errors.Last());
    }

    /// <summary>
    /// Pairs of text, target type and expected value. 9000000000 is too large for an int and so
    /// proves the long path; empty text gives the zero value of the type, or empty text for a
    /// string.
    /// </summary>
    public static IEnumerable<object[]> Values() => new[]
    {
        new object[] { "water", typeof(WorldType), WorldType.Water },
        new object[] { " text ", typeof(string), "text" },
        new object[] { "0", typeof(float), 0f },
        new object[] { "1.25", typeof(float), 1.25f },
        new object[] { "-4", typeof(int), -4 },
        new object[] { "TRUE", typeof(bool), true },
        new object[] { "9000000000", typeof(long), 9000000000L },
        new object[] { "", typeof(string), "" },
        new object[] { "", typeof(int), 0 },
        new object[] { "", typeof(WorldType), WorldType.Land },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ParseValueConvertsTheSupportedTypes(string value, Type type, object expected)
    {
        using var s = new TableScope();
        Assert.Equal(expected, RefBase.ParseValue(value, type));
        // RefDataMgr has a converter of its own name, and both must give the same result for the
        // same text.
        Assert.Equal(expected, RefDataMgr.ParseValue(value, type));
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// A failed conversion gives null, not the zero value that empty text gives, so callers can
    /// tell the two apart. Only the start of the message is checked, up to where the reason
    /// follows.
    /// </summary>
    [Theory]
    [InlineData("x", typeof(int))]
    [InlineData("Lava", typeof(WorldType))]
    [InlineData("maybe", typeof(bool))]
    [InlineData("1.5.5", typeof(float))]
    public void ParseValueLogsAFailureAndGivesNothing(string value, Type type)
    {
        using var s = new TableScope();
        Assert.Null(RefBase.ParseValue(value, type));
        var error = Assert.Single(s.Log.Errors);
        Assert.StartsWith($"ParseValue type:{type}, value:{value}, failed: ", error);
    }

    /// <summary>
    /// An unsupported type such as double also gives null but logs nothing, so null alone does not
    /// show that an error was reported.
    /// </summary>
    [Fact]
    public void ParseValueGivesNothingForOtherTypes()
    {
        using var s = new TableScope();
        Assert.Null(RefBase.ParseValue("1.5", typeof(double)));
        Assert.Empty(s.Log.Errors);
    }
}
