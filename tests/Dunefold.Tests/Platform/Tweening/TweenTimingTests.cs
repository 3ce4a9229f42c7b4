/*
 * Checks when tweens start, move, complete and stop, counted in exact frames. Most tests make a
 * TestEngine, tween a local float through a getter and setter or move a node, step the engine and
 * then compare the value, the completion count and the tween's state flags. A typical check stops
 * one frame before the expected end, asserts that nothing has completed, then steps once more.
 * Extra frames after the end show that a callback does not fire again. Delays, loops, pausing,
 * killing, unscaled time and throwing callbacks are covered the same way.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Creates one tween from inside a component's own Update, so that a test can see which frame
    /// the tween counts from. CompletedOnFrame stays at -1 until the completion callback records
    /// the frame.
    /// </summary>
    sealed class StartsTweenInUpdate : Component
    {
        public float Value;
        public int Completions;
        public int CompletedOnFrame = -1;
        public bool Done;
        protected internal override void Update()
        {
            // Update runs again on later frames; without this guard each of them would start
            // another tween on Value.
            if (Done) return;
            Done = true;
            Tweens.To(() => Value, v => Value = v, 1f, 0.5f).OnComplete(() => { Completions++; CompletedOnFrame = Clock.FrameCount; });
        }
    }

    /// <summary>
    /// The expected frame is the first whose elapsed time reaches the duration: 0.25 s in steps of
    /// 0.1 s is still short at 0.2 and done at 0.3, so frame 3. A zero duration completes on the
    /// first step, not at creation.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(0.3f, 1f / 30f, 9)]
    [InlineData(0f, 1f / 60f, 1)]
    public void CompletesOnceOnTheFirstFrameItsDurationIsReached(float duration, float dt, int expectedFrame)
    {
        using var t = new TestEngine();
        float value = 0;
        int completions = 0, frame = -1;
        var tween = Tweens.To(() => value, v => value = v, 10f, duration)
            .OnComplete(() => { completions++; frame = Clock.FrameCount; });

        // Stops one step early. For the zero duration the loop does not run, so the two asserts
        // below check the state straight after creation.
        for (int i = 0; i < expectedFrame - 1; i++) t.Engine.Step(dt);
        Assert.Equal(0, completions);
        Assert.True(tween.IsActive);

        t.Engine.Step(dt);
        Assert.Equal(1, completions);
        Assert.Equal(expectedFrame, frame);
        Assert.Equal(10f, value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        t.Engine.Run(30, dt);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ATweenMadeDuringAFrameStartsCountingFromThatFrame()
    {
        using var t = new TestEngine();
        var probe = new SceneNode("probe").AddComponent<StartsTweenInUpdate>();
        t.Frames(1); // Update creates the tween; it does not move in its own frame
        Assert.Equal(0f, probe.Value);

        // 30 frames have now run, but the tween has counted only 29 of the 30 that 0.5 s needs.
        t.Frames(29);
        Assert.Equal(0, probe.Completions);
        t.Frames(1);
        Assert.Equal(1, probe.Completions);
        Assert.Equal(31, probe.CompletedOnFrame); // 30 frames after the creating frame
        Assert.Equal(1f, probe.Value);
    }

    [Fact]
    public void DefaultEaseIsOutQuadAndLinearIsEven()
    {
        using var t = new TestEngine();
        float eased = 0, linear = 0;
        var a = Tweens.To(() => eased, v => eased = v, 1f, 1f);
        Tweens.To(() => linear, v => linear = v, 1f, 1f).SetEase(Ease.Linear);
        t.Engine.Run(30);

        Assert.Equal(Ease.OutQuad, a.Ease);
        // Halfway through, OutQuad gives 1 - (1 - 0.5)² = 0.75, while linear gives 0.5.
        Assert.Equal(0.75f, eased, 3);
        Assert.Equal(0.5f, linear, 3);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input past 1 is held at the end value. The midpoint range below is wider than 0 to 1, so
        // an ease may overshoot on its way.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        float mid = Easing.Evaluate(ease, 0.5f);
        Assert.InRange(mid, -0.5f, 1.5f);
    }

    /// <summary>
    /// Wraps each enum value in an argument array, as MemberData requires. A value added to Ease is
    /// tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Fact]
    public void KillWithoutCompletingLeavesTheValueAndSkipsTheCallback()
    {
        using var t = new TestEngine();
        float value = 0;
        int completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        t.Engine.Run(30);
        tween.Kill();
        // Read after the kill, so the later comparison also shows that no further frame writes to
        // the value.
        float atKill = value;
        t.Engine.Run(60);

        Assert.Equal(0.5f, atKill, 3);
        Assert.Equal(atKill, value);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndCompletesOnce()
    {
        using var t = new TestEngine();
        float value = 0;
        int completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).OnComplete(() => completions++);
        t.Engine.Run(10);
        tween.Kill(complete: true);

        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);

        // The tween is already complete, so a second completing kill must not run the callback
        // again.
        tween.Kill(complete: true);
        t.Engine.Run(60);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void KillWithCompleteBeforeTheDelayEndsReadsTheStartAndFinishes()
    {
        using var t = new TestEngine();
        var node = new SceneNode("n") { LocalPosition = new Vec3(1, 0, 0) };
        int completions = 0;
        var tween = node.MoveTo(new Vec3(5, 0, 0), 1f).SetDelay(2f).OnComplete(() => completions++);
        // Five frames are far short of the 2 s delay, so the tween has not yet read its start when
        // it is told to finish.
        t.Engine.Run(5);
        tween.Kill(true);
        Assert.Equal(new Vec3(5, 0, 0), node.Position);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void OnlyUnscaledTweensRunWhileTimeIsStopped(bool unscaled, float expected)
    {
        using var t = new TestEngine();
        Clock.TimeScale = 0f;
        float value = 0;
        Tweens.To(() => value, v => value = v, 1f, 0.5f).SetUnscaled(unscaled);
        // One second of frames is twice the duration. With the time scale at 0 the unscaled tween
        // reaches 1 and the scaled one stays at 0.
        t.Engine.Run(60);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void DelayHoldsTheTweenAndItsStartIsReadWhenTheDelayEnds()
    {
        using var t = new TestEngine();
        var node = new SceneNode("n");
        var tween = node.MoveLocalTo(new Vec3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // A quarter of a second is half the delay, so the node is untouched and the tween does not
        // count as started.
        t.Engine.Run(15);
        Assert.Equal(Vec3.Zero, node.LocalPosition);
        Assert.False(tween.HasStarted);

        node.LocalPosition = new Vec3(4, 0, 0); // moved during the delay: the tween starts from here
        // 15 frames finish the delay and 30 play half the move: 4 + (10 - 4) × 0.5 = 7. A start
        // read at creation would give 5.
        t.Engine.Run(15 + 30);
        Assert.Equal(7f, node.LocalPosition.x, 2);
        t.Engine.Run(30);
        Assert.Equal(10f, node.LocalPosition.x, 4);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 60)]
    public void DelayedCallRunsOnceAfterItsTimeEvenWhenStoppedIfUnscaled(bool unscaled, int frame)
    {
        using var t = new TestEngine();
        if (unscaled) Clock.TimeScale = 0f;
        var frames = new List<int>();
        Tweens.Delay(1f, () => frames.Add(Clock.FrameCount), unscaled);
        // Runs twice the delay, so a list with a single entry shows both the right frame and that
        // the call does not repeat.
        t.Engine.Run(120);
        Assert.Equal(new[] { frame }, frames);
    }

    [Fact]
    public void AKilledDelayedCallNeverRuns()
    {
        using var t = new TestEngine();
        int calls = 0;
        var handle = Tweens.Delay(0.5f, () => calls++);
        t.Engine.Run(10);
        handle.Kill();
        t.Engine.Run(60);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// A yoyo with an even number of cycles ends back at the start, and with an odd number at the
    /// target. A restart loop ends at the target either way.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    [InlineData(2, LoopType.Restart, 1f)]
    public void FiniteLoopsEndWhereTheirLastCycleEnds(int loops, LoopType type, float end)
    {
        using var t = new TestEngine();
        float value = 0;
        int completions = 0;
        Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        // Each 0.5 s cycle takes 30 frames, so this stops one frame before the last cycle ends.
        t.Engine.Run(30 * loops - 1);
        Assert.Equal(0, completions);
        t.Engine.Run(1);
        Assert.Equal(1, completions);
        Assert.Equal(end, value, 4);
    }

    [Fact]
    public void YoyoComesBackOnItsSecondCycle()
    {
        using var t = new TestEngine();
        float value = 0;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // 1.5 s is half of the returning cycle, so the value is down from 1 to 0.5.
        t.Engine.Run(90);
        Assert.Equal(0.5f, value, 3);
    }

    [Fact]
    public void EndlessLoopsNeverCompleteUntilKilledWithComplete()
    {
        using var t = new TestEngine();
        float value = 0;
        int completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.25f).SetLoops(-1).OnComplete(() => completions++);
        // 10 s cover forty cycles of 0.25 s, and none of them counts as a completion. Only the
        // completing kill below does.
        t.Engine.Run(600);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
        tween.Kill(true);
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndOtherTweensGoOn()
    {
        using var t = new TestEngine();
        float a = 0, b = 0;
        int later = 0;
        // OnComplete adds to the earlier callbacks instead of replacing them, so both of these are
        // due when the tween ends.
        Tweens.To(() => a, v => a = v, 1f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom")).OnComplete(() => later++);
        var other = Tweens.To(() => b, v => b = v, 1f, 1f);
        t.Engine.Run(60);

        Assert.Contains(t.Log.Errors, e => e.Contains("boom"));
        Assert.Equal(1, later); // the next callback of the same tween still runs
        Assert.Equal(1f, b);
        Assert.True(other.IsComplete);
    }

    [Fact]
    public void AThrowingSetterStopsOnlyThatTween()
    {
        using var t = new TestEngine();
        float b = 0;
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        var good = Tweens.To(() => b, v => b = v, 1f, 1f);
        t.Engine.Run(60);
        Assert.False(bad.IsActive);
        // One error over 60 frames shows that the tween was dropped at its first throw; if it had
        // kept running, it would log on later frames too.
        Assert.Single(t.Log.Errors, e => e.Contains("setter"));
        Assert.True(good.IsComplete);
    }

    [Fact]
    public void ATweenWhoseNodeWasDestroyedEndsSilently()
    {
        using var t = new TestEngine();
        var node = new SceneNode("gone");
        int completions = 0;
        var tween = node.MoveTo(new Vec3(1, 1, 1), 1f).OnComplete(() => completions++);
        t.Engine.Run(10);
        node.Destroy();
        t.Engine.Run(60);
        // Even a completing kill must not run the callback once the node is gone.
        tween.Kill(true);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Empty(t.Log.Errors);
        Assert.Equal(0, Tweens.System.ActiveCount);
    }

    [Fact]
    public void PausedTweensHoldAndResume()
    {
        using var t = new TestEngine();
        float value = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        t.Engine.Run(30);
        tween.Pause();
        // The pause outlasts the half second still to play, so a tween that ignored it would be at
        // 1 by now.
        t.Engine.Run(60);
        Assert.Equal(0.5f, value, 3);
        Assert.False(tween.IsPlaying);
        tween.Resume();
        t.Engine.Run(30);
        Assert.True(tween.IsComplete);
    }
}
