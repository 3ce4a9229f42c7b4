/*
 * Follows the open and close animations of a probe window through their start pose, midway values
 * and end state. A test sets the animation kind while registering the window, opens or closes it,
 * and moves time with w.Step. Progress is read from the node's local position and scale, the
 * canvas group's alpha, and the hook names in Calls. OnOpen and OnClose mark the end of an
 * animation, while the other hooks run when the open or close is requested.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Windows;

public class WindowAnimationTests
{
    /// <summary>
    /// Start position for the Position animation, far enough from the resting place at zero that a
    /// midway value is easy to tell from either end.
    /// </summary>
    static readonly Vec3 Below = new(0, -1400, 0);

    /// <summary>
    /// Uses one kind for both directions, with a length of 0.3 s that the step sizes below are
    /// chosen around.
    /// </summary>
    static void Layout(WindowInfo i, OpenAnimType kind)
    {
        i.openAnimType = kind;
        i.closeAnimType = kind;
        i.animTime = 0.3f;
        i.defaultPos = Below;
    }

    public static TheoryData<OpenAnimType> Animated => new()
    {
        OpenAnimType.Position, OpenAnimType.Scale, OpenAnimType.Alpha, OpenAnimType.ScaleAndAlpha,
    };

    [Theory]
    [MemberData(nameof(Animated))]
    public void WindowsOpenAndCloseOnRealTimeWhileTheGameIsPaused(OpenAnimType kind)
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>(i => Layout(i, kind));
        // With the time scale at 0, game time stands still, so the animation can finish only if it
        // counts real time.
        w.Engine.Clock.TimeScale = 0f;
        var win = AlphaWindow.Instance;

        w.Open<AlphaWindow>();
        // One step covers 0.1 of the 0.3 s, so the window is still opening; two more complete it.
        w.Step(0.1f);
        Assert.DoesNotContain("OnOpen", win.Calls);
        w.Step(0.1f, 2);
        Assert.Contains("OnOpen", win.Calls);
        Assert.Null(win.tweener);
        Assert.Equal(Vec3.Zero, win.Node.LocalPosition);
        Assert.Equal(Vec3.One, win.Node.LocalScale);
        Assert.Equal(1f, win.canvasGroup.Alpha);

        w.Close<AlphaWindow>();
        w.Step(0.1f, 2);
        // The node stays active after 0.2 s so that the closing can be seen, and is switched off
        // when the third step ends it.
        Assert.True(win.Node.ActiveSelf);
        w.Step(0.1f);
        Assert.False(win.Node.ActiveSelf);
        Assert.Equal("OnClose", win.Calls[^1]);
    }

    [Theory]
    [InlineData(OpenAnimType.Position)]
    [InlineData(OpenAnimType.Scale)]
    [InlineData(OpenAnimType.Alpha)]
    [InlineData(OpenAnimType.ScaleAndAlpha)]
    public void AnOpeningStartsFromTheAnimationsStartPose(OpenAnimType kind)
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>(i => Layout(i, kind));
        var win = AlphaWindow.Instance;

        w.Open<AlphaWindow>();

        // The combined kind counts in both groups: ScaleAndAlpha starts with scale zero and alpha
        // 0, but at position zero because it does not move.
        bool moves = kind == OpenAnimType.Position, scales = kind is OpenAnimType.Scale or OpenAnimType.ScaleAndAlpha;
        bool fades = kind is OpenAnimType.Alpha or OpenAnimType.ScaleAndAlpha;
        Assert.Equal(moves ? Below : Vec3.Zero, win.Node.LocalPosition);
        Assert.Equal(scales ? Vec3.Zero : Vec3.One, win.Node.LocalScale);
        Assert.Equal(fades ? 0f : 1f, win.canvasGroup.Alpha);
        // Half of the 0.3 s. The ranges exclude both ends, for example y from -1399 to -1, so a
        // value that never moved or jumped to the end fails.
        w.Step(0.15f);
        if (moves) Assert.InRange(win.Node.LocalPosition.y, Below.y + 1f, -1f);
        if (scales) Assert.InRange(win.Node.LocalScale.x, 0.01f, 0.99f);
        if (fades) Assert.InRange(win.canvasGroup.Alpha, 0.01f, 0.99f);
    }

    [Fact]
    public void ReopeningDuringTheCloseAnimationStopsItAndStartsFromTheOpenPose()
    {
        using var w = new WindowScope();
        // animTime keeps its default here, which must be longer than the 0.15 s stepped below for
        // the close to be caught midway.
        w.Register<AlphaWindow>(i => { i.openAnimType = OpenAnimType.None; i.closeAnimType = OpenAnimType.ScaleAndAlpha; });
        var win = AlphaWindow.Instance;
        w.Open<AlphaWindow>();
        w.Close<AlphaWindow>();
        w.Step(0.15f);
        Assert.InRange(win.canvasGroup.Alpha, 0.01f, 0.99f);
        // Drops the hooks of the first open and close, so the next check sees the reopening alone.
        win.Calls.Clear();

        w.Open<AlphaWindow>();
        Assert.Equal(new[] { "OnPreOpen", "InitMsg", "OnOpen" }, win.Calls);
        // Half a second gives the interrupted close time to finish if it were still running; it
        // would then add OnClose and hide the window.
        w.Step(0.1f, 5);

        Assert.DoesNotContain("OnClose", win.Calls);
        Assert.True(win.Node.ActiveSelf);
        Assert.Equal(Vec3.One, win.Node.LocalScale);
        Assert.Equal(1f, win.canvasGroup.Alpha);
        Assert.Equal(new[] { "AlphaWindow" }, w.Mgr.openList);
    }

    [Fact]
    public void ACustomAnimationOpensAndClosesAtOnceWithAnError()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>(i => Layout(i, OpenAnimType.Custom));
        var win = AlphaWindow.Instance;

        w.Open<AlphaWindow>();
        Assert.Equal("OnOpen", win.Calls[^1]);
        w.Close<AlphaWindow>();
        Assert.Equal("OnClose", win.Calls[^1]);
        Assert.False(win.Node.ActiveSelf);
        // One error comes from opening and one from closing, and both still complete without a
        // time step.
        Assert.Equal(new[] { "未实现", "未实现" }, w.Log.Errors);
    }
}
