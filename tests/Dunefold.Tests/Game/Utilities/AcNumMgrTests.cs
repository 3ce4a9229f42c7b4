/*
 * Checks the text AcNumMgr gives for a number: digits plus a suffix for each step of a thousand.
 * Tests open a UtilityScope first and then fill the unit table through SetUnits, so ACNum and
 * GetUnit work from the same five suffixes. One test leaves the table out to cover the fallback.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Utilities;

public class AcNumMgrTests
{
    static readonly string[] Suffixes = { "K", "M", "B", "T", "aa" };

    /// <summary>
    /// From 1000 up, at most two decimals are kept and trailing zeros are dropped. The step is
    /// settled after rounding: 999994 is 999.994K and shows 999.99K, while 999995 would show 1000K
    /// and so becomes 1M.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(12.7, "13")]
    [InlineData(999, "999")]
    [InlineData(999.4, "999")]
    // Shown digits that round up to 1000 move on one step.
    [InlineData(999.6, "1K")]
    [InlineData(1000, "1K")]
    [InlineData(1234, "1.23K")]
    [InlineData(1500, "1.5K")]
    [InlineData(999994, "999.99K")]
    [InlineData(999995, "1M")]
    [InlineData(999999, "1M")]
    [InlineData(1234567, "1.23M")]
    [InlineData(45.6e6, "45.6M")]
    [InlineData(1e9, "1B")]
    [InlineData(999.995e9, "1T")]
    [InlineData(7.77e12, "7.77T")]
    [InlineData(1e15, "1aa")]
    [InlineData(123.456e15, "123.46aa")]
    // Beyond the table the last suffix stays and the number grows.
    [InlineData(1e18, "1000aa")]
    [InlineData(2.5e20, "250000aa")]
    public void EveryMagnitudeGetsItsSuffix(double num, string expected)
    {
        using var s = new UtilityScope();
        UtilityScope.SetUnits(Suffixes);
        Assert.Equal(expected, AcNumMgr.ACNum(num, false, 3));
    }

    [Theory]
    [InlineData(12.34, "12.3")]
    [InlineData(0, "0.0")]
    [InlineData(999.96, "1K")]
    public void FloatTextKeepsOneDecimalBelowTheLimit(double num, string expected)
    {
        using var s = new UtilityScope();
        UtilityScope.SetUnits(Suffixes);
        Assert.Equal(expected, AcNumMgr.ACNum(num, true, 3));
    }

    /// <summary>
    /// The argument counts steps from one: 1 reads the first row, 0 and below give no suffix, and 9
    /// is held at the fifth row without an error.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-1, "")]
    [InlineData(1, "K")]
    [InlineData(2, "M")]
    [InlineData(5, "aa")]
    [InlineData(9, "aa")]
    public void GetUnitTakesTheRowBeforeItAndTheLastRowBeyondTheTable(int units, string expected)
    {
        using var s = new UtilityScope();
        UtilityScope.SetUnits(Suffixes);
        Assert.Equal(expected, AcNumMgr.GetUnit(units));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void WithoutAUnitsTableNumbersShowInFull()
    {
        using var s = new UtilityScope();
        Assert.Equal("1234567", AcNumMgr.ACNum(1234567, false, 3));
        Assert.Equal("", AcNumMgr.GetUnit(1));
    }

    [Fact]
    public void TheTextDoesNotDependOnTheMachineCulture()
    {
        using var s = new UtilityScope();
        UtilityScope.SetUnits(Suffixes);
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting by the current culture would give 1,23K
            // here.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1.23K", AcNumMgr.ACNum(1234, false, 3));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
