/*
 * Opens the smaller windows through WindowMgr, the game states or their own static opener, and
 * checks WindowMgr.openList, the sounds and the log afterwards. Taps go through the input queue
 * and the layout, so a window must have run at least one frame before a test taps it. Openings and
 * closings are mostly given 30 frames, about 0.47 s, before the result is read.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Hud;

/// <summary>The title screen, the game-over, pause and achievements windows, and a modal offer over the HUD.</summary>
public class MinorWindowTests
{
    [Theory]
    [InlineData("btnShop", nameof(ShopWindow))]
    [InlineData("btnSign", nameof(SignWindow))]
    public void TheTitleScreensButtonsOpenTheirFeatureWithoutASound(string button, string window)
    {
        using var s = new HudScope();
        s.Windows.OpenWindow<MainWindow>();
        s.Step();

        s.Tap(MainWindow.Instance.Node, button);

        Assert.Contains(window, s.Windows.openList);
        Assert.Empty(s.Played);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void EveryMinorWindowOpensAndClosesCleanly()
    {
        using var s = new HudScope();
        // Delegates, because the window types differ and the boost offer needs an ADUpInfo through
        // its own opener. Assert.Single then also proves that the previous window has gone.
        foreach (var open in new Action[]
        {
            () => s.Windows.OpenWindow<MainWindow>(), () => s.Windows.OpenWindow<GameOverWindow>(),
            () => s.Windows.OpenWindow<PauseWindow>(), () => s.Windows.OpenWindow<AchievementWindow>(),
            () => ADUpWindow.OpenWindow(new ADUpInfo(ADUpType.TruckUp)),
        })
        {
            open();
            s.Step(30);
            Assert.Single(s.Windows.openList);
            // Closing by group lets the loop close a window without knowing its type.
            s.Windows.CloseGroupWindow(0);
            s.Step(30);
            Assert.Empty(s.Windows.openList);
        }
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheGameStatesOpenTheirWindows()
    {
        using var s = new HudScope();
        GameStateMgr.Instance.SwitchState(GameState.Main);
        Assert.True(s.IsOpen<MainWindow>());
        GameStateMgr.Instance.SwitchState(GameState.GameOver);
        s.Step(30);
        // The exact list shows that entering GameOver also closed the main window.
        Assert.Equal(new[] { nameof(GameOverWindow) }, s.Windows.openList);
    }

    [Fact]
    public void TheAchievementsCloseButtonClosesThem()
    {
        using var s = new HudScope();
        s.Windows.OpenWindow<AchievementWindow>();
        s.Step(30);

        s.Tap(AchievementWindow.Instance.Node, "Root/bg/Btn_closed");
        s.Step(30);

        Assert.False(s.IsOpen<AchievementWindow>());
        // The instance outlives its closing; the node is only switched off.
        Assert.False(AchievementWindow.Instance.Node.ActiveSelf);
    }

    [Fact]
    public void TheBoostOfferLiesOverTheHudOnTheModalLayerWithItsMaskAndItsTextsFit()
    {
        using var s = new HudScope();
        s.OpenHud();

        ADUpWindow.OpenWindow(new ADUpInfo(ADUpType.TruckUp) { curMul = 4f });
        s.Step(30);
        var win = ADUpWindow.Instance;

        // HudScope's language table is empty, so these are the keys themselves, with curMul = 4
        // filled in as X4.
        Assert.Equal("Speed Up", win.txtTitle.Content);
        Assert.Equal("Get the working <color=#06D900>Speed X4</color>", win.txtDesc.Content);
        Assert.Same(UIRootTwoD.Instance.modalCanvas.Node, win.Node.Parent);
        Assert.NotNull(win.mask);
        // A text fits when the width it would like on one line is no more than its rectangle.
        foreach (var t in new[] { win.txtTitle, win.txtDesc, win.txtTime })
            Assert.True(t.PreferredWidth <= t.RectTransform.Rect.Width, t.Content + " does not fit");
    }
}
