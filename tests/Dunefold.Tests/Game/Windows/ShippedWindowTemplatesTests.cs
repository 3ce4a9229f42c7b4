/*
 * Guards the agreement between the shipped window templates and the code that uses them. Windows
 * are reached through their Instance singletons inside a WindowScope, then checked for layer,
 * group and the nodes their fields and paths depend on. The layout tests open a window, step a
 * frame and compare screen rectangles from UiSystem.Current. Renaming or moving a node in a
 * template can therefore fail here even when no code has changed.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Windows;

public class ShippedWindowTemplatesTests
{
    /// <summary>
    /// Asserts that the path resolves before measuring it, so a missing node fails with its path in
    /// the message rather than with a null error.
    /// </summary>
    static UiRect ScreenRect(BaseWindow win, string path)
    {
        var rt = Util.GetChildControl<RectTransform>(win, path);
        Assert.True(rt != null, path + " is missing");
        return UiSystem.Current.ScreenRectOf(rt);
    }

    [Fact]
    public void TheLoadingAndBattleWindowsAreUngroupedNormalWindows()
    {
        using var w = new WindowScope();
        foreach (BaseWindow win in new BaseWindow[] { LoadingWindow.Instance, BattleWindow.Instance })
        {
            Assert.NotNull(win);
            // Group 0 is the value for a window that belongs to no group.
            Assert.Equal(0, win.windowInfo.group);
            Assert.Equal(WindowType.Normal, win.windowInfo.windowType);
            Assert.Same(UIRootTwoD.Instance.normalCanvas.Node, win.Node.Parent);
        }
        Assert.Equal("Win_LoadingWindow", LoadingWindow.Instance.Node.Name);
        Assert.NotNull(LoadingWindow.Instance.imgFill);
        Assert.Equal(ImageType.Filled, LoadingWindow.Instance.imgFill.Type);
        Assert.NotNull(LoadingWindow.Instance.txtFailed);
        Assert.Null(LoadingWindow.Instance.Node.Find("Root/Hint"));
        Assert.NotNull(BattleWindow.Instance.Node.Find("Root/Top"));
        Assert.NotNull(BattleWindow.Instance.Node.Find("Root/Bottom"));
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void TheLoadingScreensNameBarAndFailureLineFitThePhoneScreenWithoutOverlapping()
    {
        using var w = new WindowScope();
        w.Open<LoadingWindow>();
        // Runs a frame with the window open before its rectangles are read.
        w.Step(1f / 60f);
        var win = LoadingWindow.Instance;
        var screen = new UiRect(0, 0, w.Engine.Screen.Width, w.Engine.Screen.Height);

        var parts = new[] { "Root/Title", "Root/Bar", "Root/Failed" }.Select(p => (p, r: ScreenRect(win, p))).ToList();

        foreach (var (p, r) in parts)
            Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= screen.XMax && r.YMax <= screen.YMax, $"{p} leaves the screen: {r}");
        // Starting j after i compares each pair once and never a part with itself: three parts
        // give title and bar, title and failure line, bar and failure line.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(parts[i].r.Overlaps(parts[j].r), $"{parts[i].p} overlaps {parts[j].p}");
        var title = Util.GetChildControl<Text>(win, "Root/Title");
        Assert.Equal("Dunefold", title.Content);
        // Overlap checks use the node's box, so text wider than its box would slip past them; this
        // compares the text's own width.
        Assert.True(title.PreferredWidth <= title.RectTransform.Rect.Width, "the name does not fit its line");
    }

    [Fact]
    public void TheToastHasTheNodesItsCodeUsesAndCentresOnTheTipsLayer()
    {
        using var w = new WindowScope();
        var tip = MsgTipWindow.Instance;

        Assert.Equal(WindowType.Tips, tip.windowInfo.windowType);
        Assert.Equal(0, tip.windowInfo.group);
        Assert.NotNull(tip.txtTitle);
        Assert.NotNull(tip.btnClose);
        Assert.Same(tip.Node.Find("imgBG"), tip.BG);
        // The trigger constant and the shipped animator controller must agree, or the toast could
        // not play its Close state.
        Assert.NotNull(tip.m_anim.Controller.FindParameter(MsgTipWindow.CloseTrigger));

        // Uses a long message with both places filled, "Offline: 1.2K, Only received 10 hours of
        // income", so that the height check below is made on wrapped text.
        tip.ShowTip("Offline: {0}, Only received {1} hours of income", "1.2K", 10);
        w.Step(1f / 60f);
        var bg = ScreenRect(tip, "imgBG");
        // The last argument is a tolerance: the centre may be up to 1 unit off on each axis.
        Assert.Equal(w.Engine.Screen.Width / 2f, bg.Center.x, 1f);
        Assert.Equal(w.Engine.Screen.Height / 2f, bg.Center.y, 1f);
        var text = tip.txtTitle;
        Assert.True(text.PreferredHeight <= text.RectTransform.Rect.Height, "a two-line tip does not fit the toast");
    }

    [Fact]
    public void TheCloseButtonAndTheMaskCoverTheWholeWindow()
    {
        using var w = new WindowScope();
        // Both options are set before the window is first made, because the button and the mask
        // belong to the window built from this info.
        w.Register<AlphaWindow>(i => { i.closeOnEmpty = true; i.mask = true; });
        w.Open<AlphaWindow>();
        w.Step(1f / 60f);
        var win = AlphaWindow.Instance;
        var screen = new UiRect(0, 0, w.Engine.Screen.Width, w.Engine.Screen.Height);

        var close = UiSystem.Current.ScreenRectOf(win.emptyClose.GetComponent<RectTransform>());
        var mask = UiSystem.Current.ScreenRectOf(win.mask.ItemGO.GetComponent<RectTransform>());

        // Compared without tolerance, so a gap at any edge fails.
        Assert.Equal(screen, close);
        Assert.Equal(screen, mask);
        var dim = win.mask.ItemGO.GetComponent<Image>().Color;
        Assert.Equal(0f, dim.r);
        // The mask dims what lies behind it without hiding it, while the close button has alpha 0
        // and covers the same area unseen.
        Assert.InRange(dim.a, 0.5f, 0.7f);
        Assert.Equal(0f, win.emptyClose.GetComponent<Image>().Color.a);
    }
}
