/*
 * Checks the play-time counter: when a minute counts, which events it sends, and how the first
 * date and the day value are stored. Start seeds the save, adds the counter to a node of its own
 * and runs one frame, after which a test moves frame time and the UTC clock separately. Frame time
 * alone makes minutes, while the clock alone decides the day. The minutes_thousand event goes out
 * for each minute counted up to 300, the minutes event just on the first day and below 50.
 */
using Dunefold.Game;
using Dunefold.Platform;
using QZGames.Bundles.Internal;
using QZGames.Bundles.Internal.Analytics;

namespace Dunefold.Tests.Game.Sdk;

public class QZSDKTimeTests
{
    static readonly DateTime Now = new(2026, 3, 1, 15, 45, 0);

    /// <summary>A time counter on its own object, with the first analytics service started and consent given.</summary>
    static (SdkScope s, QZSDKTime time) Start(Action seed = null, DateTime? utcNow = null)
    {
        var s = new SdkScope();
        s.SetUtcNow(utcNow ?? Now);
        // Analytics and consent come before the counter, because minute zero is sent as soon as it
        // starts. The seed comes before it as well, since the saved values are read at that point.
        // The caller has to dispose the scope.
        AnalyticsManager.InstantiateFirstAnalytics();
        SdkScope.Consent(UserConsent.Granted);
        seed?.Invoke();
        var time = new SceneNode("Time").AddComponent<QZSDKTime>();
        s.Frames(1);
        return (s, time);
    }

    /// <summary>
    /// Gives the names of everything the first service received, so a test comparing the whole list
    /// also fails on an unexpected event.
    /// </summary>
    static List<string> Minutes(SdkScope s) => s.Names(FirstAnalytics.ServiceName);

    [Fact]
    public void TheVeryFirstStartSendsMinuteZeroAndStoresTheFirstDateAsText()
    {
        var (s, time) = Start();
        using var _ = s;

        Assert.Equal(new[] { "minutes_thousand:0", "minutes:0" }, Minutes(s));
        Assert.Equal("3/1/2026 12:00:00 AM", LocalSave.GetString(QZSDKTime.FIRST_QZSDK_TIME_KEY));
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, LocalSave.GetInt(QZSDKTime.COUNT_MINUTE_KEY, -1));
        Assert.Equal(0, LocalSave.GetInt(QZSDKTime.COUNT_DAY_KEY, -1));
        Assert.Equal(new DateTime(2026, 3, 1), time.FirstTime);
        Assert.Equal(DateTimeKind.Utc, time.FirstTime.Kind);
    }

    [Fact]
    public void AMinuteOfScaledFrameTimeCountsOneAndTheRestOfTheFrameIsDropped()
    {
        var (s, time) = Start();
        using var _ = s;
        s.Seconds(59.9f);
        Assert.Equal(0, time.CountMinutes);
        s.Seconds(0.2f);
        Assert.Equal(1, time.CountMinutes);
        // The minute was reached at 60 seconds within a run to 60.1; the counter starts again from
        // zero, so only the frames after that are in it.
        Assert.True(time.countTime < 0.2f);

        s.Engine.Clock.TimeScale = 0f;
        // With a time scale of zero these 7200 frames add nothing, however long they take in real
        // time.
        s.Frames(60 * 120);
        Assert.Equal(1, time.CountMinutes);
        Assert.Equal(new[] { "minutes_thousand:0", "minutes:0", "minutes_thousand:1", "minutes:1" }, Minutes(s));
    }

    [Fact]
    public void CountingStopsAtMinuteThreeHundred()
    {
        var (s, time) = Start(() =>
        {
            // Five minutes pass but just two are counted, 299 and 300. The first date lies two
            // days back, so no first-day events mix in.
            LocalSave.SetInt(QZSDKTime.COUNT_MINUTE_KEY, 298);
            LocalSave.SetInt(QZSDKTime.COUNT_DAY_KEY, 2);
            LocalSave.SetString(QZSDKTime.FIRST_QZSDK_TIME_KEY, "2/27/2026 12:00:00 AM");
        });
        using var _ = s;
        s.Seconds(60f * 5 + 1f);

        Assert.Equal(300, time.CountMinutes);
        Assert.Equal(300, LocalSave.GetInt(QZSDKTime.COUNT_MINUTE_KEY));
        Assert.Equal(new[] { "minutes_thousand:299", "minutes_thousand:300" }, Minutes(s));
    }

    [Fact]
    public void MinuteEventsOfTheFirstDayStopAtFortyNine()
    {
        var (s, _) = Start(() =>
        {
            // With today as the first date, minute 49 sends both events and minute 50 only the
            // first.
            LocalSave.SetInt(QZSDKTime.COUNT_MINUTE_KEY, 48);
            LocalSave.SetString(QZSDKTime.FIRST_QZSDK_TIME_KEY, "3/1/2026 12:00:00 AM");
        });
        using var __ = s;
        s.Seconds(120.1f);
        Assert.Equal(new[] { "minutes_thousand:49", "minutes:49", "minutes_thousand:50" }, Minutes(s));
    }

    [Fact]
    public void ALaterDayFixesTheDayValueAndEndsTheFirstDayEvents()
    {
        var (s, time) = Start(() =>
        {
            LocalSave.SetInt(QZSDKTime.COUNT_MINUTE_KEY, 10);
            // From 26 February to 1 March is three days.
            LocalSave.SetString(QZSDKTime.FIRST_QZSDK_TIME_KEY, "2/26/2026 12:00:00 AM");
        });
        using var _ = s;
        Assert.Equal(3, time.CountDayKey);
        Assert.Equal(3, LocalSave.GetInt(QZSDKTime.COUNT_DAY_KEY));

        // Seven days would now have passed since the first date, but a day value once above zero
        // is kept.
        s.SetUtcNow(Now.AddDays(4));
        s.Seconds(60.1f);
        Assert.Equal(3, time.CountDayKey);
        Assert.Equal(new[] { "minutes_thousand:11" }, Minutes(s));
    }

    [Fact]
    public void TheDayValueStaysZeroThroughTheFirstDayAndIsSetOnTheFirstMinuteOfALaterOne()
    {
        var (s, time) = Start(utcNow: new DateTime(2026, 3, 1, 23, 59, 30));
        using var _ = s;
        Assert.Equal(0, time.CountDayKey);
        // Little more than a minute later, yet one day: calendar dates are compared, not spans of
        // 24 hours.
        s.SetUtcNow(new DateTime(2026, 3, 2, 0, 0, 31));
        s.Seconds(60.1f);
        Assert.Equal(1, time.CountDayKey);
        // The minute that finds the new day is still sent as a first-day minute; the next one no longer.
        s.Seconds(60f);
        Assert.Equal(new[] { "minutes_thousand:0", "minutes:0", "minutes_thousand:1", "minutes:1", "minutes_thousand:2" }, Minutes(s));
    }

    [Fact]
    public void AMissingFirstDateOnALaterRunCountsFromTodayAndAnUnreadableOneIsWrittenAgain()
    {
        // A count above zero marks a later run. The missing date is then taken as today without
        // being stored, unlike the unreadable one below, which is overwritten.
        var (s, time) = Start(() => LocalSave.SetInt(QZSDKTime.COUNT_MINUTE_KEY, 5));
        Assert.Equal(new DateTime(2026, 3, 1), time.FirstTime);
        Assert.False(LocalSave.HasKey(QZSDKTime.FIRST_QZSDK_TIME_KEY));
        Assert.Equal(0, time.CountDayKey);
        s.Dispose();

        var (again, time2) = Start(() =>
        {
            LocalSave.SetInt(QZSDKTime.COUNT_MINUTE_KEY, 5);
            LocalSave.SetString(QZSDKTime.FIRST_QZSDK_TIME_KEY, "not a date");
        });
        using var _ = again;
        Assert.Equal(new DateTime(2026, 3, 1), time2.FirstTime);
        Assert.Equal("3/1/2026 12:00:00 AM", LocalSave.GetString(QZSDKTime.FIRST_QZSDK_TIME_KEY));
        Assert.Contains(again.Log.Warnings, w => w.Contains("not a date"));
    }

    [Theory]
    [InlineData("12/31/2025 12:00:00 AM", 2025, 12, 31)]
    [InlineData("1/5/2026 12:00:00 AM", 2026, 1, 5)]
    public void StoredDatesReadTheSameOnAnyMachine(string text, int y, int m, int d)
    {
        Assert.True(QZSDKTime.TryParseDate(text, out var date));
        Assert.Equal(new DateTime(y, m, d), date);
        Assert.Equal(text, QZSDKTime.FormatDate(date));
        // A day-first date is refused even where the machine's own culture would accept it, so
        // parsing cannot depend on regional settings.
        Assert.False(QZSDKTime.TryParseDate("31.12.2025 00:00:00", out _));
    }
}
