/*
 * Holds the window manager to its behaviour when a window cannot be made or a hook throws: the
 * failure goes to the log and the caller gets no exception. The tests compare exact log lines,
 * then look at allList, openList and the scene to see what the failure left behind.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Windows;

public class WindowFailureTests
{
    [Fact]
    public void AMissingTemplateIsLoggedOnceAndTheNameStaysWithoutAWindow()
    {
        using var w = new WindowScope();

        w.Open<GhostWindow>();

        // The three lines come in order from the template load, the window creation and the open
        // request.
        Assert.Equal(new[]
        {
            "Failed UIPrb_Local from ui/Win_GhostWindow",
            "无法获得窗口GhostWindow资源！",
            "open window fail window is null GhostWindow",
        }, w.Log.Errors);
        // The name stays as a key with a null value, which keeps later calls from trying the load
        // again.
        Assert.True(w.Mgr.allList.ContainsKey("GhostWindow"));
        Assert.Null(w.Mgr.allList["GhostWindow"]);
        Assert.Null(GhostWindow.Instance);
        Assert.Empty(w.Mgr.openList);
        Assert.Equal(0, w.Posts);

        w.Log.Clear();
        w.Close<GhostWindow>();
        w.Open<GhostWindow>();
        // Close and open log one line each, and no load error appears between them.
        Assert.Equal(new[] { "open window fail window is null GhostWindow", "open window fail window is null GhostWindow" }, w.Log.Errors);
    }

    [Fact]
    public void ATemplateWithoutAWindowComponentGivesNoWindowAndLeavesNothingBehind()
    {
        using var w = new WindowScope();
        // A template that loads but carries no window component, so creation fails after an
        // instance has been made.
        var bare = SceneNode.CreateDetached("Bare");
        bare.AddComponent<RectTransform>();
        w.Engine.Templates.Register("ui/Win_Bare", bare);

        Assert.Null(w.Mgr.GetWindow("Bare"));

        Assert.Equal(new[] { "预制上没有挂对应的脚本:Bare" }, w.Log.Errors);
        Assert.Null(w.Engine.Scene.Find("Win_Bare"));
        // Walks the whole scene as well, so an instance left anywhere in it is found.
        Assert.DoesNotContain(w.Engine.Scene.AllNodes(), n => n.Name == "Win_Bare");
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheWindowStillOpensAndCloses()
    {
        using var w = new WindowScope();
        w.Register<ThrowingWindow>();

        // OnPreOpen throws inside this call; the exception is logged under the class and hook
        // name, and the opening carries on.
        w.Open<ThrowingWindow>();
        Assert.True(ThrowingWindow.Instance.Node.ActiveSelf);
        w.Close<ThrowingWindow>();

        Assert.False(ThrowingWindow.Instance.Node.ActiveSelf);
        Assert.Contains(w.Log.Errors, e => e.StartsWith("ThrowingWindow.OnPreOpen failed"));
        Assert.Empty(w.Mgr.openList);
    }
}
