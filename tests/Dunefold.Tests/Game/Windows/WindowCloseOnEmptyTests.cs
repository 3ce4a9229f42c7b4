/*
 * Covers closing a window by tapping outside its content. The closeOnEmpty option, set at
 * registration, gives the window a button node named by BaseWindow.EmptyCloseName, and a tap that
 * reaches it starts the normal close. Taps go through w.Tap after a step, so they take the input
 * path rather than calling the close directly.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Windows;

public class WindowCloseOnEmptyTests
{
    /// <summary>
    /// Must stay clear of the content at WindowScope.ContentPos, or the tap would not reach the
    /// close button.
    /// </summary>
    static readonly Vec2 Empty = new(0, -400);

    [Fact]
    public void TheEmptyCloseButtonIsTheFirstChildOnTheWindowsLayer()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>(i => i.closeOnEmpty = true);
        var win = AlphaWindow.Instance;

        Assert.Same(win.emptyClose, win.Node.GetChild(0));
        Assert.Equal(BaseWindow.EmptyCloseName, win.emptyClose.Name);
        Assert.Equal(win.Node.Layer, win.emptyClose.Layer);
        Assert.NotNull(win.emptyClose.GetComponent<Button>());
    }

    [Fact]
    public void ATapBesideTheContentClosesTheWindowWithItsCloseAnimation()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>(i => { i.closeOnEmpty = true; i.closeAnimType = OpenAnimType.Alpha; });
        w.Open<AlphaWindow>();
        w.Step(0.1f);
        var win = AlphaWindow.Instance;

        // The content takes this tap, so the close button behind it does not react.
        w.Tap(WindowScope.ContentPos);
        Assert.True(win.hasOpen);

        w.Tap(Empty);
        Assert.False(win.hasOpen);
        Assert.Empty(w.Mgr.openList);
        // The window counts as closed at once, but its node stays active until the fade has run.
        Assert.True(win.Node.ActiveSelf);
        w.Step(0.1f, 3);
        Assert.False(win.Node.ActiveSelf);
        Assert.Equal(new[] { "ClearMsg", "OnPreClose", "OnClose" }, win.Calls.Skip(win.Calls.Count - 3));
    }

    [Fact]
    public void WithoutCloseOnEmptyATapBesideTheContentDoesNothing()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>();
        w.Open<AlphaWindow>();
        w.Step(0.1f);

        w.Tap(Empty);

        Assert.Null(AlphaWindow.Instance.emptyClose);
        Assert.True(AlphaWindow.Instance.hasOpen);
    }
}
