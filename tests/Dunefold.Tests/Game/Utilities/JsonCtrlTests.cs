/*
 * Checks when JsonCtrl lets the launcher go on. Init starts a wait of two seconds of frame time,
 * and remote config reported by FirstAnalytics can end it early; either way the callback must run
 * once. Config that comes after the wait is still applied, unless loadingOutTime says that loading
 * has ended. The tests move the clock with Frames and Seconds and count the calls.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Utilities;

public class JsonCtrlTests
{
    /// <summary>
    /// Sets the analytics fields before Init. The count is returned as a function because the
    /// callback changes the captured variable later; a plain int would stay at 0.
    /// </summary>
    static (JsonCtrl ctrl, Func<int> calls) Start(bool analyticsReports, float reportDelay = 0.5f)
    {
        var analytics = FirstAnalytics.Instance;
        analytics.reportRemoteConfig = analyticsReports;
        analytics.reportDelay = reportDelay;
        int calls = 0;
        var ctrl = JsonCtrl.Instance;
        ctrl.Init(() => calls++);
        return (ctrl, () => calls);
    }

    [Fact]
    public void WithoutRemoteConfigTheLauncherGoesOnAfterTwoSecondsOfFrameTime()
    {
        using var s = new UtilityScope();
        var refresh = UtilityScope.Listen(SendType.RefreshJson);
        var (_, calls) = Start(analyticsReports: false);

        // At 60 frames a second two seconds are 120 frames, so the checks sit one frame to either
        // side.
        s.Frames(119);
        Assert.Equal(0, calls());
        s.Frames(2);
        Assert.Equal(1, calls());
        s.Seconds(5);
        Assert.Equal(1, calls());
        Assert.Empty(refresh);
    }

    [Fact]
    public void StoppedTimeHoldsTheWait()
    {
        using var s = new UtilityScope();
        var (_, calls) = Start(analyticsReports: false);

        s.Engine.Clock.TimeScale = 0f;
        s.Frames(600);
        Assert.Equal(0, calls());
        s.Engine.Clock.TimeScale = 1f;
        s.Seconds(2.05f);
        Assert.Equal(1, calls());
    }

    [Fact]
    public void RemoteConfigThatArrivesInTimeCallsTheLauncherOnceAndShortensLoading()
    {
        using var s = new UtilityScope();
        var refresh = UtilityScope.Listen(SendType.RefreshJson);
        var (ctrl, calls) = Start(analyticsReports: true, reportDelay: 0.5f);

        s.Seconds(0.45f);
        Assert.Equal(0, calls());
        s.Seconds(0.1f);
        Assert.Equal(1, calls());
        Assert.Single(refresh);
        Assert.True(JsonCtrl.readJson);
        Assert.True(s.Log.Contains("【JsonMgr】Read"));

        s.Seconds(3);
        Assert.Equal(1, calls());
        Assert.True(ctrl.initJson);
    }

    [Fact]
    public void RemoteConfigAfterTheWaitIsStillAppliedWhileLoadingRuns()
    {
        using var s = new UtilityScope();
        var refresh = UtilityScope.Listen(SendType.RefreshJson);
        // A saved Null keeps the player out of the groups, so the single call seen here comes from
        // the wait.
        LocalSave.SetString("JoinABTName", "Null");
        var (_, calls) = Start(analyticsReports: true, reportDelay: 3f);

        s.Seconds(2.05f);
        Assert.Equal(1, calls());
        Assert.Empty(refresh);
        s.Seconds(1.05f);
        Assert.Single(refresh);
        Assert.Equal(1, calls());
    }

    [Fact]
    public void RemoteConfigAfterLoadingEndedIsIgnored()
    {
        using var s = new UtilityScope();
        var refresh = UtilityScope.Listen(SendType.RefreshJson);
        LocalSave.SetString("DefaultValues.unlock_cost_mul_CurKey", "0.65");
        // Loading counts as ended from the start, so the report at 0.5 seconds is dropped, the
        // saved 0.65 stays, and the two-second wait calls the launcher.
        JsonCtrl.loadingOutTime = () => true;
        var (_, calls) = Start(analyticsReports: true, reportDelay: 0.5f);

        s.Seconds(1);

        Assert.True(s.Log.Contains("【Json】OutTimeRead"));
        Assert.False(s.Log.Contains("【JsonMgr】Read"));
        Assert.Empty(refresh);
        Assert.Equal(0.65f, JsonMgr.Instance.jsonInfo.unlock_cost_mul);
        s.Seconds(1.1f);
        Assert.Equal(1, calls());
    }
}
