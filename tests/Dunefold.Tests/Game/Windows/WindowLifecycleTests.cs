/*
 * Pins down the life of a single window: creation, opening, closing, the order of its hooks, and
 * its place in the open list and on its canvas. The probe windows record each hook in Calls, and
 * WindowScope counts the change posts, so a test can compare both with exact expectations. Reading
 * Instance already creates the window and runs InitCtrl, without opening it. Without animations an
 * open or close completes inside the call; with them, OnOpen and OnClose wait for frames driven by
 * Step.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Windows;

public class WindowLifecycleTests
{
    [Fact]
    public void AWindowWithoutAnimationsRunsItsHooksInOrderAndOnOpenComesBeforeThePost()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>();
        var win = AlphaWindow.Instance;
        // Writing the post into the same list as the hooks lets one comparison prove that
        // listeners hear of the change only after OnOpen or OnClose has run.
        Send.RegisterMsg(SendType.OpenWindowChange, _ => win.Calls.Add("post"));

        w.Open<AlphaWindow>();
        // InitCtrl stands first because reading Instance above had already created the window.
        Assert.Equal(new[] { "InitCtrl", "OnPreOpen", "InitMsg", "OnOpen", "post" }, win.Calls);
        Assert.True(win.Node.ActiveSelf);
        Assert.True(win.hasOpen);

        win.Calls.Clear();
        w.Close<AlphaWindow>();
        Assert.Equal(new[] { "ClearMsg", "OnPreClose", "OnClose", "post" }, win.Calls);
        Assert.False(win.Node.ActiveSelf);
        Assert.False(win.hasOpen);
    }

    [Fact]
    public void AnAnimatedWindowIsShownBeforeItsAnimationAndOnOpenAndOnCloseFollowIt()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>(i => { i.openAnimType = OpenAnimType.Scale; i.closeAnimType = OpenAnimType.Alpha; });
        var win = AlphaWindow.Instance;

        w.Open<AlphaWindow>();
        Assert.Equal(new[] { "InitCtrl", "OnPreOpen", "InitMsg" }, win.Calls);
        Assert.True(win.Node.ActiveSelf);
        // After two frames, 0.2 s in total, the animation is still running; the third frame, at
        // 0.3 s, ends it and brings OnOpen.
        w.Step(0.1f, 2);
        Assert.DoesNotContain("OnOpen", win.Calls);
        w.Step(0.1f);
        Assert.Equal("OnOpen", win.Calls[^1]);
        Assert.Equal(Vec3.One, win.Node.LocalScale);

        win.Calls.Clear();
        w.Close<AlphaWindow>();
        Assert.Equal(new[] { "ClearMsg", "OnPreClose" }, win.Calls);
        // The node has to stay active during the close animation, or there would be nothing to see
        // fading.
        Assert.True(win.Node.ActiveSelf);
        w.Step(0.1f, 3);
        Assert.Equal(new[] { "ClearMsg", "OnPreClose", "OnClose" }, win.Calls);
        Assert.False(win.Node.ActiveSelf);
        Assert.Equal(0f, win.canvasGroup.Alpha);
    }

    [Fact]
    public void InitCtrlRunsOnceHoweverOftenTheWindowOpens()
    {
        using var w = new WindowScope();
        // closeOnEmpty adds a child named EmptyCloseName, so finding a single one after three
        // openings shows that it is not added on each open.
        w.Register<AlphaWindow>(i => i.closeOnEmpty = true);
        for (int k = 0; k < 3; k++)
        {
            w.Open<AlphaWindow>();
            w.Close<AlphaWindow>();
        }
        var win = AlphaWindow.Instance;
        Assert.Single(win.Calls, "InitCtrl");
        Assert.Equal(3, win.Calls.Count(c => c == "OnPreOpen"));
        Assert.Equal(3, win.Calls.Count(c => c == "OnClose"));
        Assert.Single(win.Node.Children, c => c.Name == BaseWindow.EmptyCloseName);
    }

    [Fact]
    public void InstanceMakesTheWindowHiddenWithoutOpeningIt()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>();

        // This first read makes the window, hidden and entered in allList but not in openList; the
        // second read below returns the same object.
        var win = AlphaWindow.Instance;

        Assert.NotNull(win);
        Assert.Same(win, AlphaWindow.Instance);
        Assert.Equal("Win_AlphaWindow", win.Node.Name);
        Assert.False(win.Node.ActiveSelf);
        Assert.False(win.hasOpen);
        Assert.Empty(w.Mgr.openList);
        Assert.Equal(new[] { "InitCtrl" }, win.Calls);
        Assert.Same(win, w.Mgr.allList["AlphaWindow"]);
        Assert.Equal(0, w.Posts);
    }

    [Fact]
    public void OpeningAnOpenWindowAndClosingAClosedOneDoNothingAndPostNothing()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>();
        w.Open<AlphaWindow>();
        var win = AlphaWindow.Instance;
        int calls = win.Calls.Count;

        w.Open<AlphaWindow>();
        Assert.Equal(calls, win.Calls.Count);
        // The one post comes from the first open; the repeated one adds none. The first close then
        // brings the total to 2.
        Assert.Equal(1, w.Posts);

        w.Close<AlphaWindow>();
        calls = win.Calls.Count;
        w.Close<AlphaWindow>();
        Assert.Equal(calls, win.Calls.Count);
        Assert.Equal(2, w.Posts);
    }

    [Fact]
    public void TheOpenListKeepsOpeningOrderAndEveryEffectiveChangePosts()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>();
        w.Register<BetaWindow>();
        w.Register<GammaWindow>();

        w.Open<AlphaWindow>();
        w.Open<BetaWindow>();
        w.Open<GammaWindow>();
        Assert.Equal(new[] { "AlphaWindow", "BetaWindow", "GammaWindow" }, w.Mgr.openList);

        w.Close<BetaWindow>();
        Assert.Equal(new[] { "AlphaWindow", "GammaWindow" }, w.Mgr.openList);
        w.Open<BetaWindow>();
        // A reopened window goes to the end of the list and does not get its old place back.
        Assert.Equal(new[] { "AlphaWindow", "GammaWindow", "BetaWindow" }, w.Mgr.openList);
        // Four opens and one close give five posts.
        Assert.Equal(5, w.Posts);
    }

    [Fact]
    public void AnOpenedWindowDrawsAboveTheEarlierWindowsOfItsCanvas()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>();
        w.Register<BetaWindow>();
        w.Open<AlphaWindow>();
        w.Open<BetaWindow>();
        // Closing Alpha first matters, because opening a window that is still open does nothing
        // and would leave it below Beta.
        w.Close<AlphaWindow>();

        w.Open<AlphaWindow>();

        var canvas = UIRootTwoD.Instance.normalCanvas.Node;
        Assert.Same(canvas, AlphaWindow.Instance.Node.Parent);
        // Later siblings draw over earlier ones, so being the last child means being on top.
        Assert.Same(AlphaWindow.Instance.Node, canvas.Children[^1]);
        Assert.True(BetaWindow.Instance.Node.GetSiblingIndex() < AlphaWindow.Instance.Node.GetSiblingIndex());
    }

    [Fact]
    public void CloseWindowOfTheBaseClosesByTheWindowsOwnClassName()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>();
        w.Open<AlphaWindow>();

        // No type argument is given here, so the base class has to find the openList entry from
        // the runtime class, AlphaWindow.
        AlphaWindow.Instance.CloseWindow();

        Assert.Empty(w.Mgr.openList);
        Assert.False(AlphaWindow.Instance.Node.ActiveSelf);
    }
}
