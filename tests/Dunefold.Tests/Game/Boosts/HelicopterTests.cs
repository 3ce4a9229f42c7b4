/*
 * Runs the truck yard's helicopter through offers in simulated time and checks its pose, rotors,
 * collider, tap handling and bus messages. A HeliScope starts the yard and owns it until disposed;
 * Live moves time on, while OfferStarts and Landed bring a test to the beginning of the fly-in or
 * to the finished landing. From there a test taps the pad, collects the reward, or recycles and
 * rebuilds, then reads the state again. The managers are reached through static instances, so a
 * test's calls and the yard work on the same offer state.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Research;
using Dunefold.Tests.Game.Truck;

namespace Dunefold.Tests.Game.Boosts;

/// <summary>The reward helicopter of the shipped truck yard: its fly-in, its wait on the pad, its take-off and the taps it takes.</summary>
public class HelicopterTests
{
    const float Eps = 1e-3f;

    sealed class HeliScope : IDisposable
    {
        public readonly TruckScope T = new();
        /// <summary>
        /// Field initialisers run before the constructor body, so the log is already listening
        /// while the managers and the yard start, and a message posted that early would be counted
        /// too.
        /// </summary>
        public readonly BusLog Bus = BusLog.Listen(SendType.ShowAircraftBtn, SendType.HideAircraft);

        public HeliScope()
        {
            ADUpMgr.Instance.Init();
            MachineMgr.Instance.secondIncome = 10;
            T.Start(1);
        }

        public HelicopterProxy Heli => T.Yard.helicopterProxy;
        public SceneNode Model => Heli.model;
        public PropellerView Main => Heli.propellerViews[0];
        public PropellerView TailRotor => Heli.propellerViews[1];
        public int ButtonPosts => Bus.Of(SendType.ShowAircraftBtn).Count;

        /// <summary>Runs frames with the boost model ticking, as the battle screen does.</summary>
        public void Live(float seconds)
        {
            // Time is counted in frames at 60 per second and rounded to the nearest whole one:
            // 0.15 s is 9 frames, while 0.38 s is 22.8 and becomes 23.
            int frames = (int)Math.Round(seconds * 60f);
            for (int i = 0; i < frames; i++)
            {
                T.P.Frames(1);
                ADUpMgr.Instance.m_Update();
            }
        }

        /// <summary>Up to the moment the first offer starts: the helicopter has just set off.</summary>
        public void OfferStarts() => Live(ADUpMgr.Instance.maxShowFlyTime + 0.02f);

        /// <summary>
        /// The fly-in takes three seconds and the landing one, so 4.2 s leaves 0.2 s, or 12 frames,
        /// to spare.
        /// </summary>
        public void Landed()
        {
            OfferStarts();
            Live(4.2f);
        }

        /// <summary>A player's tap on the middle of the pad, seen from straight above, through the scene's tap system.</summary>
        public void TapPad()
        {
            var engine = T.P.Engine;
            // Added only when missing, so that a second tap in the same scope does not put in
            // another system that handles it twice.
            if (engine.GetSystem<SceneTapSystem>() == null) engine.AddSystem(new SceneTapSystem());
            // A pitch of 90 degrees from three units above makes the ray through the screen centre
            // run straight down onto the helicopter's node.
            var cam = new SceneNode("TapCam") { Position = Heli.Node.Position + new Vec3(0f, 3f, 0f), Rotation = Quat.Euler(90f, 0f, 0f) };
            cam.AddComponent<Camera>();
            T.P.Frames(1);
            var centre = new Vec2(engine.Screen.Width / 2f, engine.Screen.Height / 2f);
            // Press and release each get a frame of their own; without the frame between them the
            // pointer would never be seen down.
            T.P.S.T.Input.Press(centre);
            T.P.Frames(1);
            T.P.S.T.Input.Release();
            T.P.Frames(1);
            cam.Destroy();
        }

        public bool TapReachedCamera() => T.P.Log.Contains("CameraCtrl.ClickObj Helicopter");

        public void Dispose() => T.Dispose();
    }

    static void AssertNear(Vec3 expected, Vec3 actual, float eps = Eps)
        => Assert.True(Vec3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>Degrees between the headings of two rotations.</summary>
    static float Angle(Quat a, Quat b)
    {
        // Only the rotated forward vectors are compared, so a roll about the forward axis goes
        // unnoticed.
        float dot = Vec3.Dot((a * Vec3.Forward).Normalized, (b * Vec3.Forward).Normalized);
        // Rounding can push the dot product of two equal headings just above 1, where Acos gives
        // NaN; the clamp turns that into 0 degrees.
        return MathF.Acos(Math.Clamp(dot, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>
    /// Still blades have the rotation switched off as well; the first half second of the take-off
    /// shows the same model with it switched on.
    /// </summary>
    static void AssertStill(PropellerView p)
    {
        Assert.True(p.baseModel.ActiveSelf);
        Assert.False(p.runModel.ActiveSelf);
        Assert.False(p.baseModel.GetComponent<RotateProxy>().Enabled);
    }

    static void AssertBlur(PropellerView p)
    {
        Assert.False(p.baseModel.ActiveSelf);
        Assert.True(p.runModel.ActiveSelf);
        Assert.False(p.baseModel.GetComponent<RotateProxy>().Enabled);
    }

    static void AssertOnPad(HeliScope s)
    {
        Assert.True(s.Model.ActiveSelf);
        AssertNear(Vec3.Zero, s.Model.LocalPosition);
        Assert.True(Angle(Quat.Euler(HelicopterProxy.PadEuler), s.Model.LocalRotation) < 0.1f);
        AssertStill(s.Main);
        AssertStill(s.TailRotor);
        Assert.True(s.Heli.psIdle.ActiveSelf);
        Assert.True(s.Heli.m_collider.Enabled);
    }

    [Fact]
    public void TheYardsHelicopterWaitsUnseenUntilTheFirstOffer()
    {
        using var s = new HeliScope();
        Assert.Equal(HelicopterProxy.ModelName, s.Heli.Node.Name);
        Assert.Equal(CameraCtrl.TagHelicopter, s.Heli.Node.Tag);
        Assert.False(s.Model.ActiveSelf);
        Assert.False(s.Heli.psIdle.ActiveSelf);
        Assert.False(s.Heli.m_collider.Enabled);
        Assert.Equal(2, s.Heli.propellerViews.Count);
        Assert.Equal(new[] { "Cone001", "Cone002" }, s.Heli.propellerViews.Select(p => p.baseModel.Name));
        Assert.Equal(new[] { "Cone", "Cone (1)" }, s.Heli.propellerViews.Select(p => p.runModel.Name));
        Assert.Equal(s.Heli.spawnPosTr.LocalPosition, s.Heli.spawnPos);
        Assert.True(s.Heli.spawnPos.y > 0f);

        // 3594 frames, which ends just short of the first offer.
        s.Live(59.9f);
        Assert.False(s.Model.ActiveSelf);
        Assert.False(s.Heli.show);
    }

    [Fact]
    public void ItFliesInForThreeSecondsThenTurnsAndSettlesInOneAndAnnouncesItselfOnce()
    {
        using var s = new HeliScope();
        var spawn = s.Heli.spawnPos;
        s.OfferStarts();

        Assert.True(s.Heli.show);
        Assert.True(s.Model.ActiveSelf);
        // The flight has already begun by the time OfferStarts returns, hence a tolerance instead
        // of an exact match.
        Assert.True(Vec3.Distance(spawn, s.Model.LocalPosition) < 0.05f);
        var heading = s.Model.LocalRotation * Vec3.Forward;
        // The pad is the local origin, so the way there is the spawn point negated, with the
        // height dropped to keep the heading level: a spawn at (3, 2, 4) would give (-0.6, 0,
        // -0.8).
        AssertNear(new Vec3(-spawn.x, 0f, -spawn.z).Normalized, heading);
        AssertBlur(s.Main);
        AssertBlur(s.TailRotor);
        Assert.False(s.Heli.psIdle.ActiveSelf);
        Assert.False(s.Heli.m_collider.Enabled);

        // The checks fall 2.8, 3.1, 3.6 and 4.2 s after the offer starts: before the hover point,
        // just past it, in mid-landing and after touchdown.
        s.Live(2.8f);
        Assert.True(s.Model.LocalPosition.x > Eps, "still on its way to the hover point");
        Assert.Equal(0, s.ButtonPosts);

        s.Live(0.3f);
        // Over the pad, already coming down.
        Assert.True(MathF.Abs(s.Model.LocalPosition.x) < Eps && MathF.Abs(s.Model.LocalPosition.z) < Eps);
        Assert.InRange(s.Model.LocalPosition.y, Eps, spawn.y - Eps);

        s.Live(0.5f);
        Assert.InRange(s.Model.LocalPosition.y, Eps, spawn.y - Eps);
        Assert.True(Angle(Quat.Euler(HelicopterProxy.PadEuler), s.Model.LocalRotation) > 1f, "still turning");
        AssertBlur(s.Main);
        Assert.False(s.Heli.m_collider.Enabled);
        Assert.Equal(0, s.ButtonPosts);

        s.Live(0.6f);
        AssertOnPad(s);
        Assert.Equal(1, s.ButtonPosts);

        // The long wait shows that the announcement is not repeated while the helicopter stands
        // there.
        s.Live(30f);
        AssertOnPad(s);
        Assert.Equal(1, s.ButtonPosts);
    }

    [Theory]
    [InlineData("fly-in", 1.5f, false)]
    [InlineData("landing", 3.5f, false)]
    [InlineData("on the pad", 4.2f, true)]
    public void OnlyTheHelicopterWaitingOnThePadTakesATap(string when, float afterOffer, bool taken)
    {
        using var s = new HeliScope();
        s.OfferStarts();
        s.Live(afterOffer);

        s.TapPad();

        Assert.True(taken == s.TapReachedCamera(), when);
        // A tap that counts must both reach the camera and open the reward window; one that
        // doesn't must do neither.
        Assert.Equal(taken, WindowMgr.Instance.openList.Contains(nameof(FlyRewardWindow)));
    }

    [Fact]
    public void ATapDuringTheTakeOffDoesNothing()
    {
        using var s = new HeliScope();
        s.Landed();
        ADUpMgr.Instance.CollectFlyReward(false);
        // Half a second in, the helicopter is still close to the pad, so the tap fails because the
        // collider is off and not because the target has flown away.
        s.Live(0.5f);

        s.TapPad();

        Assert.False(s.TapReachedCamera());
        Assert.Empty(WindowMgr.Instance.openList);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AYardRebuiltWhileAnOfferIsPendingHasTheHelicopterOnThePadAtOnce(bool pending)
    {
        using var s = new HeliScope();
        // The flag is set by hand, so no fly-in has run before the rebuild and the yard has only
        // this flag to go by.
        ADUpMgr.Instance.showFly = pending;

        TruckCtrl.Instance.Recycle();
        s.T.Yard.RefreshTruck(true);

        if (pending) AssertOnPad(s);
        else
        {
            Assert.False(s.Model.ActiveSelf);
            Assert.False(s.Heli.m_collider.Enabled);
        }
        // Five seconds outlast a complete fly-in and landing, so an arrival that was merely
        // delayed would show up as a post.
        s.Live(5f);
        Assert.Equal(0, s.ButtonPosts);
        Assert.Equal(pending, s.Model.ActiveSelf);
    }

    [Fact]
    public void TheTakeOffSpinsTheStillBladesHalfASecondThenBlursAndFliesBackToTheSpawnPoint()
    {
        using var s = new HeliScope();
        s.Landed();
        var spawn = s.Heli.spawnPos;

        ADUpMgr.Instance.CollectFlyReward(false);

        Assert.False(s.Heli.show);
        Assert.False(s.Heli.psIdle.ActiveSelf);
        Assert.False(s.Heli.m_collider.Enabled);
        foreach (var rotor in new[] { s.Main, s.TailRotor })
        {
            Assert.True(rotor.baseModel.ActiveSelf);
            Assert.False(rotor.runModel.ActiveSelf);
            // The third rotor state: the still model is visible and its RotateProxy turns it.
            Assert.True(rotor.baseModel.GetComponent<RotateProxy>().Enabled);
        }
        var before = s.Main.baseModel.LocalRotation;
        s.Live(0.3f);
        Assert.True(Angle(before, s.Main.baseModel.LocalRotation) > 1f, "the still blades turn");
        s.Live(0.15f);
        Assert.True(s.Main.baseModel.ActiveSelf);
        Assert.False(s.Main.runModel.ActiveSelf);

        // Brings the total to 0.6 s, past the half-second change that the check at 0.45 s had not
        // yet reached.
        s.Live(0.15f);
        AssertBlur(s.Main);
        AssertBlur(s.TailRotor);

        s.Live(0.38f);
        // 59 frames have run, one short of a second, so the climb may lack its last step and the
        // tolerance is wider.
        AssertNear(s.Heli.HoverPoint, s.Model.LocalPosition, 0.05f);

        s.Live(1.1f);
        var heading = s.Model.LocalRotation * Vec3.Forward;
        // The reverse of the fly-in heading: from the pad out towards the spawn point.
        AssertNear(new Vec3(spawn.x, 0f, spawn.z).Normalized, heading);
        Assert.True(s.Model.ActiveSelf);

        s.Live(2.1f);
        Assert.False(s.Model.ActiveSelf);
        AssertNear(spawn, s.Model.LocalPosition);
        Assert.Equal(1, s.ButtonPosts);
    }

    [Theory]
    [InlineData("fly-in", 1f, false)]
    [InlineData("on the pad", 4.2f, false)]
    [InlineData("take-off", 4.2f, true)]
    public void RecycleTakesTheHelicopterAwayWhereverItIs(string when, float afterOffer, bool takingOff)
    {
        using var s = new HeliScope();
        s.OfferStarts();
        s.Live(afterOffer);
        if (takingOff)
        {
            ADUpMgr.Instance.CollectFlyReward(false);
            s.Live(0.2f);
        }
        // Counted beforehand because the number depends on the case: none during the fly-in, one
        // after a landing.
        int posts = s.ButtonPosts;

        s.Heli.Recycle();
        // Longer than any flight, so a move or announcement left running by Recycle would have
        // come to its end and been noticed.
        s.Live(6f);

        Assert.False(s.Model.ActiveSelf, when);
        Assert.False(s.Heli.psIdle.ActiveSelf);
        Assert.False(s.Heli.m_collider.Enabled);
        AssertStill(s.Main);
        AssertStill(s.TailRotor);
        Assert.Equal(posts, s.ButtonPosts);
    }

    [Fact]
    public void ClosingTheWindowOpenedFromThePadSendsTheHelicopterAway()
    {
        using var s = new HeliScope();
        s.Landed();
        s.TapPad();
        var w = FlyRewardWindow.Instance;
        Assert.Contains(nameof(FlyRewardWindow), WindowMgr.Instance.openList);

        Assert.True(w.btnClose.Click());
        // The take-off is over within about 4.2 s, so by now the model must be hidden.
        s.Live(5f);

        Assert.False(ADUpMgr.Instance.showFly);
        Assert.False(s.Model.ActiveSelf);
        Assert.Single(s.Bus.Of(SendType.HideAircraft));
    }
}
