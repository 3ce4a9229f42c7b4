/*
 * Covers the masks placed behind modal windows: who holds one, where it sits among the siblings,
 * and when it is freed for reuse. The manager keeps the masks in maskItemViewList; a freed one is
 * hidden with state None, stays in the list and is handed to the next window that needs one. The
 * tests therefore compare the length of the list with the number of masks shown. A window that is
 * closing with an animation holds its mask until the animation ends.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Windows;

public class WindowMaskTests
{
    /// <summary>
    /// With the default of no close animation, closing frees the mask within the call; passing an
    /// animation delays that until frames have run.
    /// </summary>
    static void Masked(WindowInfo i, OpenAnimType close = OpenAnimType.None)
    {
        i.windowType = WindowType.Modal;
        i.mask = true;
        i.closeAnimType = close;
    }

    /// <summary>
    /// The mask must share the window's parent and sit exactly one index lower: a window at index 3
    /// needs its mask at 2. Any gap would let another window slip between them.
    /// </summary>
    static void AssertDirectlyBehind(BaseWindow win)
    {
        var mask = win.mask;
        Assert.NotNull(mask);
        Assert.Equal(UIMaskState.Use, mask.State);
        Assert.True(mask.ItemGO.ActiveSelf);
        Assert.Equal(MaskItemView.MaskName, mask.ItemGO.Name);
        Assert.Same(win.Node.Parent, mask.ItemGO.Parent);
        Assert.Equal(win.Node.GetSiblingIndex() - 1, mask.ItemGO.GetSiblingIndex());
    }

    static int ShownMasks(WindowScope w) => w.Mgr.maskItemViewList.Count(m => m.ItemGO.ActiveSelf);

    [Fact]
    public void EachMaskedWindowHasItsOwnMaskAndClosingTheUpperFreesOnlyItsOwn()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>(i => Masked(i));
        w.Register<BetaWindow>(i => Masked(i));
        w.Register<GammaWindow>(i => Masked(i));

        w.Open<AlphaWindow>();
        w.Open<BetaWindow>();
        AssertDirectlyBehind(AlphaWindow.Instance);
        AssertDirectlyBehind(BetaWindow.Instance);
        Assert.NotSame(AlphaWindow.Instance.mask, BetaWindow.Instance.mask);
        Assert.Same(UIRootTwoD.Instance.modalCanvas.Node, BetaWindow.Instance.mask.ItemGO.Parent);

        // Kept in a local because closing sets the window's own mask field to null.
        var upper = BetaWindow.Instance.mask;
        w.Close<BetaWindow>();
        Assert.Null(BetaWindow.Instance.mask);
        Assert.Equal(UIMaskState.None, upper.State);
        Assert.False(upper.ItemGO.ActiveSelf);
        AssertDirectlyBehind(AlphaWindow.Instance);

        w.Open<GammaWindow>();
        Assert.Same(upper, GammaWindow.Instance.mask);
        AssertDirectlyBehind(GammaWindow.Instance);
        // Three windows were opened but two masks exist, since Gamma took over the one Beta freed.
        Assert.Equal(2, w.Mgr.maskItemViewList.Count);
    }

    [Fact]
    public void AWindowWithoutMaskTakesNone()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>();
        w.Open<AlphaWindow>();
        Assert.Null(AlphaWindow.Instance.mask);
        Assert.Empty(w.Mgr.maskItemViewList);
    }

    [Fact]
    public void RepeatedOpeningAndClosingReusesTheSameMasks()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>(i => Masked(i, OpenAnimType.Alpha));
        w.Register<BetaWindow>(i => Masked(i, OpenAnimType.Alpha));
        for (int k = 0; k < 4; k++)
        {
            w.Open<AlphaWindow>();
            w.Open<BetaWindow>();
            Assert.Equal(2, ShownMasks(w));
            w.Close<BetaWindow>();
            w.Close<AlphaWindow>();
            w.Step(0.1f, 4);
            Assert.Equal(0, ShownMasks(w));
        }
        // Eight openings in four rounds still needed only two masks.
        Assert.Equal(2, w.Mgr.maskItemViewList.Count);
    }

    [Fact]
    public void ReopeningDuringTheCloseAnimationKeepsTheMaskItAlreadyHolds()
    {
        using var w = new WindowScope();
        w.Register<AlphaWindow>(i => Masked(i, OpenAnimType.Scale));
        w.Register<BetaWindow>(i => i.windowType = WindowType.Modal);
        var win = AlphaWindow.Instance;

        for (int k = 0; k < 3; k++)
        {
            // From the second round on Alpha is still open from the round before, so this call
            // does nothing and held is the same mask again.
            w.Open<AlphaWindow>();
            var held = win.mask;
            w.Close<AlphaWindow>();
            // One frame leaves the Scale animation unfinished, so Alpha is still closing, mask in
            // hand, when it is reopened.
            w.Step(0.1f);
            // Another window opened meanwhile takes the window's place at the top of the canvas.
            w.Open<BetaWindow>();
            w.Open<AlphaWindow>();
            Assert.Same(held, win.mask);
            AssertDirectlyBehind(win);
            w.Close<BetaWindow>();
        }
        // Gives the interrupted close time to have ended. If it were still running, it would free
        // the mask of a window that is open again.
        w.Step(0.1f, 5);
        Assert.Single(w.Mgr.maskItemViewList);
        Assert.Equal(1, ShownMasks(w));

        w.Close<AlphaWindow>();
        w.Step(0.1f, 4);
        Assert.Equal(0, ShownMasks(w));
        Assert.Equal(UIMaskState.None, w.Mgr.maskItemViewList[0].State);
    }
}
