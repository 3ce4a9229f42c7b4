/*
 * Follows sand from the auto area's box to the machine in batches of up to ten. Two counts matter:
 * the view's sandCount drops when a batch leaves, while the model's m_sandCount drops only when it
 * arrives and the machine's count rises. Sand on its way therefore still belongs to the area, and
 * the tests check this through arrivals, world changes and a save and reload. StillRig stops the
 * rig so that it brings in no sand of its own, and s.Step moves time on in sixtieths of a second.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.AutoArea;

/// <summary>The box's sand on its way to the machine: batches, their sizes, and no sand made or lost on the way.</summary>
public class AutoAreaBatchTests
{
    /// <summary>A bought area whose rig stands still at home, so only the box and the batches move.</summary>
    static AutoAreaCtrlView StillRig(AutoAreaScope s)
    {
        var view = s.Spawn(bought: true);
        // A live tween would go on moving the rig, so it is stopped before the state is set to
        // Idle.
        view.tweener?.Kill();
        view.tweener = null;
        view.m_state = RigState.Idle;
        return view;
    }

    /// <summary>Sand in the box as if a load had just been tipped in: the model and the scene agree.</summary>
    static void FillBox(AutoAreaScope s, AutoAreaCtrlView view, int sand)
    {
        // Both counts are set together; if they differed, the box and the model would disagree
        // about how much sand is left to send.
        s.Info.m_sandCount = sand;
        view.sandCount = sand;
    }

    /// <summary>
    /// Steps through the time and notes each rise of the machine's count, so the result gives the
    /// batch sizes in order of arrival. Two batches landing in one step would show as a single
    /// entry.
    /// </summary>
    static List<int> Arrivals(AutoAreaScope s, float seconds)
    {
        var counts = new List<int>();
        int before = s.Machine.m_sandCount;
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            s.Step();
            int now = s.Machine.m_sandCount;
            if (now != before) counts.Add(now - before);
            before = now;
        }
        return counts;
    }

    [Fact]
    public void A_load_of_thirty_three_reaches_the_machine_as_thirty_three_in_four_batches()
    {
        using var s = new AutoAreaScope();
        var view = StillRig(s);
        FillBox(s, view, 33);

        // A batch leaves every quarter of a second.
        s.Step(14);
        Assert.Empty(view.productViews);
        s.Step(2);
        Assert.Single(view.productViews, v => v.inUse);
        s.Step(46);
        Assert.Equal(new[] { 10, 10, 10, 3 }, view.productViews.Where(v => v.inUse).Select(v => v.count));
        // Only the short batch that empties the box is marked as last.
        Assert.Equal(new[] { false, false, false, true }, view.productViews.Select(v => v.isLast));
        Assert.Equal(0f, view.sandCount);
        // Nothing has arrived yet: the sand is still the auto area's.
        Assert.Equal(33f, s.Info.m_sandCount);
        Assert.Equal(0, s.Machine.m_sandCount);

        Assert.Equal(new[] { 10, 10, 10, 3 }, Arrivals(s, 11f));
        Assert.Equal(0f, s.Info.m_sandCount);
        Assert.Equal(33, s.Machine.m_sandCount);
        Assert.All(view.productViews, v => Assert.False(v.inUse));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void A_load_worth_thirty_four_and_a_half_fills_the_box_with_thirty_four_that_all_reach_the_machine()
    {
        using var s = new AutoAreaScope();
        var view = StillRig(s);
        view.m_state = RigState.Unloading;
        // The half grain is dropped on the way into the box, so the model only holds whole sand
        // that batches can carry off.
        view.addSand = 34.5f;
        view.curTime = 0f;

        s.RunUntil(() => view.m_state == RigState.Idle, 4f);
        Assert.Equal(34f, s.Info.m_sandCount);

        Assert.Equal(new[] { 10, 10, 10, 4 }, Arrivals(s, 12f));
        Assert.Equal(0f, s.Info.m_sandCount);
        Assert.Equal(34, s.Machine.m_sandCount);
    }

    [Fact]
    public void While_a_load_is_tipped_in_the_box_fills_from_its_old_count_as_earlier_batches_keep_leaving()
    {
        using var s = new AutoAreaScope();
        var view = StillRig(s);
        FillBox(s, view, 20);
        s.Step(3); // the first batch is under way
        float before = view.sandCount;
        view.m_state = RigState.Unloading;
        view.addSand = 30f;
        view.curTime = 0f;

        s.Step(90); // half the unload
        var box = view.totalBoxSand;
        // Turns the box's height back into a fill level from 0 to 1 between its smallest and
        // largest scale.
        float q = (box.Node.LocalScale.y - box.minScale.y) / (box.maxScale.y - box.minScale.y);
        // Halfway through, the level must lie between the old sand alone and the old sand with the
        // whole load of 30. Touching either end would mean the box jumped instead of filling.
        float low = (view.sandCount) / view.maxCount, high = (view.sandCount + 30f) / view.maxCount;
        Assert.InRange(q, low + 0.05f, high - 0.05f);
        Assert.True(view.sandCount < before, "batches went on leaving");

        s.RunUntil(() => view.m_state == RigState.Idle, 3f);
        // 20 from before plus the 30 tipped in; no batch has arrived yet to lower it.
        Assert.Equal(50f, s.Info.m_sandCount);
        // What the box shows and what is on its way add up to the model's count.
        Assert.Equal(50f, view.sandCount + view.productViews.Where(v => v.inUse).Sum(v => v.count));
    }

    [Fact]
    public void No_sand_is_made_or_lost_across_world_changes_with_batches_on_the_way()
    {
        using var s = new AutoAreaScope();
        var world1 = AutoAreaMgr.Instance.GetInfo(1);
        var machine1 = MachineMgr.Instance.GetInfo(1);
        var view = StillRig(s);
        FillBox(s, view, 30);
        // World 1's area and machine together, read afresh at each call; this must stay 30
        // throughout.
        float Total() => world1.m_sandCount + machine1.m_sandCount;

        // One batch arrives, two are still on their way.
        s.RunUntil(() => machine1.m_sandCount > 0, 12f);
        Assert.Equal(10, machine1.m_sandCount);
        Assert.Equal(30f, Total());

        // Leaving takes the batches off their way. For 12 seconds nothing of world 1 arrives, and
        // their 20 stays in its model.
        WorldMgr.Instance.CurWorldID = 2;
        Send.SendMsg(SendType.WorldChange);
        s.Step(60 * 12);
        Assert.Equal(30f, Total());
        Assert.Equal(20f, world1.m_sandCount);

        WorldMgr.Instance.CurWorldID = 1;
        Send.SendMsg(SendType.WorldChange);
        // Read again after the change instead of reusing the earlier view.
        var back = AutoAreaCtrl.Instance.ctrlView;
        // The rig of the world shown again waits at home until play starts.
        Assert.Equal(RigState.Idle, back.m_state);
        // The two batches that never arrived are back in the box, to be sent again.
        Assert.Equal(20f, back.sandCount);
        AutoAreaCtrl.Instance.StartBattle();
        for (int i = 0; i < 60 * 13; i++)
        {
            s.Step();
            // Checked at every step, so an arrival has to leave one count and enter the other
            // within the same step.
            Assert.Equal(30f, Total());
        }
        Assert.Equal(0f, world1.m_sandCount);
        Assert.Equal(30, machine1.m_sandCount);
    }

    [Fact]
    public void A_quit_with_batches_on_the_way_saves_the_box_and_the_machine_alike()
    {
        using var s = new AutoAreaScope();
        var view = StillRig(s);
        FillBox(s, view, 30);
        s.RunUntil(() => s.Machine.m_sandCount > 0, 12f);

        // Saved with 10 arrived and 20 on the way. Each manager writes its own share, and the sand
        // in transit is part of the area's.
        MachineMgr.Instance.SaveData();
        AutoAreaMgr.Instance.SaveData();
        // The next launch reads what was saved.
        MachineMgr.Instance.Init();
        AutoAreaMgr.Instance.Init();

        Assert.Equal(10, s.Machine.m_sandCount);
        Assert.Equal(20f, s.Info.m_sandCount);
        // The old view goes back before the battle starts, so the one read next is built from the
        // loaded counts.
        AutoAreaCtrl.Instance.Recycle();
        AutoAreaCtrl.Instance.StartBattle();
        var again = AutoAreaCtrl.Instance.ctrlView;
        // The new rig is stopped as well, or a fresh load could push the total past 30.
        again.tweener?.Kill();
        again.m_state = RigState.Idle;
        s.Step(60 * 14);
        Assert.Equal(30, s.Machine.m_sandCount);
        Assert.Equal(0f, s.Info.m_sandCount);
    }

    [Fact]
    public void Every_arriving_batch_puffs_at_the_machine_and_the_conveyor_runs_at_the_research_speed()
    {
        using var s = new AutoAreaScope();
        var view = StillRig(s);
        Assert.Equal(2, view.animTrackList.Count);
        // A research value of 1 doubles the speed to 2, and the view is checked after the upgrade
        // message has gone out.
        s.Info.researchMulDic[ResearchSkillType.AutoAreaTeleportationSpeed] = 1f;
        Send.SendMsg(SendType.AutoAreaUpgrade);
        Assert.Equal(2f, view.productSandSpeed);
        Assert.All(view.animTrackList, a => Assert.Equal(2f, a.Speed));

        FillBox(s, view, 10);
        // Twice as fast: leaves after 0.125 s and arrives 5 s later.
        float took = s.RunUntil(() => s.Machine.m_sandCount == 10, 8f);
        // 0.125 s + 5 s = 5.125 s, with some room for whole steps.
        Assert.InRange(took, 5.1f, 5.2f);
        Assert.True(view.psProductSand.ActiveSelf);
        s.Step(20);
        // The puff is over within 20 steps, a third of a second.
        Assert.False(view.psProductSand.ActiveSelf);
    }
}
