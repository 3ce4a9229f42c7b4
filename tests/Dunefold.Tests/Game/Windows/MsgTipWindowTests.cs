/*
 * Drives the toast through its two phases: ShowTip opens it and starts a count of game time, then
 * a leaving phase plays the Close state and waits before the window closes. Each test creates a
 * WindowScope before it touches the Tip singleton, and moves time on only through w.Step. The
 * timing tests stop one frame short of a boundary, check that nothing has changed, and step once
 * more to see the change. The phase is read from Tip.coDelay and the animator state, and whether
 * the toast is open from the manager's openList.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Windows;

/// <summary>The shipped toast, driven by frames of exactly 1/8 s: 1.5 s is 12 frames, the 0.5 s wait 4.</summary>
public class MsgTipWindowTests
{
    /// <summary>
    /// An eighth is exact in binary, so twelve frames add up to exactly 1.5 with no rounding error
    /// to shift a boundary by a frame.
    /// </summary>
    const float Frame = 0.125f;
    const int ShowFrames = 12, LeaveFrames = 4;

    static MsgTipWindow Tip => MsgTipWindow.Instance;

    /// <summary>
    /// The delay handle is set while the closing wait runs and null again after the close.
    /// </summary>
    static bool Leaving => Tip.coDelay != null;

    static bool Open(WindowScope w) => w.Mgr.openList.Contains(nameof(MsgTipWindow));

    [Fact]
    public void ShowTipSetsTheTextAndOpensTheToastOnTheTipsLayer()
    {
        using var w = new WindowScope();

        Tip.ShowTip("AD not ready");

        Assert.Equal("AD not ready", Tip.txtTitle.Content);
        Assert.Equal(new[] { nameof(MsgTipWindow) }, w.Mgr.openList);
        Assert.True(Tip.Node.ActiveSelf);
        Assert.Same(UIRootTwoD.Instance.tipCanvas.Node, Tip.Node.Parent);
        Assert.Equal("Show", Tip.m_anim.CurrentStateName);
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void TheToastLeavesAfterOneAndAHalfSecondsAndClosesHalfASecondLater()
    {
        using var w = new WindowScope();
        Tip.ShowTip("Waiting to refresh!");

        // Eleven frames make 1.375 s, just short of the end; the twelfth reaches 1.5 s.
        w.Step(Frame, ShowFrames - 1);
        Assert.False(Leaving);
        Assert.Equal("Show", Tip.m_anim.CurrentStateName);

        w.Step(Frame);
        Assert.True(Leaving);
        Assert.Equal("Close", Tip.m_anim.CurrentStateName);

        w.Step(Frame, LeaveFrames - 1);
        Assert.True(Open(w));
        w.Step(Frame);
        Assert.False(Open(w));
        Assert.False(Tip.Node.ActiveSelf);
        Assert.False(Leaving);
    }

    [Fact]
    public void TheCountIsInGameTime()
    {
        using var w = new WindowScope();
        w.Engine.Clock.TimeScale = 0.5f;
        Tip.ShowTip("AD not ready");

        // At half speed a frame adds 0.0625 s of game time, so 1.5 s needs 24 frames. After 23 the
        // count stands at 1.4375 s.
        w.Step(Frame, 2 * ShowFrames - 1);
        Assert.False(Leaving);
        w.Step(Frame);
        Assert.True(Leaving);
    }

    [Fact]
    public void ATapStartsTheLeavingAtOnceAndTheWindowClosesHalfASecondLater()
    {
        using var w = new WindowScope();
        Tip.ShowTip("AD not ready");
        w.Step(Frame);

        w.Input.QueueTap(UiSystem.Current.ScreenRectOf(Tip.btnClose.GetComponent<RectTransform>()).Center);
        // The tap has been handled by the end of the second frame, and from there the wait is the
        // usual four frames.
        w.Step(Frame, 2);

        Assert.True(Leaving);
        Assert.Equal("Close", Tip.m_anim.CurrentStateName);
        w.Step(Frame, LeaveFrames - 1);
        Assert.True(Open(w));
        w.Step(Frame);
        Assert.False(Open(w));
    }

    [Fact]
    public void ATapWhileLeavingChangesNothing()
    {
        using var w = new WindowScope();
        Tip.ShowTip("AD not ready");
        w.Step(Frame, ShowFrames);
        Assert.True(Leaving);

        // A second close request must not restart the wait, so the window still closes four frames
        // after leaving began.
        Tip.OnCloseClick();
        w.Step(Frame, LeaveFrames - 1);
        Assert.True(Open(w));
        w.Step(Frame);
        Assert.False(Open(w));
    }

    [Fact]
    public void ShowTipWhileShowingChangesTheTextButNotTheCount()
    {
        using var w = new WindowScope();
        Tip.ShowTip("AD not ready");
        w.Step(Frame, 8);

        Tip.ShowTip("Not much diamonds");

        Assert.Equal("Not much diamonds", Tip.txtTitle.Content);
        // Eight of the twelve frames are already used, so three more stay short and the fourth
        // ends the count. A restarted count would need twelve again.
        w.Step(Frame, ShowFrames - 8 - 1);
        Assert.False(Leaving);
        w.Step(Frame);
        Assert.True(Leaving);
    }

    [Fact]
    public void ShowTipWhileLeavingShowsTheNewTextAndStillClosesAtTheEndOfTheWait()
    {
        using var w = new WindowScope();
        Tip.ShowTip("AD not ready");
        // One frame past the count leaves three frames of the wait: two still open, and the third
        // closes.
        w.Step(Frame, ShowFrames + 1);

        Tip.ShowTip("Not much diamonds");

        Assert.Equal("Not much diamonds", Tip.txtTitle.Content);
        w.Step(Frame, LeaveFrames - 2);
        Assert.True(Open(w));
        w.Step(Frame);
        Assert.False(Open(w));
    }

    [Fact]
    public void AToastClosedWhileLeavingAndShownAgainStartsAFreshShowing()
    {
        using var w = new WindowScope();
        Tip.ShowTip("AD not ready");
        w.Step(Frame, ShowFrames + 1);
        // The toast is in group 0, so this closes it with its wait unfinished. If that wait
        // survived, it would close the next showing after a few frames instead of letting it run
        // its full count.
        w.Mgr.CloseGroupWindow(0);
        Assert.False(Open(w));

        Tip.ShowTip("Not much diamonds");
        Assert.False(Leaving);
        Assert.Equal("Show", Tip.m_anim.CurrentStateName);

        w.Step(Frame, ShowFrames - 1);
        Assert.True(Open(w));
        Assert.False(Leaving);
        w.Step(Frame);
        Assert.True(Leaving);
    }

    [Fact]
    public void WhileTheToastIsOpenItCountsAsAnOpenWindow()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>();
        w.Open<AlphaWindow>();

        Tip.ShowTip("AD not ready");

        Assert.Equal(2, w.Mgr.openList.Count);
    }
}
