/*
 * Exercises how opening one window closes the others that share its group number while windows of
 * other groups stay open. Each test registers probe windows in its own WindowScope, opens them
 * through the manager, then reads openList, the post count and each node's active state. A closing
 * window leaves openList and drops hasOpen at once, but with an Alpha close animation its node
 * stays shown until stepped frames have finished it.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Windows;

public class WindowGroupTests
{
    [Fact]
    public void OpeningAGroupedWindowClosesTheOtherOfItsGroupAndLeavesTheRest()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>(i => { i.group = 3; i.closeAnimType = OpenAnimType.Alpha; });
        w.Register<BetaWindow>(i => i.group = 3);
        w.Register<GammaWindow>();
        w.Open<AlphaWindow>();
        w.Open<GammaWindow>();
        // Drops the two posts from the setup opens, so the 2 expected below is Alpha closing plus
        // Beta opening.
        w.Posts = 0;

        w.Open<BetaWindow>();

        Assert.Equal(new[] { "GammaWindow", "BetaWindow" }, w.Mgr.openList);
        Assert.Equal(2, w.Posts);
        Assert.False(AlphaWindow.Instance.hasOpen);
        Assert.True(AlphaWindow.Instance.Node.ActiveSelf);
        w.Step(0.1f, 3);
        Assert.False(AlphaWindow.Instance.Node.ActiveSelf);
        Assert.True(GammaWindow.Instance.Node.ActiveSelf);
    }

    [Fact]
    public void EveryOpenWindowOfTheGroupClosesEachAnimatedAndPosted()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>(i => i.closeAnimType = OpenAnimType.Alpha);
        w.Register<BetaWindow>(i => i.closeAnimType = OpenAnimType.Alpha);
        w.Register<GammaWindow>();
        w.Register<DeltaWindow>(i => i.group = 3);
        w.Open<AlphaWindow>();
        w.Open<GammaWindow>();
        w.Open<BetaWindow>();
        // Two windows of one group can only be open together when they joined it while open.
        AlphaWindow.Instance.windowInfo.group = 3;
        // Before this both windows were ungrouped, which is why opening Beta left Alpha open.
        BetaWindow.Instance.windowInfo.group = 3;
        w.Posts = 0;

        w.Open<DeltaWindow>();

        Assert.Equal(new[] { "GammaWindow", "DeltaWindow" }, w.Mgr.openList);
        // Two closes and one open since the reset make three posts.
        Assert.Equal(3, w.Posts);
        foreach (BaseWindow closing in new BaseWindow[] { AlphaWindow.Instance, BetaWindow.Instance })
        {
            Assert.False(closing.hasOpen);
            Assert.True(closing.Node.ActiveSelf);
        }
        w.Step(0.1f, 3);
        Assert.False(AlphaWindow.Instance.Node.ActiveSelf);
        Assert.False(BetaWindow.Instance.Node.ActiveSelf);
        Assert.True(GammaWindow.Instance.Node.ActiveSelf);
    }

    [Fact]
    public void ClosingGroupZeroClosesTheUngroupedWindowsOnly()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>();
        w.Register<BetaWindow>(i => i.group = 2);
        w.Register<GammaWindow>();
        w.Open<AlphaWindow>();
        w.Open<BetaWindow>();
        w.Open<GammaWindow>();

        // A window whose layout sets no group counts as group 0, so this reaches Alpha and Gamma
        // but not Beta.
        w.Mgr.CloseGroupWindow(0);

        Assert.Equal(new[] { "BetaWindow" }, w.Mgr.openList);
        Assert.False(AlphaWindow.Instance.Node.ActiveSelf);
        Assert.False(GammaWindow.Instance.Node.ActiveSelf);
        Assert.True(BetaWindow.Instance.Node.ActiveSelf);
    }
}
