/*
 * Checks the animator's state machine, clip playback, event calls and curve posing by stepping a
 * test engine and reading the result. A test creates its TestEngine first, builds a node with an
 * Animator and usually a Receiver, then advances frames of 1/60 s, so 30 frames are half a second.
 * The tests of states share the three-state controller built by Crane; tests of events or single
 * clips add clips directly and run without a controller. Receiver writes down the calls it gets,
 * which lets a test check order, count and converted arguments together.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Animation;

/// <summary>
/// The order of the members matters: the payload test turns the number 3 into Rise and the text "1"
/// into Grab.
/// </summary>
public enum CraneStep { Land, Grab, Unload, Rise }

public class AnimatorTests
{
    /// <summary>
    /// Records calls as text in the order they arrive. Event keys name these methods as strings, so
    /// renaming one here also means changing the Function texts in the tests. It sits on the same
    /// node as the animator that calls it.
    /// </summary>
    sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        public void Event(string text) => Calls.Add("text:" + text);
        public void Produce(CraneStep step) => Calls.Add("step:" + step);
        public void Beat() => Calls.Add("beat");
        public void Count(int n) => Calls.Add("int:" + n);
        public void Flag(bool on) => Calls.Add("bool:" + on);
        /// <summary>
        /// Throws before anything is recorded, so a failed call leaves no entry in Calls.
        /// </summary>
        public void Fail() => throw new InvalidOperationException("handler broke");
    }

    /// <summary>
    /// Keeps the events in the order given, without sorting by time, and sets no payload. A key for
    /// Count made here therefore arrives as "int:0".
    /// </summary>
    static AnimationClip Clip(string name, float length, bool loop, params (float time, string fn)[] events)
        => new()
        {
            Name = name,
            Length = length,
            Loop = loop,
            Events = events.Select(e => new AnimationEventKey { Time = e.time, Function = e.fn }).ToList(),
        };

    /// <summary>
    /// With the defaults a transition has no trigger, no wait for the clip end and no conditions.
    /// Each caller fills in just one of the three, so every test exercises one cause of a switch at
    /// a time.
    /// </summary>
    static AnimatorTransition Transition(string from, string to, string trigger = "", bool onEnd = false, params AnimatorCondition[] conditions)
        => new() { From = from, To = to, Trigger = trigger, OnClipEnd = onEnd, Conditions = conditions.ToList() };

    /// <summary>An idle loop, a one-shot "Unload" entered by a trigger that returns to idle at its end, and a bool-driven "Work" loop.</summary>
    static (Animator anim, Receiver rx) Crane(TestEngine t)
    {
        var node = new SceneNode("M_03");
        var rx = node.AddComponent<Receiver>();
        var anim = node.AddComponent<Animator>();
        anim.Clips.Add(Clip("Idle", 1f, true));
        anim.Clips.Add(Clip("Unload", 1f, false, (0.5f, "Beat")));
        anim.Clips.Add(Clip("Work", 2f, true));
        // States, clips and parameters are tied together by name, so these strings must match the
        // clips added above. A transition from "any" applies whichever state is current. Level
        // starts at 1 and drives nothing until a test adds a transition that reads it.
        anim.Controller = new AnimatorController
        {
            DefaultState = "Idle",
            States =
            {
                new AnimatorState { Name = "Idle", Clip = "Idle" },
                new AnimatorState { Name = "Unload", Clip = "Unload" },
                new AnimatorState { Name = "Work", Clip = "Work" },
            },
            Parameters =
            {
                new AnimatorParameter { Name = "Unload", Type = AnimatorParameterType.Trigger },
                new AnimatorParameter { Name = "Work", Type = AnimatorParameterType.Bool },
                new AnimatorParameter { Name = "Level", Type = AnimatorParameterType.Int, DefaultInt = 1 },
            },
            Transitions =
            {
                Transition("Idle", "Unload", trigger: "Unload"),
                Transition("Unload", "Idle", onEnd: true),
                Transition("any", "Work", conditions: new AnimatorCondition { Parameter = "Work", Mode = AnimatorConditionMode.If }),
                Transition("Work", "Idle", conditions: new AnimatorCondition { Parameter = "Work", Mode = AnimatorConditionMode.IfNot }),
            },
        };
        return (anim, rx);
    }

    [Fact]
    public void ATriggerSwitchesStateOnceAndIsUsedUp()
    {
        using var t = new TestEngine();
        var (anim, _) = Crane(t);
        Assert.Equal("Idle", anim.CurrentStateName);

        anim.SetTrigger("Unload");
        t.Frames(1);
        Assert.Equal("Unload", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("Unload"));

        // A trigger set where no transition waits for it stays until one does.
        anim.SetTrigger("Unload");
        // About half of the 1 s Unload clip has played, so its end cannot have changed the state
        // yet.
        t.Frames(30);
        Assert.Equal("Unload", anim.CurrentStateName);
        Assert.True(anim.IsTriggerSet("Unload"));
        // Without this reset the waiting trigger would send the crane back into Unload as soon as
        // it reached Idle.
        anim.ResetTrigger("Unload");
        // With the 30 frames before, this makes at least 70 frames, or about 1.17 s, which is past
        // the end of the 1 s clip.
        t.Frames(40);
        Assert.Equal("Idle", anim.CurrentStateName);
    }

    [Fact]
    public void TheClipEndTransitionComesOnTheFrameTheClipEndsAndKeepsTheRestOfTheFrame()
    {
        using var t = new TestEngine();
        var (anim, _) = Crane(t);
        anim.SetTrigger("Unload");
        // The trigger is taken before the first frame's time is added, so all nine frames count
        // towards Unload.
        t.Engine.Run(9, 0.1f); // 0.9 s of the 1 s clip
        Assert.Equal("Unload", anim.CurrentStateName);
        t.Engine.Step(0.25f);
        Assert.Equal("Idle", anim.CurrentStateName);
        // 0.9 s + 0.25 s is 1.15 s. The 0.15 s beyond the end of the clip is spent in Idle instead
        // of being dropped.
        Assert.Equal(0.15f, anim.StateTime, 4);
    }

    [Fact]
    public void BoolAndIntConditionsDriveTransitions()
    {
        using var t = new TestEngine();
        var (anim, _) = Crane(t);
        anim.SetBool("Work", true);
        t.Frames(1);
        Assert.Equal("Work", anim.CurrentStateName);
        t.Frames(10);
        Assert.Equal("Work", anim.CurrentStateName); // "any" does not restart the state it is in
        // More than ten frames of 1/60 s have passed, at least 0.166 s. A state restarted on each
        // frame would stay near zero.
        Assert.True(anim.StateTime > 0.15f);
        anim.SetBool("Work", false);
        t.Frames(1);
        Assert.Equal("Idle", anim.CurrentStateName);

        // Added to the controller while it is running, and it takes effect without a rebind.
        // Greater is strict: a Level of 2 does not pass a Value of 2 and the state stays Idle,
        // while 3 passes.
        anim.Controller.Transitions.Add(Transition("Idle", "Unload", conditions: new AnimatorCondition { Parameter = "Level", Mode = AnimatorConditionMode.Greater, Value = 2 }));
        Assert.Equal(1, anim.GetInteger("Level"));
        anim.SetInteger("Level", 2);
        t.Frames(1);
        Assert.Equal("Idle", anim.CurrentStateName);
        anim.SetInteger("Level", 3);
        t.Frames(1);
        Assert.Equal("Unload", anim.CurrentStateName);
    }

    /// <summary>
    /// Each row plays the same 4 s of clip, as speed * frames / 60 is 4 in all of them: 15 * 16 /
    /// 60, for example. The number of events must therefore not depend on how many loops fall into
    /// one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 240)]   // small frames
    [InlineData(15f, 16)]   // 0.25 s of clip per frame
    [InlineData(60f, 4)]    // a whole loop per frame
    [InlineData(240f, 1)]   // four loops in one frame
    public void LoopingEventsFireOncePerCrossingWhateverTheFrameSize(float speed, int frames)
    {
        using var t = new TestEngine();
        var node = new SceneNode("belt");
        var rx = node.AddComponent<Receiver>();
        var anim = node.AddComponent<Animator>();
        // The later event is listed first, so running the keys in list order would fail the order
        // check below. With no controller set, the animator plays this clip by itself.
        anim.Clips.Add(Clip("Run", 1f, true, (0.75f, "Count"), (0.25f, "Beat")));
        anim.Speed = speed;
        t.Frames(frames); // 4 s of clip in all

        Assert.Equal(4, rx.Calls.Count(c => c == "beat"));
        Assert.Equal(4, rx.Calls.Count(c => c == "int:0"));
        Assert.Equal("beat", rx.Calls[0]); // in time order, not list order
        // Normalized time counts whole loops and does not wrap: 4 s of a 1 s clip reads as 4, not
        // 0.
        Assert.Equal(4f, anim.NormalizedTime, 2);
    }

    [Fact]
    public void EventsAtTheStartAndAtTheEndOfAOneShotClipFireOnce()
    {
        using var t = new TestEngine();
        var node = new SceneNode("n");
        var rx = node.AddComponent<Receiver>();
        var anim = node.AddComponent<Animator>();
        anim.Clips.Add(Clip("Once", 0.5f, false, (0f, "Beat"), (0.5f, "Beat")));
        t.Frames(1);
        // The event at time 0 has to fire in the first frame, although playback starts on it and
        // never crosses it from before.
        Assert.Single(rx.Calls);
        t.Frames(120);
        // About 2 s have passed on a clip of 0.5 s. The event at the end came once and is not
        // repeated, while normalized time keeps counting beyond 1.
        Assert.Equal(2, rx.Calls.Count);
        Assert.True(anim.NormalizedTime > 1f);
    }

    [Fact]
    public void PayloadsAreConvertedToTheReceiversParameter()
    {
        using var t = new TestEngine();
        var node = new SceneNode("crane");
        var rx = node.AddComponent<Receiver>();
        var anim = node.AddComponent<Animator>();
        var fired = new List<string>();
        // Raised for every key that is reached, even one whose payload cannot be converted: hence
        // 7 entries here against 6 calls on the receiver.
        anim.EventFired += e => fired.Add(e.Function);
        // The first three keys reach the same enum parameter in different ways: by member name, by
        // number when no text is given, and by a number written as text. An integer of 1 becomes
        // true for the bool parameter. The last text names no member, so that key is logged as an
        // error and its call is left out.
        anim.Clips.Add(new AnimationClip
        {
            Name = "Crane",
            Length = 1f,
            Events =
            {
                new AnimationEventKey { Time = 0.1f, Function = "Produce", StringParameter = "Unload" },
                new AnimationEventKey { Time = 0.2f, Function = "Produce", IntParameter = 3 },
                new AnimationEventKey { Time = 0.3f, Function = "Produce", StringParameter = "1" },
                new AnimationEventKey { Time = 0.4f, Function = "Event", StringParameter = "Load" },
                new AnimationEventKey { Time = 0.5f, Function = "Count", IntParameter = 7 },
                new AnimationEventKey { Time = 0.6f, Function = "Flag", IntParameter = 1 },
                new AnimationEventKey { Time = 0.7f, Function = "Produce", StringParameter = "NoSuchStep" },
            },
        });
        t.Frames(60);

        Assert.Equal(new[] { "step:Unload", "step:Rise", "step:Grab", "text:Load", "int:7", "bool:True" }, rx.Calls);
        Assert.Equal(7, fired.Count);
        Assert.Single(t.Log.Errors, e => e.Contains("NoSuchStep"));
    }

    [Fact]
    public void AThrowingReceiverIsLoggedAndPlaybackGoesOn()
    {
        using var t = new TestEngine();
        var node = new SceneNode("n");
        var rx = node.AddComponent<Receiver>();
        var anim = node.AddComponent<Animator>();
        anim.Clips.Add(Clip("C", 1f, false, (0.2f, "Fail"), (0.4f, "Beat")));
        // This listener throws for both keys, and Fail throws as well at 0.2 s. Beat at 0.4 s must
        // still arrive, so neither failure may stop the handler call or the playback.
        anim.EventFired += _ => throw new InvalidOperationException("listener broke");
        t.Frames(60);

        Assert.Contains(t.Log.Errors, e => e.Contains("handler broke"));
        Assert.Contains(t.Log.Errors, e => e.Contains("listener broke"));
        Assert.Equal(new[] { "beat" }, rx.Calls);
    }

    [Fact]
    public void CurvesPoseChildrenAndRebindReturnsEverythingToTheStart()
    {
        using var t = new TestEngine();
        var root = new SceneNode("imgBG");
        var child = new SceneNode("Panel");
        child.SetParent(root, false);
        var anim = root.AddComponent<Animator>();
        anim.Clips.Add(new AnimationClip { Name = "Show", Length = 1f, Loop = true });
        // A track finds its target by the child's name below the animator's node. Active is keyed
        // as a vector too: Vec3.One is on, and Vec3.Zero from 0.9 s is off.
        anim.Clips.Add(new AnimationClip
        {
            Name = "Close",
            Length = 1f,
            Curves =
            {
                new AnimationCurveTrack
                {
                    Path = "Panel", Property = AnimatedProperty.LocalPosition,
                    Keys = { new AnimationKeyframe(0f, Vec3.Zero), new AnimationKeyframe(1f, new Vec3(0, 100, 0)) },
                },
                new AnimationCurveTrack
                {
                    Path = "Panel", Property = AnimatedProperty.Active,
                    Keys = { new AnimationKeyframe(0f, Vec3.One), new AnimationKeyframe(0.9f, Vec3.Zero) },
                },
            },
        });
        anim.Controller = new AnimatorController
        {
            DefaultState = "Show",
            States = { new AnimatorState { Name = "Show", Clip = "Show" }, new AnimatorState { Name = "Close", Clip = "Close" } },
            Parameters = { new AnimatorParameter { Name = "Close", Type = AnimatorParameterType.Trigger }, new AnimatorParameter { Name = "Big", Type = AnimatorParameterType.Bool, DefaultBool = true } },
            Transitions = { Transition("any", "Close", trigger: "Close") },
        };

        anim.SetTrigger("Close");
        // Big defaults to true and is changed here, so that the rebind can be seen to restore it.
        anim.SetBool("Big", false);
        t.Frames(30);
        Assert.Equal("Close", anim.CurrentStateName);
        // 30 frames are 0.5 s, halfway between the keys at 0 and 100.
        Assert.Equal(50f, child.LocalPosition.y, 1);
        t.Frames(30);
        Assert.False(child.ActiveSelf);

        // Rebind restores the state, the time, the parameter defaults and the pose. Show has no
        // curves, so the child's position and active flag can only come back from the remembered
        // start pose.
        anim.Rebind();
        Assert.Equal("Show", anim.CurrentStateName);
        Assert.Equal(0f, anim.NormalizedTime);
        Assert.True(anim.GetBool("Big"));
        Assert.Equal(Vec3.Zero, child.LocalPosition);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void ClipLengthsAreReadByName()
    {
        using var t = new TestEngine();
        var (anim, _) = Crane(t);
        Assert.Equal(2f, anim.GetClipLength("Work"));
        Assert.Equal(1f, anim.GetClipLength("Unload"));
        // An unknown clip name gives 0 instead of throwing.
        Assert.Equal(0f, anim.GetClipLength("MiningCar_work01"));
    }

    /// <summary>
    /// The expected value is 0.5 s * speed * state speed over the 1 s clip: 0.5 * 2 * 1.5 gives
    /// 1.5. The two speeds multiply, and a speed of 0 holds the clip at its start.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(2f, 1.5f, 1.5f)]
    [InlineData(0f, 1f, 0f)]
    public void SpeedAndStateSpeedScalePlayback(float speed, float stateSpeed, float expectedNormalized)
    {
        using var t = new TestEngine();
        var (anim, _) = Crane(t);
        anim.Controller.FindState("Idle").Speed = stateSpeed;
        anim.Speed = speed;
        t.Frames(30); // 0.5 s on the 1 s idle loop
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(expectedNormalized, anim.NormalizedTime, 3);
    }

    [Fact]
    public void ADisabledAnimatorHoldsAndAnUnscaledOneIgnoresTheTimeScale()
    {
        using var t = new TestEngine();
        var (held, _) = Crane(t);
        var (free, _) = Crane(t);
        free.UnscaledTime = true;
        held.Enabled = false;
        t.Frames(30);
        Assert.Equal(0f, held.StateTime);
        Assert.Equal(0.5f, free.StateTime, 3);

        // The first half held one animator by disabling it; now it is enabled and the time scale
        // alone holds it. The unscaled one goes on from 0.5 s to 1 s.
        Clock.TimeScale = 0f;
        held.Enabled = true;
        t.Frames(30);
        Assert.Equal(0f, held.StateTime);
        Assert.Equal(1f, free.StateTime, 3);
    }

    [Fact]
    public void PlayJumpsToAStateAndAMissingOneIsReported()
    {
        using var t = new TestEngine();
        var (anim, _) = Crane(t);
        // Play switches at once, with no frame in between. An unknown state leaves the current one
        // running and only logs a warning.
        anim.Play("Work");
        Assert.Equal("Work", anim.CurrentStateName);
        anim.Play("Nope");
        Assert.Equal("Work", anim.CurrentStateName);
        Assert.Contains(t.Log.Warnings, w => w.Contains("Nope"));
    }

    [Fact]
    public void ACopiedAnimatorStartsFresh()
    {
        using var t = new TestEngine();
        var (anim, _) = Crane(t);
        anim.SetTrigger("Unload");
        t.Frames(10);
        // The copy takes over the clips and the controller but not the running state: it begins in
        // Idle at time 0, while the source stays in Unload.
        var copy = NodeCloner.Instantiate(anim.Node, null).GetComponent<Animator>();
        Assert.Equal("Idle", copy.CurrentStateName);
        Assert.Equal(0f, copy.StateTime);
        Assert.Equal("Unload", anim.CurrentStateName);
    }
}
