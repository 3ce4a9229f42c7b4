/*
 * Tests the tutorial's guide window through scripted pointer input and fixed frames. The nested
 * Scope marks the tutorial as running, opens the window and enters a step by writing the static
 * tutorial state, sending the change message and running a frame. Tests then tap, hold or call
 * ShowHint and NextHint, and compare the window's own record with the nodes that are active in the
 * scene. Input only counts once a frame has run after it, so the number of frames is part of what
 * each timing check measures.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Windows;

namespace Dunefold.Tests.Game.Tutorial;

/// <summary>The guide window over a bare scene: its pages and their taps, its hands, and the hold button with its bar.</summary>
public class GuideWindowTests
{
    /// <summary>
    /// Screen point for taps that are not aimed at a particular control.
    /// </summary>
    static readonly Vec2 Anywhere = new(100, 150);

    sealed class Scope : IDisposable
    {
        /// <summary>
        /// At 0.02 s a frame, the half second that fills the bar is 25 frames, and 10 frames are
        /// 0.2 s.
        /// </summary>
        public const float Frame = 1f / 50f;
        public readonly GameTestScope S = new();
        public ScriptedInputSource Input => S.T.Input;
        public GuideWindow W => GuideWindow.Instance;

        public Scope(BaseTutorialState step = BaseTutorialState.Welcome)
        {
            // The tutorial is flagged as running before the window opens, and the step is entered
            // only afterwards, so that the window is there to receive the message.
            TutorialMgr.Instance.baseTutorialRunning = true;
            WindowMgr.Instance.OpenWindow<GuideWindow>();
            Enter(step);
        }

        /// <summary>The tutorial stands at <paramref name="step"/> and says so, as entering a step does.</summary>
        public void Enter(BaseTutorialState step)
        {
            // The message carries no step, so the state has to be written before it is sent: a
            // receiver can only read the new step from this field.
            TutorialMgr.baseTutorialState = step;
            Send.SendMsg(SendType.BaseTutorialStateChange);
            Step();
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) S.Engine.Step(Frame);
        }

        public void Tap(Vec2 at)
        {
            // Press and release each get a frame of their own; without one in between, the two
            // could fall into the same frame and the press go unseen.
            Input.Press(at);
            Step();
            Input.Release();
            Step();
        }

        /// <summary>The first page tapped away, then the hold button pressed and held.</summary>
        public void Hold()
        {
            Tap(Anywhere);
            // No frame is run after this press, so the caller's next Step is the first frame of
            // the hold.
            Input.Press(Button);
        }

        /// <summary>
        /// Worked out anew on each read, from the layout of the moment, so it follows the button
        /// when the screen or the window changes.
        /// </summary>
        public Vec2 Button => UiSystem.Current.ScreenRectOf(W.btnAddSpeed.GetComponent<RectTransform>()).Center;

        /// <summary>The page on the screen, or -1.</summary>
        public int Shown => W.curHint == null ? -1 : W.curHint.Index;

        /// <summary>
        /// Read from the scene and not from curHint, so a page left active by mistake shows up here
        /// even when Shown looks right.
        /// </summary>
        public int[] Visible => W.hintList.Where(h => h.goTr.ActiveSelf).Select(h => h.Index).ToArray();

        public void Dispose() => S.Dispose();
    }


    [Fact]
    public void OpeningShowsTheFirstPageOfNineAndNothingElse()
    {
        using var s = new Scope();
        Assert.Equal(9, s.W.hintList.Count);
        // Each page's Index equals its place in the list, which lets tests pass the same number to
        // ShowHint and use it on hintList.
        Assert.Equal(Enumerable.Range(0, 9), s.W.hintList.Select(h => h.Index));
        Assert.Equal(new[] { 0 }, s.Visible);
        Assert.False(s.W.btnAddSpeed.Node.ActiveSelf);
        Assert.False(s.W.clickGuide.ActiveSelf);
        Assert.False(s.W.addSpeedFillBg.ActiveSelf);
        Assert.Empty(s.S.Log.Errors);
    }

    // Step → the hold button shown, the pointing hand on the world shown.
    [Theory]
    [InlineData(BaseTutorialState.Welcome, false, false)]
    [InlineData(BaseTutorialState.WorkerGather, true, false)]
    [InlineData(BaseTutorialState.UpgradeGrape, false, true)]
    [InlineData(BaseTutorialState.WorkerDesc, false, false)]
    [InlineData(BaseTutorialState.LoadingTruck, true, false)]
    [InlineData(BaseTutorialState.TruckTransport, true, false)]
    [InlineData(BaseTutorialState.TruckUnload, false, false)]
    [InlineData(BaseTutorialState.UpgradeMachine, false, true)]
    [InlineData(BaseTutorialState.Product, false, false)]
    [InlineData(BaseTutorialState.Forklift, false, true)]
    [InlineData(BaseTutorialState.UpgradeOffice, false, true)]
    public void EachStepShowsItsButtonOrItsHand(BaseTutorialState step, bool button, bool hand)
    {
        using var s = new Scope(step);
        // The button and its finger come and go together on entering a step; the bar stays hidden
        // because nobody is holding yet.
        Assert.Equal(button, s.W.btnAddSpeed.Node.ActiveSelf);
        Assert.Equal(button, s.W.speedFinger.ActiveSelf);
        Assert.Equal(hand, s.W.clickGuide.ActiveSelf);
        Assert.False(s.W.addSpeedFillBg.ActiveSelf);
    }

    [Fact]
    public void HoldingFillsTheBarInHalfASecondAndReleasingEmptiesItAsFast()
    {
        using var s = new Scope(BaseTutorialState.WorkerGather);
        // The haptics counter is static and may already stand above zero, so the pulse is checked
        // as a difference.
        int pulses = Haptics.Count;
        s.Hold();
        s.Step();
        Assert.True(s.W.speedUp);
        Assert.False(s.W.speedFinger.ActiveSelf);
        Assert.True(s.W.addSpeedFillBg.ActiveSelf);
        Assert.Equal(0.9f, s.W.btnAddSpeed.Node.LocalScale.x, 4);
        Assert.Equal(pulses + 1, Haptics.Count);
        Assert.Equal(HapticKind.Light, Haptics.Last);

        // The hold counts from the frame of the press; 0.2 s held fills 40 %.
        Assert.Equal(Scope.Frame, s.W.curAccTime, 4);
        // One frame has counted already; nine more make ten, or 0.2 s, and 0.2 / 0.5 gives a fill
        // of 0.4.
        s.Step(9);
        Assert.Equal(0.2f, s.W.curAccTime, 4);
        Assert.Equal(0.4f, s.W.imgAddSpeedFill.FillAmount, 3);

        // Released at 0.2 s: empty 0.2 s later, and hidden.
        s.Input.Release();
        s.Step();
        Assert.False(s.W.speedUp);
        Assert.Equal(1f, s.W.btnAddSpeed.Node.LocalScale.x, 4);
        // Nine frames since the release are 0.18 s, so at least 0.02 s of the hold is still left
        // to drain and the bar must be visible.
        s.Step(8);
        Assert.True(s.W.addSpeedFillBg.ActiveSelf);
        Assert.True(s.W.imgAddSpeedFill.FillAmount > 0f);
        // Twelve frames, 0.24 s, are past the end; both values must be exactly zero, so the drain
        // stops there and does not run below it.
        s.Step(3);
        Assert.False(s.W.addSpeedFillBg.ActiveSelf);
        Assert.Equal(0f, s.W.imgAddSpeedFill.FillAmount);
        Assert.Equal(0f, s.W.curAccTime);
    }

    [Fact]
    public void HeldLongTheBarStaysFullAndTheHoldTimeStopsAtHalfASecond()
    {
        using var s = new Scope(BaseTutorialState.LoadingTruck);
        s.Hold();
        // 60 frames are 1.2 s; the hold time is capped at 0.5, which also keeps the later emptying
        // from taking longer than half a second.
        s.Step(60);
        Assert.Equal(0.5f, s.W.curAccTime, 4);
        Assert.Equal(1f, s.W.imgAddSpeedFill.FillAmount, 4);
    }

    [Fact]
    public void TheButtonLeavesWithItsStepAndComesBackWithItsHand()
    {
        using var s = new Scope(BaseTutorialState.TruckTransport);
        s.Hold();
        s.Step(5);
        Assert.False(s.W.speedFinger.ActiveSelf);

        // Leaving the step while the button is held ends the hold: it never hears the release.
        s.Enter(BaseTutorialState.TruckUnload);
        Assert.False(s.W.btnAddSpeed.Node.ActiveSelf);
        Assert.False(s.W.speedUp);
        Assert.False(s.W.addSpeedFillBg.ActiveSelf);
        // The release comes while the button is hidden, and the 0.8 s after it outlast any drain,
        // so a leftover of the old hold would have had time to show.
        s.Input.Release();
        s.Step(40);

        s.Enter(BaseTutorialState.WorkerDesc);
        // The finger was put away by the hold; entering a step with the button brings it back, and
        // the button is at full size again although its release never reached it.
        s.Enter(BaseTutorialState.LoadingTruck);
        Assert.True(s.W.btnAddSpeed.Node.ActiveSelf);
        Assert.True(s.W.speedFinger.ActiveSelf);
        Assert.Equal(1f, s.W.btnAddSpeed.Node.LocalScale.x, 4);
    }

    // Page on screen, the step then → the page shown after a tap anywhere, and the step after it.
    [Theory]
    [InlineData(1, BaseTutorialState.UpgradeGrape, 2, BaseTutorialState.WorkerDesc)]
    [InlineData(2, BaseTutorialState.WorkerDesc, 3, BaseTutorialState.WorkerDesc)]
    [InlineData(3, BaseTutorialState.WorkerDesc, -1, BaseTutorialState.LoadingTruck)]
    [InlineData(4, BaseTutorialState.TruckTransport, -1, BaseTutorialState.TruckTransport)]
    [InlineData(5, BaseTutorialState.UpgradeMachine, 6, BaseTutorialState.UpgradeMachine)]
    [InlineData(6, BaseTutorialState.UpgradeMachine, -1, BaseTutorialState.UpgradeMachine)]
    [InlineData(7, BaseTutorialState.UpgradeOffice, -1, BaseTutorialState.UpgradeOffice)]
    public void ATapAnywhereClosesThePageWithItsAction(int page, BaseTutorialState step, int next, BaseTutorialState after)
    {
        using var s = new Scope(step);
        // Shown directly, so each page can be tested on its own without playing the tutorial up to
        // it.
        s.W.ShowHint(page);
        Assert.Equal(new[] { page }, s.Visible);

        s.Tap(Anywhere);

        Assert.Equal(next, s.Shown);
        // A next page of -1 stands for no page at all, so the list of active pages has to be
        // empty.
        Assert.Equal(next < 0 ? Array.Empty<int>() : new[] { next }, s.Visible);
        Assert.Equal(after, TutorialMgr.baseTutorialState);
    }

    [Fact]
    public void ClosingTheLastPageEndsTheTutorialAndTheWindow()
    {
        using var s = new Scope(BaseTutorialState.UpgradeOffice);
        // Page 8 is the last of the nine. Its tap ends the tutorial, removes this window from the
        // open list and puts the battle window there.
        s.W.ShowHint(8);
        s.Tap(Anywhere);
        Assert.False(TutorialMgr.Instance.InBaseTutorial());
        Assert.DoesNotContain(nameof(GuideWindow), WindowMgr.Instance.openList);
        Assert.Contains(nameof(BattleWindow), WindowMgr.Instance.openList);
    }

    [Fact]
    public void ATapWithNoPageOnTheScreenClosesNothingAndAdvancesNothing()
    {
        using var s = new Scope(BaseTutorialState.WorkerDesc);
        s.W.ShowHint(3);
        // Replacing page 3 does not run its closing action: a tap on it would have moved the step
        // on to LoadingTruck, but the step stays at WorkerDesc.
        s.W.ShowHint(9); // past the last page: nothing is shown
        Assert.Empty(s.Visible);
        s.Tap(Anywhere);
        s.Tap(Anywhere);
        Assert.Equal(BaseTutorialState.WorkerDesc, TutorialMgr.baseTutorialState);
        Assert.Empty(s.Visible);
    }

    [Fact]
    public void ATapMeantForAWindowInFrontLeavesThePage()
    {
        using var s = new Scope();
        ADUpWindow.OpenWindow(new ADUpInfo(ADUpType.TruckUp));
        // 0.4 s pass before the tap, so the window in front is up by then; the same wait follows
        // its closing.
        s.Step(20);
        s.Tap(Anywhere);
        Assert.Equal(0, s.Shown);

        WindowMgr.Instance.CloseWindow<ADUpWindow>();
        s.Step(20);
        // The same tap at the same point now closes the page, which proves that the window in
        // front kept the first one away.
        s.Tap(Anywhere);
        Assert.Equal(-1, s.Shown);
    }

    [Theory]
    [MemberData(nameof(WindowFitTests.Sizes), MemberType = typeof(WindowFitTests))]
    public void EveryPageTheButtonItsBarAndTheHandStayOnTheScreenAtAnySize(int width, int height)
    {
        using var s = new Scope(BaseTutorialState.WorkerGather);
        s.S.Engine.Screen.Width = width;
        s.S.Engine.Screen.Height = height;
        s.Step(2);
        // WorkerGather shows neither the hand nor, without a hold, the bar, so both are forced on
        // to be measured along with the rest.
        Util.SetActiveExpend(s.W.clickGuide, true);
        Util.SetActiveExpend(s.W.addSpeedFillBg, true);
        var off = new List<string>();
        // Counts the pieces measured, since an empty list of offenders would also result if
        // nothing had been active; the floor is 9 * 14 = 126.
        int looked = 0;
        for (int page = 0; page < s.W.hintList.Count; page++)
        {
            s.W.ShowHint(page);
            // No frame runs between pages, so the layout is brought up to date by hand before any
            // rectangle is read.
            UiSystem.Current.Layout();
            // The graphic on the page's own root node is left out; only the pieces besides it have
            // to fit the screen.
            foreach (var g in s.W.Node.GetComponentsInChildren<Graphic>().Where(g => g.IsActiveAndEnabled && g.Node != s.W.hintList[page].goTr))
            {
                looked++;
                var r = UiSystem.Current.ScreenRectOf(g.GetComponent<RectTransform>());
                // One pixel of overhang is allowed on each side for rounding. Offenders are
                // collected instead of failing at once, so one run names them all.
                if (r.XMin < -1 || r.YMin < -1 || r.XMax > width + 1 || r.YMax > height + 1) off.Add($"page {page}: {g.Node.Name} {r}");
            }
        }
        Assert.Empty(off.Distinct());
        // Per page: its panel, face, portrait, line and tap label, the button with its label and hand, the bar, the hand.
        Assert.True(looked >= 9 * 14, $"only {looked} pieces were looked at");
    }

    [Fact]
    public void TheNextPagePutsTheHandsAndTheButtonAwayUntilItIsClosed()
    {
        using var s = new Scope(BaseTutorialState.LoadingTruck);
        s.Hold();
        s.Step(5);

        s.W.NextHint();
        s.Step();
        // The first page was already tapped away by Hold, so NextHint goes on from the last page
        // shown and not from the start.
        Assert.Equal(1, s.Shown);
        Assert.False(s.W.btnAddSpeed.Node.ActiveSelf);
        Assert.False(s.W.addSpeedFillBg.ActiveSelf);
        Assert.False(s.W.speedUp);
        Assert.Equal(0f, s.W.curAccTime);

        // The pointer is still down from Hold and has to be let go before Tap can make a new
        // press.
        s.Input.Release();
        s.Step();
        s.Tap(Anywhere);
        // The test enters no step in between: closing the page is enough to bring the button back.
        Assert.True(s.W.btnAddSpeed.Node.ActiveSelf);
    }
}
