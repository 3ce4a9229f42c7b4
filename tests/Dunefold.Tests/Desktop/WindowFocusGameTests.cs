using System.Globalization;
using Dunefold.Desktop;
using Dunefold.Game;
using Dunefold.Tests.Game.Startup;

namespace Dunefold.Tests.Desktop;

/// <summary>The window's focus path driving the booted game, with the launcher's own save step.</summary>
public class WindowFocusGameTests
{
    static readonly string[] SaveOrder = { "MachineMgr.SaveData", "AutoAreaMgr.SaveData", "OrderMgr.SaveData", "MiningFactoryMgr.SaveData" };

    [Fact]
    public void TimeBehindAnotherWindowSavesTheCountersButIsNeverTakenForTimeAway()
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        using var s = new StartupScope();
        TimeMgr.LocalNow = () => now;
        Assert.NotNull(s.RunUntil(GameState.Battle));
        var saved = new List<string>();
        StartupScope.Record(s.Launch.saveSteps, saved);
        var focus = new WindowFocusTracker(s.Engine, Launch.SaveLive);
        string date = LocalSave.GetString(OfflineMgr.OFFLINE_DATE_KEY);

        focus.Update(minimized: false, focused: false);
        Assert.Equal(SaveOrder, saved);
        now = now.AddSeconds(600);
        s.Frames(3);
        focus.Update(minimized: false, focused: true);

        Assert.Equal(date, LocalSave.GetString(OfflineMgr.OFFLINE_DATE_KEY));
        Assert.Equal(0, OfflineMgr.Instance.lastOfflineSeconds);
        Assert.Equal(SaveOrder, saved);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void MinimisingStillRecordsTheTimeAwayAndRestoringSettlesIt()
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        using var s = new StartupScope();
        TimeMgr.LocalNow = () => now;
        Assert.NotNull(s.RunUntil(GameState.Battle));
        var saved = new List<string>();
        StartupScope.Record(s.Launch.saveSteps, saved);
        var focus = new WindowFocusTracker(s.Engine, Launch.SaveLive);

        focus.Update(minimized: false, focused: false);
        focus.Update(minimized: true, focused: false);
        long left = TimeMgr.GetTimeStamp(true);
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), LocalSave.GetString(OfflineMgr.OFFLINE_DATE_KEY));
        Assert.Equal(SaveOrder.Concat(SaveOrder), saved);

        now = now.AddSeconds(600);
        focus.Update(minimized: false, focused: true);
        Assert.Equal(600, OfflineMgr.Instance.lastOfflineSeconds);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ThePlainSaveBeforeTheGameIsUpDoesNothing()
    {
        using var s = new StartupScope(configDelay: null);
        s.Frames(2);
        var focus = new WindowFocusTracker(s.Engine, Launch.SaveLive);
        focus.Update(minimized: false, focused: false);
        Assert.False(LocalSave.HasKey(OfflineMgr.OFFLINE_DATE_KEY));
        Assert.Empty(s.Log.Errors);
        Assert.NotNull(s.RunUntil(GameState.Battle));
    }
}
