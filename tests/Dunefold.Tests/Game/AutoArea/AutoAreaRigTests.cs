/*
 * Drives the rig in a running scene frame by frame and checks its cycle from sand to station and
 * back, along with the lock, the purchase and the tutorial around it. A test spawns the view
 * through AutoAreaScope, advances the engine with Step, RunUntil or Watch, and compares states,
 * positions and effects. The view works out load and dig time from the stats at spawn and again on
 * AutoAreaUpgrade, so a stat changed in between needs that message to take effect. Digging
 * advances in steps of 0.01, counted both for the load and for the sand layer.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.AutoArea;

/// <summary>The rig's cycle on the shipped template: states, timings, the dig steps and the layers.</summary>
public class AutoAreaRigTests
{
    /// <summary>Every state the rig enters, with the game time it entered it, until <paramref name="seconds"/> have passed.</summary>
    static List<(RigState state, float at)> Watch(AutoAreaScope s, float seconds)
    {
        var view = s.View;
        // The list starts with the current state at time 0. State is sampled once after a frame,
        // so a state entered and left within one frame would not appear.
        var seen = new List<(RigState, float)> { (view.m_state, 0f) };
        double start = s.Engine.Clock.Time;
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            s.Step();
            if (view.m_state != seen[^1].Item1) seen.Add((view.m_state, (float)(s.Engine.Clock.Time - start)));
        }
        return seen;
    }

    /// <summary>
    /// With a load of 30 and a speed of 1 the rig needs 30 / 1 - 1 = 29 steps, hence 0.29. Its dig
    /// time is 0.1 * 0.29 / 0.15 = 0.19333, and at 0.05 a second one step lasts about 3.87 s.
    /// </summary>
    [Fact]
    public void At_level_one_a_load_of_thirty_takes_twenty_nine_dig_steps_of_about_four_seconds()
    {
        using var s = new AutoAreaScope();
        var view = s.Spawn(bought: true);

        Assert.Equal(30f, view.maxCount);
        Assert.Equal(0.29f, view.maxDigProgress, 5);
        Assert.Equal(0.19333f, view.digTime, 4);

        // Digging alone takes about 112 s, so 125 s leaves room for the drives, the 3 s of
        // unloading and the start of the next round.
        var seen = Watch(s, 125f);
        Assert.Equal(new[]
        {
            RigState.ToSand, RigState.StartDig, RigState.Digging, RigState.StopDig,
            RigState.ToStation, RigState.Unloading, RigState.Idle, RigState.ToSand,
        }, seen.Take(8).Select(e => e.state));
        // This finds the first entry of a state. ToSand occurs twice in the cycle, so the second
        // one is read by its index, 7, below.
        float At(RigState st) => seen.First(e => e.state == st).at;
        float digging = At(RigState.StopDig) - At(RigState.Digging);
        // 29 steps of 0.19333 / 0.05 s each, give or take a frame per step.
        Assert.InRange(digging, 29 * 3.866f - 0.1f, 29 * 3.866f + 29 / 60f + 0.1f);
        Assert.InRange(At(RigState.Idle) - At(RigState.Unloading), 3f - 0.02f, 3f + 0.04f);
        // The box tilts back for a second before the rig sets out again.
        Assert.InRange(seen[7].at - At(RigState.Idle), 1f - 0.02f, 1f + 0.05f);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void The_rig_drives_over_the_block_lowers_its_bucket_digs_and_tips_its_load_at_home()
    {
        using var s = new AutoAreaScope();
        var view = s.Spawn(bought: true);
        var home = view.defaultPos;
        var layer = view.sandLayer;

        s.RunUntil(() => view.m_state == RigState.Digging, 5f);
        // The rig's place is split over two nodes: rigModel carries the position along the block
        // and rigTr the depth in the layer.
        Assert.Equal(layer.viewList[0].GetDigPos(), view.rigModel.Position.x, 3);
        Assert.Equal(layer.GetSandLayerDepth(), view.rigTr.Position.y, 3);
        Assert.True(view.rigRot.Enabled);
        Assert.False(view.rigModelRot.Enabled);
        Assert.True(view.psDig.ActiveSelf);

        // A progress of 0.1 is ten steps, about 39 s at level one, well within the limit.
        s.RunUntil(() => view.curDigProgress >= 0.1f, 60f);
        // The rig follows the dig front west as the layer shrinks.
        Assert.True(view.rigModel.Position.x < layer.viewList[0].startPosX + layer.viewList[0].modelScaleZ - 0.25f);
        // The block shrinks with the progress, from 1 to about 0.9 here.
        Assert.Equal(1f - view.curDigProgress, layer.viewList[0].sandTr.LocalScale.x, 2);
        // The bar shows the share of the load and not of the layer: 0.1 / 0.29 is about 0.34.
        Assert.InRange(view.imgFill.FillAmount, 0.3f, 0.4f);

        s.RunUntil(() => view.m_state == RigState.Unloading, 120f);
        Assert.True(Vec3.Distance(home, view.rigModel.Position) < 1e-3f);
        // Comparing where the up vector ends avoids comparing quaternions directly, since q and -q
        // stand for the same rotation.
        Assert.True(Vec3.Distance(Quat.Euler(-95f, 0f, 0f) * Vec3.Up, view.rigBoxTr.LocalRotation * Vec3.Up) < 1e-3f);
        Assert.False(view.rigRot.Enabled);
        Assert.False(view.psDig.ActiveSelf);
        Assert.True(view.psSandLvList[0].ActiveSelf);
        Assert.Equal(30f, view.addSand);
        Assert.Equal(ToolMgr.HexToColor(AutoAreaCtrlView.FullColor), view.imgFill.Color);

        s.RunUntil(() => view.m_state == RigState.Idle, 5f);
        Assert.False(view.psSandLvList[0].ActiveSelf);
        Assert.Equal(0f, view.imgFill.FillAmount);
        Assert.Equal(ToolMgr.HexToColor(AutoAreaCtrlView.FillingColor), view.imgFill.Color);
        Assert.Equal(30f, s.Info.m_sandCount);
    }

    [Fact]
    public void A_layer_that_runs_out_mid_load_sends_the_rig_up_over_and_down_to_the_next_one()
    {
        using var s = new AutoAreaScope();
        var view = s.Spawn(bought: true);
        s.RunUntil(() => view.m_state == RigState.Digging, 5f);
        var top = view.sandLayer.viewList[0];
        // The load still needs 29 steps, so the top layer gives out first.
        top.digProgress = 0.95f; // five steps left in the top layer
        float depth0 = view.sandLayer.GetSandLayerDepth();

        s.RunUntil(() => view.m_state == RigState.StopDig, 60f);
        Assert.Equal(1, view.sandLayer.layerID);
        // The five steps already dug, 5 * 0.01, stay with the load when the layer changes.
        Assert.Equal(0.05f, view.curDigProgress, 5);
        Assert.False(top.sandTr.ActiveSelf);

        // After StopDig an unfinished load goes back to ToSand instead of ToStation, and digging
        // resumes from 0.05 on the second layer.
        s.RunUntil(() => view.m_state == RigState.ToSand, 5f);
        s.RunUntil(() => view.m_state == RigState.Digging, 5f);
        Assert.Equal(0.05f, view.curDigProgress, 5);
        Assert.Equal(view.sandLayer.viewList[1].GetDigPos(), view.rigModel.Position.x, 3);
        Assert.True(view.rigTr.Position.y < depth0 - 0.05f);
    }

    /// <summary>
    /// Steps are capacity / speed - 1: 30 / 2 - 1 = 14 and 60 / 1 - 1 = 59. At level 50 both stats
    /// have grown by the same factor, 177 / 5.9 = 30, so the count is 29 again.
    /// </summary>
    [Theory]
    // capacity level, speed level => dig steps of a load
    [InlineData(1, 1, 29)]
    [InlineData(1, 11, 14)]
    [InlineData(11, 1, 59)]
    [InlineData(50, 50, 29)]
    public void A_load_takes_capacity_over_speed_less_one_steps(int capacityLv, int speedLv, int steps)
    {
        using var s = new AutoAreaScope();
        // SetLevel ignores the cap of 5, and it comes before Spawn so that the view starts with
        // these stats.
        s.SetLevel(AutoAreaDataType.RigCapacity, capacityLv);
        s.SetLevel(AutoAreaDataType.RigSpeed, speedLv);
        var view = s.Spawn(bought: true);
        Assert.Equal(steps / 100f, view.maxDigProgress, 5);
        Assert.Equal(0.1f * steps / 100f / 0.15f, view.digTime, 5);
    }

    [Fact]
    public void A_rig_too_fast_for_its_load_takes_it_without_a_dig_step_and_a_zero_dig_time_is_no_NaN()
    {
        using var s = new AutoAreaScope();
        var view = s.Spawn(bought: true);
        // A speed of 20 for a load of 30: one step's worth, less one.
        s.Info.skillMulDic[ManagerCardSkill.Efficient] = 19f;
        // The message makes the view recalculate. The speed is 1 * (1 + 19) = 20, and 30 / 20
        // gives one whole step, less one is 0.
        Send.SendMsg(SendType.AutoAreaUpgrade);
        Assert.True(view.maxDigProgress <= 0f);
        Assert.Equal(0f, view.digTime);

        s.RunUntil(() => view.m_state == RigState.Unloading, 10f);
        Assert.Equal(RigState.Unloading, view.m_state);
        // A step of no length is done at once, and then the load is complete.
        Assert.Equal(0.01f, view.curDigProgress, 5);
        Assert.Equal(0.01f, view.sandLayer.viewList[0].digProgress, 5);
        // Dividing floats by a zero dig time or a zero load throws nothing but gives NaN or
        // infinity, which would spread into the position and the fill bar unnoticed.
        Assert.True(float.IsFinite(view.rigModel.Position.x));
        Assert.True(float.IsFinite(view.imgFill.FillAmount));

        // Mid-dig, a step of no length is done at once.
        s.Info.skillMulDic[ManagerCardSkill.Efficient] = 0f;
        Send.SendMsg(SendType.AutoAreaUpgrade);
        s.RunUntil(() => view.m_state == RigState.Digging, 10f);
        // This overrides the recalculated time for the next frame. One frame then completes
        // exactly one step, and the rig keeps digging because the load again needs 29.
        view.digTime = 0f;
        s.Step();
        Assert.Equal(0.01f, view.curDigProgress, 5);
        Assert.Equal(RigState.Digging, view.m_state);
        Assert.True(float.IsFinite(view.rigModel.Position.x));
    }

    [Fact]
    public void The_level_two_rig_shows_only_when_both_stats_reach_thirty()
    {
        using var s = new AutoAreaScope();
        var view = s.Spawn(bought: true);
        bool Lv2Shown() => view.rigModelLvList[1].ActiveSelf && !view.rigModelLvList[0].ActiveSelf;
        Assert.Equal(2, view.rigModelLvList.Count);
        Assert.Equal(1, view.areaLv);

        // Speed alone is past 30 while capacity is still at level 1, so the first model stays.
        s.SetLevel(AutoAreaDataType.RigSpeed, 35);
        Send.SendMsg(SendType.AutoAreaUpgrade);
        Assert.Equal(1, view.areaLv);
        Assert.False(Lv2Shown());

        // Exactly 30 is enough. The view's areaLv follows the two stats here; the area's own level
        // is not touched in this test.
        s.SetLevel(AutoAreaDataType.RigCapacity, 30);
        Send.SendMsg(SendType.AutoAreaUpgrade);
        Assert.Equal(2, view.areaLv);
        Assert.True(Lv2Shown());
        Assert.True(view.boxSandLvList[1].Node.ActiveSelf);
        Assert.False(view.boxSandLvList[0].Node.ActiveSelf);
    }

    [Fact]
    public void Before_the_purchase_the_block_is_locked_and_nothing_moves()
    {
        using var s = new AutoAreaScope();
        var view = s.Spawn(bought: false);
        var home = view.rigModel.Position;
        Assert.False(view.areaTr.ActiveSelf);
        Assert.True(view.lockTr.ActiveSelf);
        Assert.False(view.m_collider.Enabled);
        Assert.True(view.areaUI.Node.ActiveSelf);
        Assert.Equal("10K", view.areaUI.txtUnlockCost.Content);
        Assert.False(view.areaUI.btnResearch.Node.ActiveSelf);

        // Two seconds of frames would be enough to show a rig that starts without a purchase.
        s.Step(120);
        Assert.Equal(RigState.Idle, view.m_state);
        Assert.Equal(home, view.rigModel.Position);

        s.Coins = 12000;
        // No frame runs between the click and the checks, so payment, unlocking and the rig's
        // departure all happen within the click.
        Assert.True(view.areaUI.btnUnlock.Click());
        Assert.True(s.Info.IsUnlock);
        Assert.Equal(2000, s.Coins);
        Assert.True(view.areaTr.ActiveSelf);
        Assert.False(view.lockTr.ActiveSelf);
        Assert.True(view.m_collider.Enabled);
        Assert.Equal(RigState.ToSand, view.m_state);
    }

    [Fact]
    public void A_click_short_of_coins_leaves_the_area_locked_with_the_tip()
    {
        using var s = new AutoAreaScope();
        var view = s.Spawn(bought: false);
        s.Coins = 500;
        view.areaUI.btnUnlock.Click();
        Assert.False(s.Info.IsUnlock);
        Assert.True(view.lockTr.ActiveSelf);
        Assert.Equal(500, s.Coins);
        Assert.Contains(nameof(MsgTipWindow), WindowMgr.Instance.openList);
    }

    [Fact]
    public void In_the_base_tutorial_the_price_panel_hides_and_taps_on_the_area_open_nothing()
    {
        using var s = new AutoAreaScope();
        TutorialMgr.Instance.baseTutorialRunning = true;
        var view = s.Spawn(bought: false);
        Assert.False(view.areaUI.Node.ActiveSelf);

        TutorialMgr.Instance.baseTutorialRunning = false;
        // The price panel is shown again in answer to this message, once the flag is down.
        Send.SendMsg(SendType.TutorialChange);
        Assert.True(view.areaUI.Node.ActiveSelf);

        // The area is marked as bought so that the tutorial, and not the lock, is what keeps the
        // window shut.
        s.Info.IsUnlock = true;
        TutorialMgr.Instance.baseTutorialRunning = true;
        var tap = view.m_center.GetComponent<TapListener>();
        Assert.NotNull(tap);
        tap.RaiseTapped();
        // Half a second of frames gives a window time to open if the tap had asked for one.
        s.Step(30);
        Assert.Empty(WindowMgr.Instance.openList);
    }
}
