/*
 * Checks ToolMgr's helpers for random ranges, colours, rounding, angles and screen positions, and
 * Util's number parsing. Tests that draw random numbers, read the log or use the screen open a
 * UtilityScope first, while the pure maths is called directly. Parsing failures are checked twice,
 * by the value returned and by the message logged.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Utilities;

public class ToolMgrTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(0, 99)]
    [InlineData(7, 8)]
    public void RangeWithMaxCoversBothEndsAndNothingElse(int min, int max)
    {
        using var s = new UtilityScope();
        s.Seed(1234);
        var seen = new HashSet<int>();
        // The widest range has 100 values, so 5000 draws miss one only with a tiny chance, and the
        // fixed seed gives the same result on each run.
        for (int i = 0; i < 5000; i++)
        {
            int v = ToolMgr.RangeWithMax(min, max);
            Assert.InRange(v, min, max);
            seen.Add(v);
        }
        // Both ends count, so -5 to 5 must give 11 different values.
        Assert.Equal(max - min + 1, seen.Count);
    }

    [Fact]
    public void RangeWithMaxOfOneValueAlwaysGivesIt()
    {
        using var s = new UtilityScope();
        s.Seed(7);
        for (int i = 0; i < 100; i++) Assert.Equal(3, ToolMgr.RangeWithMax(3, 3));
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        using var s = new UtilityScope();
        s.Seed(42);
        // ToArray forces the draws now. A lazy sequence would run only at the comparison, after
        // the second seeding.
        var first = Enumerable.Range(0, 20).Select(_ => ToolMgr.RangeWithMax(0, 1000)).ToArray();
        s.Seed(42);
        var second = Enumerable.Range(0, 20).Select(_ => ToolMgr.RangeWithMax(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Six digits give full alpha, and eight digits carry the alpha in the last pair. For example,
    /// 90 in hex is 144.
    /// </summary>
    [Theory]
    [InlineData("#0090FF", 0, 144, 255, 255)]
    [InlineData("#00A5D1", 0, 165, 209, 255)]
    [InlineData("#80808080", 128, 128, 128, 128)]
    [InlineData("#bfbfbf", 191, 191, 191, 255)]
    public void HexToColorReadsHtmlColours(string hex, int r, int g, int b, int a)
    {
        using var s = new UtilityScope();
        var c = ToolMgr.HexToColor(hex);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), c);
        Assert.Empty(s.Log.Errors);
    }

    [Theory]
    [InlineData("0090FG")]
    [InlineData("#12345")]
    [InlineData("")]
    [InlineData(null)]
    public void HexToColorFailureGivesAZeroColourAndALog(string hex)
    {
        using var s = new UtilityScope();
        var c = ToolMgr.HexToColor(hex);
        // Alpha is zero as well, so a failed colour is fully transparent rather than black.
        Assert.Equal(new Color(0, 0, 0, 0), c);
        Assert.Contains("Hex " + hex + " To Color Failed!", s.Log.Errors);
    }

    /// <summary>
    /// The share is clamped to 0 to 1 first, so -0.5 gives the start and 7 gives the end. The
    /// offset is then cut, not rounded: 10 × 0.99 = 9.9 becomes 9.
    /// </summary>
    [Theory]
    [InlineData(0, 10, -0.5f, 0)]
    [InlineData(0, 10, 0f, 0)]
    [InlineData(0, 10, 0.55f, 5)]
    [InlineData(10, 0, 0.55f, 5)] // 10 + trunc(-5.5) = 10 - 5
    [InlineData(0, 10, 0.99f, 9)]
    [InlineData(0, 10, 1f, 10)]
    [InlineData(0, 10, 7f, 10)]
    [InlineData(100, 200, 0.5f, 150)]
    public void LerpTruncatesTowardZero(int a, int b, float t, int expected)
    {
        Assert.Equal(expected, ToolMgr.Lerp(a, b, t));
        // The long overload must agree with the int one on the same values.
        Assert.Equal((long)expected, ToolMgr.Lerp((long)a, (long)b, t));
    }

    /// <summary>
    /// The value is multiplied, rounded to a whole number and divided back. 0.25 × 10 = 2.5 goes to
    /// the even 2 and gives 0.2, while 0.75 × 10 = 7.5 goes to 8 and gives 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 10f, 0.2f)]
    [InlineData(0.75f, 10f, 0.8f)]
    [InlineData(1.26f, 10f, 1.3f)]
    [InlineData(2.5f, 1f, 2f)]
    [InlineData(3.5f, 1f, 4f)]
    public void FloatRoundGoesHalfToEven(float v, float mul, float expected)
    {
        Assert.Equal(expected, ToolMgr.FloatRound(v, mul), 5);
    }

    /// <summary>
    /// Seen from above, angles grow clockwise from +z, so +x is 90 and -x is 270. Equal directions
    /// give 360 rather than 0, which callers comparing with zero must allow for.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 0, 1, 360f)]
    [InlineData(0, 0, 1, 1, 0, 0, 90f)]
    [InlineData(0, 0, 1, 0, 0, -1, 180f)]
    [InlineData(0, 0, 1, -1, 0, 0, 270f)]
    [InlineData(0, 0, 1, 1, 0, 1, 45f)]
    public void SignedAngleBetweenLiesInZeroTo360(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        float angle = ToolMgr.SignedAngleBetween(new Vec3(ax, ay, az), new Vec3(bx, by, bz), Vec3.Up);
        Assert.Equal(expected, angle, 3);
    }

    [Fact]
    public void GetRotPosTurnsInTheChosenPlane()
    {
        var center = new Vec3(1, 2, 3);
        // On the ground plane the offset (1, 0) in x and z turns to (0, 1). The height comes from
        // the centre, so the point's y of 5 becomes 2.
        var ground = ToolMgr.GetRotPos(new Vec3(2, 5, 3), center, 90f, true);
        Assert.True((ground - new Vec3(1, 2, 4)).Magnitude < 1e-5f, ground.ToString());
        // On the screen plane x turns into y, and z comes from the centre, so 9 becomes 3.
        var screen = ToolMgr.GetRotPos(new Vec3(2, 2, 9), center, 90f, false);
        Assert.True((screen - new Vec3(1, 3, 3)).Magnitude < 1e-5f, screen.ToString());
    }

    [Fact]
    public void ScreenToUIPutsTheOriginAtTheScreenCentreWithYUp()
    {
        using var s = new UtilityScope();
        var screen = s.Engine.Screen;
        // The UI is 750 units wide, from -375 to 375, but its height depends on the window, so it
        // is read rather than written as a number.
        float h = ToolMgr.curWindowScaleY;
        var centre = ToolMgr.ScreenToUI(new Vec2(screen.Width / 2f, screen.Height / 2f));
        Assert.Equal(0f, centre.x, 3);
        Assert.Equal(0f, centre.y, 3);
        // Screen y runs down from the top, so its zero maps to the positive half height.
        var topLeft = ToolMgr.ScreenToUI(new Vec2(0, 0));
        Assert.Equal(-375f, topLeft.x, 3);
        Assert.Equal(h / 2f, topLeft.y, 3);
        var bottomRight = ToolMgr.ScreenToUI(new Vec2(screen.Width, screen.Height));
        Assert.Equal(375f, bottomRight.x, 3);
        Assert.Equal(-h / 2f, bottomRight.y, 3);
    }

    /// <summary>
    /// A comma groups thousands and a point marks decimals. Text that cannot be read gives false
    /// and 0.
    /// </summary>
    [Theory]
    [InlineData("1.5", true, 1.5f)]
    [InlineData("0.7", true, 0.7f)]
    [InlineData("1,000.25", true, 1000.25f)]
    [InlineData("abc", false, 0f)]
    [InlineData("", false, 0f)]
    public void TryFloatParseReadsEnUsNumbersAndLogsFailures(string text, bool ok, float expected)
    {
        using var s = new UtilityScope();
        Assert.Equal(ok, Util.TryFloatParse(text, out float v));
        Assert.Equal(expected, v);
        if (ok) Assert.Empty(s.Log.Errors);
        else Assert.Contains(s.Log.Errors, e => e.StartsWith(text + " Error:", StringComparison.Ordinal));
    }
}
