/*
 * Covers the ship that refills dug-out pile groups. An emptied group calls it, or it finds one in
 * its periodic check at the berth; it then sails towards lower x (ToFinal), pours through its
 * outlets as it passes the piles, sails back (ToStart) and rests (Idle). Dig empties piles the
 * normal way and so starts a trip at once, while EmptyQuietly changes the flags alone and leaves
 * the ship to notice. Durations are measured with RunUntil, which steps fixed frames of 1/60 s.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Excavator;

public class RefillShipTests
{
    /// <summary>
    /// Digs the piles out completely through ReduceSand. Once the group is empty it calls the ship,
    /// so a ship at its berth is in ToFinal when this returns, without a frame having run.
    /// </summary>
    static void Dig(SandGroupView group)
    {
        foreach (var pile in group.pileList) pile.ReduceSand(1f);
    }

    // Empties the piles without the group's own call for the ship, as if dug while the ship was out.
    static void EmptyQuietly(SandGroupView group)
    {
        // The lumps keep their size here, so a test that watches them regrow must use Dig instead.
        foreach (var pile in group.pileList) pile.isFull = false;
    }

    [Fact]
    public void AnEmptiedGroupCallsTheShipWhichSailsOutThirtySecondsAndBackThirty()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        var ship = pit.shipView;
        var start = ship.shipModel.Position;

        Dig(pit.groupViews[0]);
        Assert.Equal(ShipState.ToFinal, ship.m_state);
        Assert.Equal(2f, ship.speed);
        Assert.True(p.Log.Contains("【SandGroup】Cur group all sand pile empty"));

        float outTime = p.RunUntil(() => ship.m_state != ShipState.ToFinal);
        // The leg may read a hair short through float summing, and up to two frames long because a
        // state change is seen after a whole frame.
        Assert.InRange(outTime, 30f - 1e-3f, 30f + 2 * SandPitScope.Dt);
        Assert.Equal(ShipView.FinalX, ship.shipModel.Position.x, 3);
        Assert.Equal(start.z, ship.shipModel.Position.z, 4);
        // The piles are full by the end of the outward leg, before the return begins.
        Assert.All(pit.groupViews[0].pileList, pile => Assert.True(pile.isFull));

        float backTime = p.RunUntil(() => ship.m_state != ShipState.ToStart);
        Assert.InRange(backTime, 30f - 1e-3f, 30f + 2 * SandPitScope.Dt);
        Assert.Equal(ShipState.Idle, ship.m_state);
        Assert.True(start == ship.shipModel.Position);
    }

    [Fact]
    public void AtItsBerthTheShipLooksForAnEmptyGroupEveryFiveSeconds()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        var ship = pit.shipView;

        p.Seconds(4.9f);
        Assert.Equal(0, ship.groupID);
        // Dig would call the ship immediately and hide the timed check. Group 1 is used because
        // groupID is 0 beforehand, so the change to 1 shows which group was found.
        EmptyQuietly(pit.groupViews[1]);
        Assert.Equal(ShipState.Idle, ship.m_state);

        // 4.9 s plus 0.15 s passes the five-second mark by a small margin.
        p.Seconds(0.15f);
        Assert.Equal(ShipState.ToFinal, ship.m_state);
        Assert.Equal(1, ship.groupID);
    }

    [Fact]
    public void WithEveryPileFullTheShipStaysAtItsBerth()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();

        // Twenty seconds span several berth checks, so the ship has looked and found nothing to
        // fill.
        p.Seconds(20f);

        Assert.Equal(ShipState.Idle, pit.shipView.m_state);
        Assert.True(pit.shipView.startPos == pit.shipView.shipModel.Position);
    }

    [Fact]
    public void InTheBaseTutorialEachLegTakesTwentySeconds()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        // Set after StartPit on purpose: with the flag on beforehand the piles would start empty
        // and there would be nothing to dig.
        TutorialMgr.Instance.baseTutorialRunning = true;

        Dig(pit.groupViews[0]);
        float outTime = p.RunUntil(() => pit.shipView.m_state != ShipState.ToFinal);

        // Speed times time is the same 60 in both modes: 2 × 30 s in normal play and 3 × 20 s in
        // the base tutorial.
        Assert.Equal(3f, pit.shipView.speed);
        Assert.InRange(outTime, 20f - 1e-3f, 20f + 2 * SandPitScope.Dt);
    }

    [Fact]
    public void EachOutletPoursOnePileInOrderOfZFromHighToLow()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        var ship = pit.shipView;
        var group = pit.groupViews[0];

        EmptyQuietly(group);
        // Hands the group to the outlets directly, so the assignment can be checked without
        // sailing.
        ship.SetSandGroup(group);

        var byZ = group.pileList.OrderByDescending(pl => pl.Node.Position.z).ToList();
        for (int i = 0; i < 4; i++)
        {
            var outlet = ship.outletList[i];
            Assert.Same(byZ[i], outlet.pileViews.Single());
            Assert.Equal(0.1f * (i + 1), outlet.offset, 4);
            // The ship moves towards lower x, so pouring starts half a unit past the pile's high
            // end and stops half a unit past its low end. The outlet offsets go from 0.1 for the
            // first to 0.4 for the fourth.
            Assert.Equal(byZ[i].Node.Position.x + byZ[i].endPosX + 0.5f, outlet.startX, 4);
            Assert.Equal(byZ[i].Node.Position.x + byZ[i].startPosX + 0.5f, outlet.targetX, 4);
        }
    }

    [Fact]
    public void AFifthPileGoesToTheLastOutletWhichMeasuresOverIt()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        var ship = pit.shipView;
        var group = pit.groupViews[0];
        var extra = Util.AddMissingComponent<SandPileView>(new SceneNode("Pile05"));
        extra.Node.SetParent(group.Node, false);
        // The low z puts this pile behind the group's own four in the descending order, which
        // makes it the fifth.
        extra.Node.LocalPosition = new Vec3(0.6f, 0f, -1.65f);
        new SceneNode("Lump").SetParent(extra.Node, false);
        new SceneNode("Lump").SetParent(extra.Node, false);
        extra.Node.Children[1].LocalPosition = new Vec3(0.5f, 0f, 0f);
        // Runs after the lumps are attached and placed, since the pile's end positions are derived
        // from them, and before SetSandGroup, which uses those positions.
        extra.Init(group);
        group.pileList.Add(extra);

        EmptyQuietly(group);
        ship.SetSandGroup(group);

        var last = ship.outletList[3];
        // Outlet 3 keeps the fourth pile and takes the fifth after it, and its startX now comes
        // from the pile added last.
        Assert.Equal(2, last.pileViews.Count);
        Assert.Same(extra, last.pileViews[1]);
        Assert.Equal(extra.Node.Position.x + extra.endPosX + 0.5f, last.startX, 4);
    }

    [Fact]
    public void PouringGrowsTheLumpsBackFromHighXToLowXAndFillsThePile()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        var ship = pit.shipView;
        var group = pit.groupViews[0];
        Dig(group);
        var pile = group.pileList[1]; // the first pile is the excavator's, which digs it on
        // The lookup has to follow Dig: the outlets get their piles when the ship is called, and
        // First throws if none holds this one.
        var outlet = ship.outletList.First(o => o.pileViews.Contains(pile));

        p.RunUntil(() => outlet.isWorking);
        Assert.True(outlet.psList.Count > 0 && outlet.psList.All(fx => fx.IsPlaying));
        // Lumps are sorted by rising x, so the last one is reached first by a ship sailing towards
        // lower x. When it is past half its size, the first must still be smaller.
        p.RunUntil(() => pile.sandList[^1].go.LocalScale.x > 0.5f * pile.sandList[^1].defaultPoint.scale.x);
        Assert.True(pile.sandList[0].go.LocalScale.x < pile.sandList[^1].go.LocalScale.x);
        Assert.False(pile.isFull);

        // The outlet removes a pile from pileViews when it has finished pouring it, so an empty
        // list marks the end.
        p.RunUntil(() => outlet.pileViews.Count == 0);
        Assert.True(pile.isFull);
        Assert.False(outlet.isWorking);
        Assert.All(outlet.psList, fx => Assert.False(fx.IsPlaying));
        Assert.All(pile.sandList, s => Assert.True(s.defaultPoint.scale == s.go.LocalScale));
    }

    [Fact]
    public void TwoEmptyGroupsInARowFillOnOneTrip()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        var ship = pit.shipView;
        // Group 1 is emptied without a call, so Dig on group 0 starts the trip and the ship has to
        // pick up group 1 on the way.
        EmptyQuietly(pit.groupViews[1]);
        Dig(pit.groupViews[0]);

        p.RunUntil(() => ship.m_state != ShipState.ToFinal);

        Assert.All(pit.groupViews.SelectMany(g => g.pileList), pile => Assert.True(pile.isFull));
        Assert.DoesNotContain(p.Log.Warnings, w => w.Contains("ShipView"));
    }

    [Fact]
    public void TheShipPouringAGroupAdvancesTheTutorialFromWelcome()
    {
        using var p = new SandPitScope();
        // These go before StartPit, so that the piles are created empty and the ship has work as
        // soon as it is called.
        TutorialMgr.Instance.baseTutorialRunning = true;
        TutorialMgr.baseTutorialState = BaseTutorialState.Welcome;
        var pit = p.StartPit();
        Assert.All(pit.groupViews.SelectMany(g => g.pileList), pile => Assert.False(pile.isFull));

        SandCtrl.Instance.SetShipWork();
        // The limit of 40 s leaves ample room for the 20 s outward leg of the tutorial.
        p.RunUntil(() => pit.groupViews[0].pileList.All(pl => pl.isFull), 40f);

        Assert.Equal(BaseTutorialState.WorkerGather, TutorialMgr.baseTutorialState);
    }

    [Fact]
    public void SetShipWorkDoesNothingWhileATripRuns()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        Dig(pit.groupViews[0]);
        p.Seconds(10f);
        // Position after 10 s of sailing. A restarted trip would put the ship back near its berth
        // at a higher x, so a lower x one frame later shows that the trip went on.
        float x = pit.shipView.shipModel.Position.x;

        Dig(pit.groupViews[1]);
        SandCtrl.Instance.SetShipWork();
        p.Frames(1);

        Assert.Equal(ShipState.ToFinal, pit.shipView.m_state);
        Assert.True(pit.shipView.shipModel.Position.x < x);
    }
}
