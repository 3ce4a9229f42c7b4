/*
 * Checks how a tween sequence places its members on one timeline and plays them in order. Each
 * test creates its own TestEngine, builds a sequence from tweens, intervals and callbacks, then
 * steps the engine a set number of frames and reads the node's transform. Callbacks write to a
 * list or a counter, so the list's order shows the firing order and its length shows that nothing
 * fired twice. Run steps 1/60 s per frame here, so 30 frames are half a second.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Tweening;

public class TweenSequenceTests
{
    /// <summary>
    /// Compares by distance rather than per component, because stepping by 1/60 s leaves small
    /// float errors.
    /// </summary>
    static void Close(Vec3 expected, Vec3 actual, float tolerance = 1e-4f)
        => Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void AppendedMembersPlayOneAfterAnotherAndJoinedOnesTogether()
    {
        using var t = new TestEngine();
        var node = new SceneNode("n");
        var log = new List<string>();
        // The timeline is x over 0–1 s, y over 1–2 s, scale joined to y's start over 1–1.5 s, a
        // gap to 2.5 s, then the callback.
        var seq = Tweens.Sequence()
            .Append(node.MoveLocalXTo(2f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("x")))
            .Append(node.MoveLocalYTo(4f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("y")))
            .Join(node.ScaleTo(3f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("scale")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"));
        seq.OnComplete(() => log.Add("done"));

        // The joined scale adds nothing, as it ends inside the y move: 1 + 1 + 0.5 = 2.5.
        Assert.Equal(2.5f, seq.Duration, 4);
        t.Engine.Run(30);
        Close(new Vec3(1, 0, 0), node.LocalPosition);
        Close(Vec3.One, node.LocalScale);

        t.Engine.Run(45); // 1.25 s: the y move and the scale run side by side
        Assert.Equal(2f, node.LocalPosition.x, 4);
        Assert.Equal(1f, node.LocalPosition.y, 2);
        Assert.Equal(2f, node.LocalScale.x, 2);
        Assert.Equal(new[] { "x" }, log);

        // Frame 149 is one short of 2.5 s. The scale ended at 1.5 s and y at 2 s, hence their
        // order in the log.
        t.Engine.Run(74);
        Assert.Equal(new[] { "x", "scale", "y" }, log);
        t.Engine.Run(1); // 2.5 s
        Assert.Equal(new[] { "x", "scale", "y", "callback", "done" }, log);
        Assert.False(seq.IsActive);
        t.Engine.Run(60);
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void AMemberStartsFromWhereThePreviousMemberLeftTheValue()
    {
        using var t = new TestEngine();
        var node = new SceneNode("n");
        Tweens.Sequence()
            .Append(node.MoveLocalTo(new Vec3(10, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(node.MoveLocalTo(new Vec3(10, 0, 10), 1f).SetEase(Ease.Linear));
        // At 1.5 s the second move is half done. Had it read its start when it was created, x
        // would be 5 here instead of 10.
        t.Engine.Run(90);
        Assert.Equal(10f, node.LocalPosition.x, 3);
        Assert.Equal(5f, node.LocalPosition.z, 2);
    }

    [Fact]
    public void OneLongFrameRunsEveryMemberAndCallbackInTimelineOrder()
    {
        using var t = new TestEngine();
        t.Engine.Clock.TimeScale = 100f; // one frame of 1/60 s plays 1.67 s
        var node = new SceneNode("n");
        var log = new List<string>();
        Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(node.MoveLocalXTo(1f, 0.5f).OnComplete(() => log.Add("a")))
            .AppendCallback(() => log.Add("middle"))
            .Append(node.MoveLocalXTo(3f, 0.5f).OnComplete(() => log.Add("b")))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("done"));
        // The members need 0.5 + 0.5 + 0.2 = 1.2 s, so this single step passes the end of the
        // whole sequence.
        t.Engine.Step(1f / 60f);

        Assert.Equal(new[] { "start", "a", "middle", "b", "end", "done" }, log);
        Assert.Equal(3f, node.LocalPosition.x);
    }

    [Fact]
    public void KillingTheSequenceStopsItsMembers()
    {
        using var t = new TestEngine();
        var node = new SceneNode("n");
        int calls = 0;
        var member = node.MoveLocalXTo(10f, 1f).OnComplete(() => calls++);
        // The member and the sequence callback share one counter, so a zero at the end rules out
        // both.
        var seq = Tweens.Sequence().Append(member).AppendCallback(() => calls++);
        t.Engine.Run(30);
        float x = node.LocalPosition.x;
        seq.Kill();
        t.Engine.Run(120);

        Assert.Equal(x, node.LocalPosition.x);
        Assert.Equal(0, calls);
        Assert.False(member.IsActive);
        Assert.False(Tweens.IsTweening(node));
    }

    [Fact]
    public void KillWithCompleteFinishesEveryMemberAndCallbackOnce()
    {
        using var t = new TestEngine();
        var node = new SceneNode("n");
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .Append(node.MoveLocalXTo(10f, 1f).OnComplete(() => log.Add("a")))
            .AppendCallback(() => log.Add("cb"))
            .OnComplete(() => log.Add("done"));
        t.Engine.Run(10);
        // Only 1/6 s has played, so the move's end, its callback and the later callback must all
        // come from this call. The frames after it show that none repeats.
        seq.Kill(true);
        t.Engine.Run(100);

        Assert.Equal(10f, node.LocalPosition.x);
        Assert.Equal(new[] { "a", "cb", "done" }, log);
    }

    [Fact]
    public void RestartLoopsReplayFromTheStartAndRefireCallbacks()
    {
        using var t = new TestEngine();
        var node = new SceneNode("n");
        int calls = 0;
        Tweens.Sequence()
            .Append(node.MoveLocalXTo(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        t.Engine.Run(45); // 0.25 s into the second cycle
        Assert.Equal(1f, node.LocalPosition.x, 3);
        Assert.Equal(1, calls);
        // 90 frames make 1.5 s, which is three full cycles. The value rests at the end of the last
        // one, not back at its start.
        t.Engine.Run(45);
        Assert.Equal(3, calls);
        Assert.Equal(2f, node.LocalPosition.x, 4);
    }

    [Fact]
    public void ASequenceRefusesATweenThatAlreadyRuns()
    {
        using var t = new TestEngine();
        float v = 0;
        var running = Tweens.To(() => v, x => v = x, 1f, 1f);
        // These frames make the tween a running one before the sequence is offered it.
        t.Engine.Run(2);
        var seq = Tweens.Sequence().Append(running);
        Assert.Equal(0, seq.MemberCount);
        Assert.NotEmpty(t.Log.Errors);
        t.Engine.Run(60);
        Assert.Equal(1f, v); // it still plays on its own
    }
}
