/*
 * Runs the diamond pickup through its life in a simulated game and reads its state between
 * stretches of frames. Each test builds its own PickupScope, whose seeded dice make the draws of
 * point and reward repeatable. Live moves time on: the state goes from CoolDown to Show, then back
 * to CoolDown on a timeout, or to Idle on a tap until the window closes. Two tests skip the clock
 * and call SetReward directly to sample many draws. Timed checks sit close to either side of a
 * change, so a small shift in the durations breaks them.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.RandomReward;

/// <summary>The diamond pickup in the world: its cycle on frame time, where it stands, what it offers, and the tap.</summary>
public class RandomRewardTests
{
    [Fact]
    public void ThePickupComesAfterAMinuteStaysTwoAndTheNextComesAMinuteAfterItLeaves()
    {
        using var s = new PickupScope();
        var view = s.View;
        Assert.Equal(RandomRewardState.CoolDown, view.state);
        Assert.False(view.go.ActiveSelf);

        // Live adds up: 59.5 s falls just short of the minute and one more second makes 60.5,
        // which pins the change to a one-second gap.
        s.Live(59.5f);
        Assert.Equal(RandomRewardState.CoolDown, view.state);
        Assert.False(view.go.ActiveSelf);

        s.Live(1f);
        Assert.Equal(RandomRewardState.Show, view.state);
        Assert.True(view.go.ActiveSelf);
        Assert.True(view.boxCollider.Enabled);
        Assert.Contains(view.go.Parent, s.Ctrl.pointList);
        Assert.Equal(Vec3.Zero, view.go.LocalPosition);
        Assert.Equal(Vec3.One, view.go.LocalScale);

        // The pickup came near 60 s, so at 60.5 + 118.5 = 179 s its two minutes still run, and at
        // 180 s they are over.
        s.Live(118.5f);
        Assert.Equal(RandomRewardState.Show, view.state);
        s.Live(1f);
        Assert.Equal(RandomRewardState.CoolDown, view.state);
        Assert.False(view.boxCollider.Enabled);
        // The collider goes off with the state, but the node gets up to 0.6 s more to turn
        // inactive and return under the controller's node, which leaves the points childless.
        s.Live(0.6f);
        Assert.False(view.go.ActiveSelf);
        Assert.Same(s.Ctrl.Node, view.go.Parent);
        Assert.All(s.Ctrl.pointList, p => Assert.Equal(0, p.ChildCount));

        // The wait counts from the leaving near 180 s, not from the hiding: 239.1 s is too early,
        // 240.1 s is due.
        s.Live(58.5f);
        Assert.Equal(RandomRewardState.CoolDown, view.state);
        s.Live(1f);
        Assert.Equal(RandomRewardState.Show, view.state);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void APickupTappedAfterAHundredSecondsWaitsForItsWindowAndTheNextStillComesAFullMinuteLater()
    {
        using var s = new PickupScope();
        s.UntilShown();
        s.Live(100f);

        var window = s.Tap();
        Assert.Equal(RandomRewardState.Idle, s.View.state);
        Assert.True(s.H.IsOpen<RandomRewardWindow>());

        // No timer runs while the window is open: the pickup does not time out.
        s.Live(200f);
        Assert.Equal(RandomRewardState.Idle, s.View.state);
        Assert.True(s.View.go.ActiveSelf);
        Assert.Equal(Vec3.One, s.View.go.LocalScale);

        // Closing starts a fresh wait. The pickup is still hidden 59 s later and on show at 60.5
        // s, whatever time it had spent on show or behind the window.
        window.btnClose.Click();
        Assert.Equal(RandomRewardState.CoolDown, s.View.state);
        s.Live(59f);
        Assert.Equal(RandomRewardState.CoolDown, s.View.state);
        Assert.False(s.View.go.ActiveSelf);
        s.Live(1.5f);
        Assert.Equal(RandomRewardState.Show, s.View.state);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 7)]
    [InlineData(5, 3)]
    public void OnlyAPointWithoutAChildIsPicked(int free, int seed)
    {
        using var s = new PickupScope(seed);
        var points = s.Ctrl.pointList;
        Assert.True(points.Count > free);
        // A child marks a point as taken, so one candidate is left and the seed can make no
        // difference.
        for (int i = 0; i < points.Count; i++)
            if (i != free) new SceneNode("Taken").SetParent(points[i], false);

        // A cycle lasts about 180 s and a round 180.5 s, so the rounds drift by half a second
        // each, 2.5 s after five, far less than the two minutes on show.
        for (int round = 0; round < 5; round++)
        {
            s.UntilShown();
            Assert.Same(points[free], s.View.go.Parent);
            s.Live(120f);
        }
    }

    [Fact]
    public void ThePointIsDrawnAmongTheFreeOnesSoEveryFreePointComesUp()
    {
        using var s = new PickupScope(3);
        var seen = new HashSet<SceneNode>();
        // SetReward places the pickup at once, without its cycle. The fixed seed means these 200
        // draws either reach all points or miss one on every run.
        for (int i = 0; i < 200; i++)
        {
            s.View.SetReward();
            seen.Add(s.View.go.Parent);
        }
        Assert.Equal(s.Ctrl.pointList.ToHashSet(), seen);
    }

    [Fact]
    public void WithEveryPointTakenThePickupStaysHiddenAndTriesAgainAfterTheNextWait()
    {
        using var s = new PickupScope();
        foreach (var p in s.Ctrl.pointList) new SceneNode("Taken").SetParent(p, false);

        s.Live(60.5f);
        Assert.Equal(RandomRewardState.CoolDown, s.View.state);
        Assert.False(s.View.go.ActiveSelf);
        Assert.Contains(s.Log.Warnings, w => w.Contains("no free spawn point"));

        // The failed try near 60 s started another wait. With point 1 freed, the try near 120 s
        // has one candidate, and 121 s have run by the check.
        s.Ctrl.pointList[1].GetChild(0).Destroy();
        s.Live(60.5f);
        Assert.Equal(RandomRewardState.Show, s.View.state);
        Assert.Same(s.Ctrl.pointList[1], s.View.go.Parent);
    }

    [Fact]
    public void TheRewardIsAlwaysAWholeFiveToTenShownWithoutDecimals()
    {
        using var s = new PickupScope(11);
        var seen = new HashSet<double>();
        for (int i = 0; i < 300; i++)
        {
            s.View.SetReward();
            double r = s.View.reward;
            Assert.InRange(r, 5, 10);
            Assert.Equal(Math.Floor(r), r);
            Assert.Equal(((int)r).ToString(), s.View.txtReward.Content);
            seen.Add(r);
        }
        // Both ends of the range, 5 and 10, must turn up. The set is sorted first because a
        // HashSet promises no order.
        Assert.Equal(new double[] { 5, 6, 7, 8, 9, 10 }, seen.Order());
    }

    [Fact]
    public void NothingTicksInTheBaseTutorial()
    {
        using var s = new PickupScope();
        TutorialMgr.CurTutorial = TutorialType.BaseTutorial;
        s.Live(300f);
        Assert.Equal(RandomRewardState.CoolDown, s.View.state);
        Assert.Equal(0f, s.View.curTime);
        Assert.False(s.View.go.ActiveSelf);

        // A pickup on show keeps its time too.
        TutorialMgr.CurTutorial = (TutorialType)TutorialMgr.FinishedID;
        // curTime is still 0 after the 300 s, so the whole first minute has to run from here.
        s.UntilShown();
        float shown = s.View.curTime;
        TutorialMgr.CurTutorial = TutorialType.BaseTutorial;
        s.Live(300f);
        Assert.Equal(RandomRewardState.Show, s.View.state);
        Assert.Equal(shown, s.View.curTime);
    }

    [Theory]
    [InlineData("other tagged")]
    [InlineData("untagged")]
    [InlineData("none")]
    public void ATapOnAnObjectOfNoPickupDoesNothing(string what)
    {
        using var s = new PickupScope();
        s.UntilShown();
        // A foreign node with the pickup's own tag shows that the tag alone is not a hit. The
        // "none" case skips the camera and reaches HitReward as null.
        var other = what switch
        {
            "other tagged" => new SceneNode("Diamond(Clone)") { Tag = CameraCtrl.TagRandomReward },
            "untagged" => new SceneNode("Rock"),
            _ => null,
        };

        if (other != null) CameraCtrl.Instance.ClickObj(other, true, false);
        s.Ctrl.HitReward(other);
        s.H.Step(20);

        Assert.Equal(RandomRewardState.Show, s.View.state);
        Assert.False(s.H.IsOpen<RandomRewardWindow>());
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ThePickupCarriesTheTapRelayAndItsTagAndLabel()
    {
        using var s = new PickupScope();
        var go = s.View.go;
        Assert.Equal(CameraCtrl.TagRandomReward, go.Tag);
        Assert.NotNull(go.GetComponent<RayTriggerProxy>());
        Assert.NotNull(s.View.boxCollider);
        Assert.Same(go.Find(RandomRewardView.LabelPath).GetComponent<Text>(), s.View.txtReward);
        Assert.All(s.Ctrl.pointList, p => Assert.Equal(0, p.ChildCount));
        Assert.True(s.Ctrl.pointList.Count >= 3);
    }
}
