/*
 * Boots the whole game through StartupScope with a chosen remote-config delay, then steps it in
 * 1/60 s frames and checks when the loading screen gives way to battle. LoadingWindow.Instance is
 * read only after frames have run, because the screen opens in the first one. Three waits interact
 * here: the screen's own minimum, start-up's wait for remote config, and the managers becoming
 * ready. The last two tests hold start-up back through RefDataMgr.pendings and check that failure
 * is shown and the state stays at Loading.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Startup;

public class LoadingWindowTests
{
    // The loading screen opens in the first frame and counts from the second, so times carry a frame or two.
    const double Slack = 0.05;

    public static TheoryData<float?, double> ConfigArrivals() => new()
    {
        // Never: the managers are up at 2 s, the screen's 3 s minimum decides.
        { null, 3.0 },
        // At once, 0.4 s or 0.5 s after opening: the screen ends a second after it opened.
        { 0f, 1.0 },
        { 0.4f, 1.0 },
        { 0.5f, 1.0 },
        // After the 2 s wait has given up: the screen ends at its next frame.
        { 2.5f, 2.5 },
    };

    [Theory]
    [MemberData(nameof(ConfigArrivals))]
    public void TheScreenHoldsItsMinimumTimeWhichRemoteConfigShortensToASecond(float? configDelay, double battleAt)
    {
        // A null delay turns the remote-config report off altogether, whereas 0 reports without
        // waiting.
        using var s = new StartupScope(configDelay);
        // RunUntil gives up after 10 s of game time and returns null, hence the null check before
        // the range.
        var at = s.RunUntil(GameState.Battle);
        Assert.NotNull(at);
        Assert.InRange(at.Value, battleAt - Slack, battleAt + Slack);
        Assert.Contains(s.Log.Lines, l => l.Message == "LoadingComplete");
        // The line is logged only when config reaches a screen that is still open, which is so for
        // each non-null delay here, even 2.5 s.
        Assert.Equal(configDelay != null, s.Log.Lines.Any(l => l.Message.StartsWith("LoadingTime :")));
        var window = LoadingWindow.Instance;
        Assert.True(window.complete);
        Assert.True(window.outTime);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ManagersReadyAtOnceWithoutRemoteConfigStillWaitTheFullThreeSeconds()
    {
        using var s = new StartupScope(configDelay: null);
        s.Frames(1);
        // Calling the callback by hand brings the managers up within a few frames, so the 3 s
        // minimum is the only thing left to wait for.
        s.Launch.JsonCallback();
        s.Frames(3);
        Assert.True(s.Launch.init);
        var at = s.RunUntil(GameState.Battle);
        Assert.NotNull(at);
        Assert.InRange(at.Value, 3.0 - Slack, 3.0 + Slack);
    }

    /// <summary>
    /// The new time is the open time plus 2, capped at 3. At 0.4 s it becomes 2.4, leaving 0.6 s
    /// and so one second in all; at 1.5 s the second is already over, so it goes straight to 3.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 2.4f)]
    [InlineData(0.99f, 2.99f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2.9f, 3f)]
    public void RefreshJsonLeavesAtMostOneSecondFromOpening(float openFor, float expected)
    {
        using var s = new StartupScope(configDelay: null);
        s.Frames(1);
        var window = LoadingWindow.Instance;
        // Setting the time directly avoids running frames, so the result can be compared exactly.
        window.curTime = openFor;
        Send.SendMsg(SendType.RefreshJson);
        Assert.Equal(expected, window.curTime, 4);
        // The log carries the time before the jump, not the new one.
        Assert.Contains(s.Log.Lines, l => l.Message == "LoadingTime :" + openFor);
    }

    [Fact]
    public void TheBarFillsOverTheWaitAndIsFullOnlyOnceStartUpHasFinished()
    {
        using var s = new StartupScope(configDelay: null);
        s.Frames(1);
        var window = LoadingWindow.Instance;
        Assert.NotNull(window.imgFill);
        Assert.Equal(0f, window.imgFill.FillAmount, 3);

        // 45 frames are 0.75 s, a quarter of the 3 s wait.
        s.Frames(45);
        Assert.InRange(window.imgFill.FillAmount, 0.24f, 0.27f);
        // Start-up has not finished by 1.9 s: the bar waits short of full.
        while (s.Time < 1.9) s.Frames(1);
        // With no config the managers come up only at 2 s, so at 1.9 s the fill is about 1.9 / 3 =
        // 0.63.
        Assert.False(s.Launch.init);
        Assert.InRange(window.imgFill.FillAmount, 0.6f, 0.65f);

        Assert.NotNull(s.RunUntil(GameState.Battle));
        Assert.Equal(1f, window.imgFill.FillAmount, 3);
    }

    [Fact]
    public void WhileItLoadsTheScreenShowsNoTextButTheGamesName()
    {
        using var s = new StartupScope(configDelay: null);
        s.Frames(1);
        var window = LoadingWindow.Instance;
        // The samples fall at about 0, 0.7 and 1.3 s, all while loading is still going on.
        for (int i = 0; i < 3; i++)
        {
            var shown = window.Node.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled).Select(t => t.Content).Distinct();
            Assert.Equal(new[] { "Dunefold" }, shown);
            Assert.False(window.txtFailed.Node.ActiveInHierarchy);
            s.Frames(40);
        }
    }

    [Fact]
    public void RemoteConfigThatArrivesAfterLoadingIsIgnored()
    {
        using var s = new StartupScope(configDelay: null);
        Assert.NotNull(s.RunUntil(GameState.Battle));
        // The report delay is 0 here, because a null configDelay sets it so, and three frames are
        // enough for the late report to come in.
        s.Analytics.reportRemoteConfig = true;
        s.Frames(3);
        Assert.Contains(s.Log.Lines, l => l.Message == "【Json】OutTimeRead");
        Assert.DoesNotContain(s.Log.Lines, l => l.Message.StartsWith("LoadingTime :"));
    }

    [Fact]
    public void AStartUpThatHangsIsShownOnScreenAfterThirtySeconds()
    {
        using var s = new StartupScope();
        // A table load that never reports back keeps the table routine, and so start-up, waiting.
        RefDataMgr.pendings = 1;
        s.Frames(60 * 29);
        var window = LoadingWindow.Instance;
        Assert.False(window.showFailed);
        // 29 s plus 70 frames is about 30.2 s, just past the limit.
        s.Frames(70);
        Assert.Equal(GameState.Loading, s.State);
        Assert.True(window.showFailed);
        Assert.True(window.txtFailed.Node.ActiveInHierarchy);
        Assert.Equal(LoadingWindow.FailedKey, window.txtFailed.Content);
        // Frames go on after the limit, so a single match also shows that the error is not logged
        // again in each of them.
        Assert.Single(s.Log.Errors, e => e.StartsWith("LoadingWindow: start-up did not finish"));
    }

    [Fact]
    public void AStartUpRoutineThatEndsWithoutTheManagersIsShownAtOnce()
    {
        using var s = new StartupScope(configDelay: 0f);
        RefDataMgr.pendings = 1;
        s.Frames(5);
        Assert.False(Launch.StartupFailed);
        // Ending the routine from outside leaves nothing that could bring the managers up, and the
        // next frame must notice this without the thirty-second wait.
        CoDelegator.StopCoroutineEx(nameof(Launch.InitClient));
        s.Frames(1);
        Assert.True(Launch.StartupFailed);
        Assert.True(LoadingWindow.Instance.showFailed);
        Assert.True(LoadingWindow.Instance.txtFailed.Node.ActiveInHierarchy);
        Assert.Equal(LoadingWindow.FailedKey, LoadingWindow.Instance.txtFailed.Content);
        // Five more seconds outlast the 3 s minimum, so the screen would have closed by now if the
        // failure did not hold it.
        s.Frames(300);
        Assert.Equal(GameState.Loading, s.State);
    }
}
