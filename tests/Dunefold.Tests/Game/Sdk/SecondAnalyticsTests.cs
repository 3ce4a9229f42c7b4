/*
 * Exercises the second analytics manager: how it queues events until its service's dependency
 * check succeeds, in what order it replays them, and how it adds up small ad revenues until they
 * are worth reporting. Start builds a scope and starts the manager on a check that the test itself
 * completes, and Ready completes it and steps frames until the manager reports isInit. What the
 * service received is read back from the scope's in-memory recorder. The manager and service are
 * singletons renewed with the scope, so a test that needs a second run disposes the first scope
 * before it makes the next.
 */
using System.Collections.Concurrent;
using Dunefold.Game;
using Dunefold.Platform;
using QZGames.Bundles.Internal;
using QZGames.Bundles.Internal.Analytics;

namespace Dunefold.Tests.Game.Sdk;

public class SecondAnalyticsTests
{
    const string Second = SecondAnalyticsService.ServiceName;

    /// <summary>A started manager whose dependency check answers when the test completes it.</summary>
    static (SdkScope s, TaskCompletionSource<DependencyStatus> check) Start(IPrefsStore keepSave = null)
    {
        // The scope comes first because it brings fresh singletons; consent and the check are then
        // set on those, and the check must be in place before Init uses it.
        var s = new SdkScope(keepSave);
        QZLog.Initialize(QZLogLevel.DEBUG);
        SdkScope.Consent(UserConsent.Granted);
        // With this option SetResult returns without running the waiting code inline, so the
        // manager's continuation arrives from another thread.
        var check = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        SecondAnalyticsService.Instance.dependencyCheck = () => check.Task;
        SecondAnalyticsMgr.Instance.Init();
        return (s, check);
    }

    /// <summary>
    /// Completes the check, then steps frames, since isInit turns true only as the engine runs.
    /// Call it once per check: a second SetResult throws.
    /// </summary>
    static void Ready(SdkScope s, TaskCompletionSource<DependencyStatus> check)
    {
        check.SetResult(DependencyStatus.Available);
        Assert.True(s.FramesUntil(() => SecondAnalyticsMgr.Instance.isInit));
    }

    static AdInfo Paid(double revenue) => new("unit-1", "REWARDED", "SimNetwork", "FreeUpgrade", revenue);

    /// <summary>
    /// A null key or an empty parameter array makes an event plain, so N1 and N2 lead although they
    /// were logged third and fifth. D2 has two keys and becomes two events, while E has an empty
    /// dictionary and produces none.
    /// </summary>
    [Fact]
    public void EventsBeforeReadyComeOutGroupedPlainThenDictionaryThenParameterEvents()
    {
        var (s, check) = Start();
        using var _ = s;
        var mgr = SecondAnalyticsMgr.Instance;
        mgr.Log_Event("P1", new[] { new AnalyticsParameter("v", 1.0) });
        mgr.Log_Event("D1", "k", "x");
        mgr.Log_Event("N1", null, null);
        mgr.Log_Event("P2", new[] { new AnalyticsParameter("t", "y") });
        mgr.Log_Event("N2", new AnalyticsParameter[0]);
        mgr.TrackEvent("D2", new Dictionary<string, object> { ["a"] = 1, ["b"] = 2 });
        mgr.TrackEvent("E", new Dictionary<string, object>());
        // Frames alone must release nothing while the check is pending.
        s.Frames(3);
        Assert.Empty(s.Events.Events);
        Assert.False(mgr.isInit);

        Ready(s, check);

        Assert.Equal(new[] { "N1", "N2", "D1", "D2", "D2", "P1", "P2" }, s.Names(Second));
        // Single also proves that each D2 event carries exactly one field.
        var d2 = s.Events.Events.Where(e => e.Name == "D2").Select(e => e.Fields.Single()).ToList();
        // Dictionary values arrive as text, so the int 1 becomes "1", whereas the parameter event
        // below keeps its double.
        Assert.Equal(new[] { ("a", (object)"1"), ("b", "2") }, d2.Select(f => (f.Key, f.Value)));
        Assert.Equal(1.0, s.Events.Events.Single(e => e.Name == "P1").Fields["v"]);
        Assert.Contains(s.Log.Lines, l => l.Message == " SDKBundle/QZSDKBundle: Second analytics service ready");

        mgr.Log_Event("after", null, null);
        Assert.Equal("after", s.Names(Second)[^1]);
    }

    [Fact]
    public void AcrossAThreadPoolCompletionNoEventIsLostOrSentTwice()
    {
        var (s, check) = Start();
        using var _ = s;
        var mgr = SecondAnalyticsMgr.Instance;
        // Several threads add names at once, which a plain list would not survive.
        var sent = new ConcurrentBag<string>();
        void Send(string name) { sent.Add(name); mgr.Log_Event(name, null, null); }

        for (int i = 0; i < 50; i++) Send("before" + i);
        // Other threads keep sending while a worker completes the check and the main thread takes over.
        var senders = Task.Run(() => Parallel.For(0, 400, i => Send("worker" + i)));
        // Completed from a worker so that the hand-over from queue to service races with the
        // senders.
        Task.Run(() => check.SetResult(DependencyStatus.Available));
        int main = 0;
        // The condition runs before each step, so the main thread is a sender too, and the loop
        // ends only when the manager is ready and the workers are done.
        Assert.True(s.FramesUntil(() =>
        {
            Send("main" + main++);
            return mgr.isInit && senders.IsCompleted;
        }));
        for (int i = 0; i < 50; i++) Send("after" + i);

        var received = s.Names(Second);
        Assert.Equal(sent.Count, received.Count);
        // Arrival order depends on the threads, so both sides are sorted. Names are unique, so a
        // lost event hidden by a duplicate still shows up here even though the counts would match.
        Assert.Equal(sent.OrderBy(n => n, StringComparer.Ordinal), received.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void AFailedCheckLogsTheStatusAndKeepsEverythingQueued()
    {
        var (s, check) = Start();
        using var _ = s;
        var mgr = SecondAnalyticsMgr.Instance;
        mgr.Log_Event("kept", null, null);
        check.SetResult(DependencyStatus.Unavailable);
        // Waits for the error to reach the log; the further frames would expose a late replay.
        s.FramesUntil(() => s.Log.Errors.Any());
        s.Frames(5);

        Assert.Contains(s.Log.Errors, e => e.StartsWith(" SDKBundle/QZGamesAnalytics: Could not resolve") && e.EndsWith("Unavailable"));
        Assert.False(mgr.isInit);
        Assert.Equal(1, mgr.storedEvent.Count);
        Assert.Empty(s.Events.Events);
    }

    [Fact]
    public void ACompletionThatArrivesAfterItsRunEndedIsDropped()
    {
        var (s, check) = Start();
        SecondAnalyticsMgr.Instance.Log_Event("old", null, null);
        // Disposed by hand while the check is still open, so its completion falls into the next
        // scope.
        s.Dispose();

        using var next = new SdkScope();
        // Consent is granted again, so an empty recorder cannot be put down to missing consent.
        SdkScope.Consent(UserConsent.Granted);
        check.SetResult(DependencyStatus.Available);
        // Gives the asynchronous continuation time to run before the frames that might act on it.
        Thread.Sleep(50);
        next.Frames(3);
        Assert.Empty(next.Events.Events);
        Assert.False(SecondAnalyticsMgr.Instance.isInit);
    }

    /// <summary>
    /// Two payments of 0.004 make 0.008, which is only stored; the third makes 0.012, which is
    /// reported and resets the sum to zero.
    /// </summary>
    [Fact]
    public void ThreeSmallRevenuesReportTheirTotalOnTheThirdAndEachReportsItself()
    {
        var (s, check) = Start();
        using var _ = s;
        Ready(s, check);
        var mgr = SecondAnalyticsMgr.Instance;

        mgr.OnPaidEvent("unit-1", Paid(0.004));
        mgr.OnPaidEvent("unit-1", Paid(0.004));
        Assert.Equal(0.008f, mgr.LastADRevenue, 6);
        Assert.Equal(0.008f, LocalSave.GetFloat(SecondAnalyticsMgr.LAST_AD_REVENUE_KEY), 6);
        Assert.DoesNotContain("Total_Revenue", s.Names(Second));
        // The third payment enters through the mediation, which shows that the manager listens to
        // its revenue event.
        MediationSdk.Instance.PayInterstitialRevenue("unit-1", Paid(0.004));

        Assert.Equal(0f, mgr.LastADRevenue);
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0f, LocalSave.GetFloat(SecondAnalyticsMgr.LAST_AD_REVENUE_KEY, -1f));
        var names = s.Names(Second);
        Assert.Equal(3, names.Count(n => n == "ad_impression"));
        Assert.Equal(3, names.Count(n => n == "Ad_Impression_Revenue"));
        var total = s.Events.Events.Single(e => e.Name == "Total_Ads_Revenue_001").Fields;
        Assert.Equal(0.012, (double)total["value"], 6);
        Assert.Equal(("USD", MediationSdk.PlatformName), (total["currency"], total["ad_platform"]));
        Assert.Equal(0.012, (double)s.Events.Events.Single(e => e.Name == "Total_Revenue").Fields["value"], 6);
        var impression = s.Events.Events.First(e => e.Name == "ad_impression").Fields;
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, impression.Keys);
        Assert.Equal(0.004, impression["value"]);
    }

    [Fact]
    public void PendingRevenueSurvivesARestart()
    {
        var (s, check) = Start();
        // Save reads the current static store, so it is taken before the scope ends.
        var save = s.Save;
        Ready(s, check);
        SecondAnalyticsMgr.Instance.OnPaidEvent("unit-1", Paid(0.007));
        s.Dispose();

        var (again, check2) = Start(save);
        using var _ = again;
        Assert.Equal(0.007f, SecondAnalyticsMgr.Instance.LastADRevenue, 6);
        Ready(again, check2);
        SecondAnalyticsMgr.Instance.OnPaidEvent("unit-1", Paid(0.004));
        // Neither 0.007 nor 0.004 triggers a total here, but the restored sum of 0.011 does.
        Assert.Equal(0.011, (double)again.Events.Events.Single(e => e.Name == "Total_Revenue").Fields["value"], 6);
    }

    [Theory]
    [InlineData(-0.01)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void RevenueThatIsNegativeOrNotANumberIsIgnored(double revenue)
    {
        var (s, check) = Start();
        using var _ = s;
        Ready(s, check);
        var mgr = SecondAnalyticsMgr.Instance;
        // A valid 0.006 gives a sum that bad input could spoil: -0.01 would turn it negative, and
        // NaN would stay in every later addition.
        mgr.OnPaidEvent("unit-1", Paid(0.006));

        mgr.OnPaidEvent("unit-1", Paid(revenue));

        Assert.Equal(0.006f, mgr.LastADRevenue, 6);
        Assert.Equal(0.006f, LocalSave.GetFloat(SecondAnalyticsMgr.LAST_AD_REVENUE_KEY), 6);
        Assert.Equal(1, s.Names(Second).Count(n => n == "ad_impression"));
    }

    [Fact]
    public void EveryQueueIsBoundedAtAThousand()
    {
        var (s, check) = Start();
        using var _ = s;
        var mgr = SecondAnalyticsMgr.Instance;
        // 1200 events into room for 1000 push out the oldest 200, E0 to E199, so the replay begins
        // with E200.
        for (int i = 0; i < 1200; i++) mgr.Log_Event("E" + i, null, null);
        Assert.Equal(1000, mgr.storedEvent.Count);
        Ready(s, check);
        Assert.Equal("E200", s.Names(Second)[0]);
    }
}
