/*
 * Checks TimeMgr's conversions between dates and Unix time, and ToolMgr's text for the time left
 * until midnight. The conversions are pure and need no set-up, while the tests of the present time
 * first fix the clock through UtilityScope.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Utilities;

public class TimeMgrTests
{
    [Theory]
    [InlineData(1970, 1, 1, 0, 0, 0, 0, 0L, 0L)]
    [InlineData(1970, 1, 2, 0, 0, 0, 0, 86400L, 86400000L)]
    [InlineData(2024, 5, 1, 20, 0, 0, 0, 1714593600L, 1714593600000L)]
    // Halves go to the even second.
    [InlineData(1970, 1, 1, 0, 0, 0, 500, 0L, 500L)]
    [InlineData(1970, 1, 1, 0, 0, 1, 500, 2L, 1500L)]
    [InlineData(1970, 1, 1, 0, 0, 1, 499, 1L, 1499L)]
    public void ADateGivesItsUnixTime(int y, int mo, int d, int h, int mi, int sec, int ms, long seconds, long millis)
    {
        // The date has no Kind and is expected to convert as it stands, without a time zone shift.
        var date = new DateTime(y, mo, d, h, mi, sec, ms);
        Assert.Equal(seconds, TimeMgr.GetTimeStamp(date, true));
        Assert.Equal(millis, TimeMgr.GetTimeStamp(date, false));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(86399L)]
    [InlineData(1714593600L)]
    public void TimeSpanToDateTimeIsTheInverseOfTheStamp(long seconds)
    {
        // Only whole seconds are tested, so the trip there and back loses nothing to rounding.
        var date = TimeMgr.TimeSpanToDateTime(seconds);
        Assert.Equal(seconds, TimeMgr.GetTimeStamp(date, true));
        Assert.Equal(seconds * 1000, TimeMgr.GetTimeStamp(date, false));
    }

    [Fact]
    public void ThePresentStampIsUniversalTime()
    {
        using var s = new UtilityScope();
        var local = new DateTime(2024, 5, 1, 20, 0, 0, DateTimeKind.Local);
        s.SetNow(local);
        // Worked out from the same local time, so the test holds in whatever time zone it runs.
        long expected = new DateTimeOffset(local).ToUnixTimeSeconds();
        Assert.Equal(expected, TimeMgr.GetTimeStamp(true));
        Assert.Equal(expected * 1000, TimeMgr.GetTimeStamp(false));
    }

    /// <summary>
    /// One second past midnight leaves 86400 - 1 seconds, shown as 23:59:59.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 30, "00:00:30")]
    [InlineData(12, 0, 0, "12:00:00")]
    [InlineData(0, 0, 1, "23:59:59")]
    public void TheTimeLeftUntilMidnight(int h, int m, int sec, string expected)
    {
        using var s = new UtilityScope();
        s.SetNow(new DateTime(2024, 5, 1, h, m, sec));
        Assert.Equal(expected, ToolMgr.GetNexDayIntervalDes());
    }
}
