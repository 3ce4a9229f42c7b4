/*
 * Tests the sand piles that excavators dig and the ship refills, and how a pit picks among them.
 * ReduceSand moves a front from low to high x and shrinks the lumps it crosses, while AddSand
 * grows them back from the other end. The isFull flag changes at the ends of those runs and drives
 * the search for empty groups, and inUse reserves a pile. The geometry tests use small piles built
 * by the Pile helper; the rest use the shipped pit.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Excavator;

public class SandPileTests
{
    /// <summary>A pile built in code with lumps at the given local x (scale 1), in a group of its own.</summary>
    static SandPileView Pile(params float[] xs)
    {
        var groupNode = new SceneNode("Group");
        // The group looks this child up by name and does not count it as a pile, so Single below
        // still finds one.
        new SceneNode("Exit").SetParent(groupNode, false);
        var pileNode = new SceneNode("Pile");
        pileNode.SetParent(groupNode, false);
        // Children are added in reverse of the given order, so a list given in rising x reaches
        // the pile unsorted and tests its sorting too.
        foreach (var x in xs.Reverse())
            new SceneNode("Lump") { LocalPosition = new Vec3(x, 0f, 0f) }.SetParent(pileNode, false);
        var group = groupNode.AddComponent<SandGroupView>();
        group.Init(0);
        return group.pileList.Single();
    }

    [Fact]
    public void LumpsAreSortedByXAndThePileRunsFromHalfAUnitBeforeTheFirstToTheLast()
    {
        using var p = new SandPitScope();
        var pile = Pile(1f, 2f, 1.5f);

        // From lumps at 1, 1.5 and 2 the start is 1 − 0.5 = 0.5 and the end is 2, which gives a
        // length of 1.5.
        Assert.Equal(new[] { 1f, 1.5f, 2f }, pile.sandList.Select(s => s.defaultPoint.pos.x));
        Assert.Equal(0.5f, pile.startPosX);
        Assert.Equal(2f, pile.endPosX);
        Assert.Equal(1.5f, pile.totalLength);
    }

    /// <summary>
    /// With lumps at 1, 1.5 and 2 the front stands at 0.5 + 1.5 × progress. Progress 0.5 puts it at
    /// 1.25, halfway through the span from 1 to 1.5, so the first lump is gone, the second is half
    /// size and the third is untouched.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(1f / 3f, 0f, 1f, 1f)]
    [InlineData(0.5f, 0f, 0.5f, 1f)]
    [InlineData(1f, 0f, 0f, 0f)]
    public void TheDiggingFrontShrinksEachLumpOverTheHalfUnitBeforeIt(float progress, float a, float b, float c)
    {
        using var p = new SandPitScope();
        var pile = Pile(1f, 1.5f, 2f);

        pile.ReduceSand(progress);

        Assert.Equal(new[] { a, b, c }, pile.sandList.Select(s => MathF.Round(s.go.LocalScale.x, 4)));
        // A partly dug pile still counts as full; the flag drops at progress 1.
        Assert.Equal(progress < 1f, pile.isFull);
    }

    /// <summary>
    /// The front now runs down from 2: progress 1/3 brings it to 1.5 and restores the last lump,
    /// 2/3 brings it to 1. Values outside 0 to 1 act like the nearer end, so −0.5 grows nothing and
    /// 1.5 fills the pile.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f, 0f, 0f, false)]
    [InlineData(1f / 3f, 0f, 0f, 1f, false)]
    [InlineData(2f / 3f, 0f, 1f, 1f, false)]
    [InlineData(1.5f, 1f, 1f, 1f, true)]
    public void PouringRegrowsTheLumpsFromTheLastToTheFirst(float progress, float a, float b, float c, bool full)
    {
        using var p = new SandPitScope();
        var pile = Pile(1f, 1.5f, 2f);
        // Digging out first leaves the lumps at zero and the flag cleared, so what is measured
        // comes from AddSand.
        pile.ReduceSand(1f);

        pile.AddSand(progress);

        Assert.Equal(new[] { a, b, c }, pile.sandList.Select(s => MathF.Round(s.go.LocalScale.x, 4)));
        Assert.Equal(full, pile.isFull);
    }

    [Fact]
    public void APileWithOneLumpHasNoLengthAndFillsAtOnce()
    {
        using var p = new SandPitScope();
        var pile = Pile(1f);
        // The usual rule would give 1 − 0.5 = 0.5, but a single lump is a special case with length
        // 0. Code that divides by totalLength has to allow for it.
        Assert.Equal(0f, pile.totalLength);

        pile.ReduceSand(1f);
        Assert.False(pile.isFull);
        pile.AddSand(1f);
        Assert.True(pile.isFull);
    }

    [Fact]
    public void RecyclingAPileMakesItFullFreeAndWhole()
    {
        using var p = new SandPitScope();
        var pile = Pile(1f, 1.5f);
        pile.inUse = true;
        pile.ReduceSand(1f);

        pile.Recycle();

        Assert.True(pile.isFull);
        Assert.False(pile.inUse);
        Assert.All(pile.sandList, s => Assert.Equal(1f, s.go.LocalScale.x));
    }

    [Fact]
    public void InTheBaseTutorialEveryPileStartsEmptyAndTheFirstGroupsEmptinessCallsTheShip()
    {
        using var p = new SandPitScope();
        // The flag is read while the pit is being set up, so it must be on before StartPit.
        TutorialMgr.Instance.baseTutorialRunning = true;
        var pit = p.StartPit();

        Assert.All(pit.groupViews.SelectMany(g => g.pileList), pile => Assert.False(pile.isFull));
        Assert.Same(pit.groupViews[0], pit.GetEmptyGroup());
        // Just past the ship's first five-second check at its berth.
        p.Seconds(5.1f);
        Assert.Equal(ShipState.ToFinal, pit.shipView.m_state);
        Assert.Equal(0, pit.shipView.groupID);
    }

    [Fact]
    public void AtTheWelcomeStepADiggerWaitsUntilTheTutorialMovesOn()
    {
        using var p = new SandPitScope();
        TutorialMgr.Instance.baseTutorialRunning = true;
        TutorialMgr.baseTutorialState = BaseTutorialState.Welcome;
        var pit = p.StartPit();
        var e = pit.GetExcavator(0);

        // The digger has reached its pile and counts as Working, but stopWork holds it and its
        // work animation back.
        Assert.Equal(ExcavatorState.Working, e.m_state);
        Assert.True(e.stopWork);
        Assert.False(e.m_anim.GetBool(ExcavatorView.WorkParam));

        // No message goes with this change; the excavator notices the new step in its next frame.
        TutorialMgr.baseTutorialState = BaseTutorialState.WorkerGather;
        p.Frames(1);
        Assert.False(e.stopWork);
        Assert.True(e.m_anim.GetBool(ExcavatorView.WorkParam));
    }

    [Fact]
    public void EmptyGroupsAreFoundInOrderOrByIndex()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        Assert.Null(pit.GetEmptyGroup());

        foreach (var pile in pit.groupViews[1].pileList) pile.isFull = false;

        Assert.Same(pit.groupViews[1], pit.GetEmptyGroup());
        Assert.Same(pit.groupViews[1], pit.GetEmptyGroup(1));
        Assert.Null(pit.GetEmptyGroup(0));
        // The pit has groups 0 and 1, so index 2 is out of range and yields null instead of
        // throwing.
        Assert.Null(pit.GetEmptyGroup(2));
    }

    [Fact]
    public void WhenNoPileIsFullAFirstSetUpStillGetsAFreePile()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        foreach (var pile in pit.groupViews.SelectMany(g => g.pileList)) pile.isFull = false;

        Assert.Null(pit.GetCanUsePile(false));
        var got = pit.GetCanUsePile(true);

        // The excavator already holds pile 0, so pile 1 is the first free one. Passing true
        // accepts a pile that is not full, and the returned pile is already reserved for the
        // caller.
        Assert.Same(pit.groupViews[0].pileList[1], got);
        Assert.True(got.inUse);
    }
}
