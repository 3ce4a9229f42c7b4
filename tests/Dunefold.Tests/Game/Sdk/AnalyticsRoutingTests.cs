/*
 * Checks how game events travel through QZAdMgr and SDKBundle to the first analytics service, what
 * names they get, and how consent and service start hold, release or drop them. The tests send
 * events and then compare the names recorded in memory, in order. Started creates the service
 * before answering the consent question; tests about waiting either leave that answer unknown or
 * create the service later. The last test exercises the bounded queue alone.
 */
using Dunefold.Game;
using QZGames.Bundles.Internal;
using QZGames.Bundles.Internal.Analytics;

namespace Dunefold.Tests.Game.Sdk;

public class AnalyticsRoutingTests
{
    const string First = FirstAnalytics.ServiceName;

    /// <summary>
    /// Pass Unknown to keep events held until the test gives an answer itself.
    /// </summary>
    static SdkScope Started(UserConsent consent = UserConsent.Granted)
    {
        var s = new SdkScope();
        QZLog.Initialize(QZLogLevel.DEBUG);
        AnalyticsManager.InstantiateFirstAnalytics();
        SdkScope.Consent(consent);
        return s;
    }

    [Fact]
    public void AGameEventReachesOnlyTheFirstServiceAsOneDesignEventOfExactlyItsName()
    {
        using var s = Started();
        QZAdMgr.Instance.TrackEvent("World_1:TruckSpeed:3-10");

        var e = Assert.Single(s.Events.Events);
        // The colons belong to the name given by the caller; the event is neither split into
        // fields nor given a prefix.
        Assert.Equal((First, "World_1:TruckSpeed:3-10"), (e.Service, e.Name));
        Assert.Empty(e.Fields);
    }

    /// <summary>
    /// An empty array gives the bare name without a trailing colon, and values are joined by their
    /// text form, so true becomes True.
    /// </summary>
    public static TheoryData<object[], string> ValueArrays() => new()
    {
        { new object[] { 5, "y" }, "X:5:y" },
        { new object[0], "X" },
        { new object[] { 1.5, true }, "X:1.5:True" },
    };

    [Theory]
    [MemberData(nameof(ValueArrays))]
    public void AValueArrayGivesOneDesignEventWithEveryValueAppended(object[] values, string expected)
    {
        using var s = Started();
        SDKBundle.TrackCustomEvent("X", values);
        Assert.Equal(new[] { expected }, s.Names(First));
    }

    [Fact]
    public void ADictionaryGivesOneDesignEventPerEntryAndAnEmptyOneNone()
    {
        using var s = Started();
        SDKBundle.TrackCustomEvent("X", new Dictionary<string, object> { ["a"] = 1, ["b"] = 2 });
        // Nothing is sent for an empty dictionary, unlike an empty array, which still sends the
        // bare name.
        SDKBundle.TrackCustomEvent("Y", new Dictionary<string, object>());

        Assert.Equal(new[] { "X:a:1", "X:b:2" }, s.Names(First));
        Assert.True(s.Log.Contains(" SDKBundle/QZGamesAnalytics: Sending event X:b:2"));
    }

    [Fact]
    public void MoreThanFourValuesLogTheErrorAndStillSendEveryValue()
    {
        using var s = Started();
        // Five values pass the limit of four, but the limit only logs; the event still carries
        // every value.
        SDKBundle.TrackCustomEvent("X", new object[] { 1, 2, 3, 4, 5 });

        Assert.Contains(s.Log.Errors, l => l == " SDKBundle/Event Error: More than  4 events count, please use other methods!");
        Assert.Equal(new[] { "X:1:2:3:4:5" }, s.Names(First));
    }

    [Fact]
    public void TheFixedEventsGoOutThroughTheValueArrayRoute()
    {
        using var s = Started();
        SDKBundle.GameLevelEvent(2, 7);
        SDKBundle.GameProductionEvent(1, 3);
        SDKBundle.OnGameStarted(4);
        SDKBundle.GameSuccess(4, 90);
        SDKBundle.GameFailed(5, 10);
        // Each name is a fixed word followed by the arguments in call order, so level 2 and 7 give
        // level:2:7.
        Assert.Equal(new[] { "level:2:7", "production:1:3", "GameStarted:4", "GameSuccess:4:90", "GameFailed:5:10" }, s.Names(First));
    }

    [Fact]
    public void BeforeTheAnswerEventsAreHeldAndAcceptingSendsThemInOrder()
    {
        using var s = Started(UserConsent.Unknown);
        QZAdMgr.Instance.TrackEvent("A");
        QZAdMgr.Instance.TrackEvent("B");
        Assert.Empty(s.Events.Events);

        SdkScope.Consent(UserConsent.Granted);
        QZAdMgr.Instance.TrackEvent("C");
        // A and B were sent before the answer and must come out ahead of C.
        Assert.Equal(new[] { "A", "B", "C" }, s.Names(First));
    }

    [Fact]
    public void DecliningDropsWhatWasHeldAndRecordsNothingMore()
    {
        using var s = Started(UserConsent.Unknown);
        QZAdMgr.Instance.TrackEvent("A");
        SdkScope.Consent(UserConsent.Denied);
        QZAdMgr.Instance.TrackEvent("B");
        SDKBundle.TrackCustomEvent("C", new object[] { 1 });

        Assert.Empty(s.Events.Events);
        // Zero held events shows that declining empties the queue rather than merely keeping it
        // back.
        Assert.Equal(0, ServiceStandIns.Instance.Outbox(First).HeldCount);
    }

    [Fact]
    public void EventsBeforeTheServiceStartsWaitForIt()
    {
        // Built without Started, because here the service must not exist when the event is sent.
        // Consent is already given, so only the missing service holds it.
        using var s = new SdkScope();
        SdkScope.Consent(UserConsent.Granted);
        QZAdMgr.Instance.TrackEvent("early");
        Assert.Empty(s.Events.Events);

        AnalyticsManager.InstantiateFirstAnalytics();
        Assert.Equal(new[] { "early" }, s.Names(First));
        Assert.Equal(AnalyticsManager.FirstAnalyticsNodeName, FirstAnalytics.Instance.Node.Name);
        Assert.Single(s.Engine.Scene.FindAll<FirstAnalytics>());
    }

    [Fact]
    public void AHeldQueueKeepsTheNewestThousandAndSaysOnceThatItDrops()
    {
        using var s = Started(UserConsent.Unknown);
        // Five more than the queue takes: E0 to E4 are dropped, leaving E5 to E1004.
        for (int i = 0; i < 1005; i++) QZAdMgr.Instance.TrackEvent("E" + i);

        Assert.Equal(1000, ServiceStandIns.Instance.Outbox(First).HeldCount);
        // Five events are lost but only one warning is logged while holding; the total of 5 is
        // reported once the queue is released.
        Assert.Single(s.Log.Warnings, w => w.Contains("queue full at 1000"));
        SdkScope.Consent(UserConsent.Granted);
        var names = s.Names(First);
        Assert.Equal(1000, names.Count);
        Assert.Equal("E5", names[0]);
        Assert.Equal("E1004", names[^1]);
        Assert.Contains(s.Log.Warnings, w => w.Contains("5 events were dropped"));
    }

    [Fact]
    public void BoundedQueueDropsTheOldestAndCountsUntilEmptied()
    {
        using var s = new SdkScope();
        var q = new BoundedQueue<int>("test", 3);
        // With room for 3, adding 4 pushes out 1 and adding 5 pushes out 2, so Dropped is 2.
        for (int i = 1; i <= 5; i++) q.Add(i);
        Assert.Equal(2, q.Dropped);
        // Taking the items also resets the drop count, so it must be read before this call.
        Assert.Equal(new[] { 3, 4, 5 }, q.TakeAll());
        Assert.Equal(0, q.Count);
        Assert.Equal(0, q.Dropped);
    }
}
