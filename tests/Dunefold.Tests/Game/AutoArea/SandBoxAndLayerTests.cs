/*
 * Checks the two sand models: a box whose position and scale follow a clamped fill value, and a
 * block of layers that is dug one layer at a time and grows back. Block builds a layered block of
 * known size, so expected positions and depths can be worked out by hand. ReduceSand uses up the
 * current layer and moves layerID on, while DelayScaleAnim flattens and hides the layers that can
 * return and shows them again one by one. Each test opens a GameTestScope first and moves time
 * through it, because the growth runs on engine frames.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using Xunit;

namespace Dunefold.Tests.Game.AutoArea;

public class SandBoxAndLayerTests
{
    /// <summary>
    /// One hand-stepped frame, about 0.0167 s. The regrowth windows are widened by a few of these
    /// because a wait can end only on a frame.
    /// </summary>
    const float Dt = 1f / 60f;

    /// <summary>
    /// q is the share expected after clamping. At 0.25 the box's y is -0.4 + 0.5 * 0.25 = -0.275
    /// and its y scale is 0.1 + 0.9 * 0.25 = 0.325, while -0.5 and 3 land on the two ends.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void The_sand_box_pose_follows_the_fill_clamped_to_its_min_and_max(float progress, float q)
    {
        using var s = new GameTestScope();
        var box = new SceneNode("Sand").AddComponent<BoxSandProxy>();
        box.minPos = new Vec3(0, -0.4f, 0);
        box.maxPos = new Vec3(0.2f, 0.1f, 0);
        box.minScale = new Vec3(1, 0.1f, 1);
        box.maxScale = new Vec3(1, 1, 1.5f);
        box.SetProgress(progress);
        Assert.True(Vec3.Distance(box.minPos + (box.maxPos - box.minPos) * q, box.Node.LocalPosition) < 1e-5f);
        Assert.True(Vec3.Distance(box.minScale + (box.maxScale - box.minScale) * q, box.Node.LocalScale) < 1e-5f);
    }

    // Each layer is 2 long along world x from x = 1, 0.1 high, the top layer first; its mesh is turned so its z size lies along x.
    static SandLayerProxy Block(int layers)
    {
        var block = new SceneNode("SandLayer");
        for (int i = 0; i < layers; i++)
        {
            var layer = new SceneNode("Layer" + i);
            layer.SetParent(block, false);
            layer.LocalPosition = new Vec3(1f, 0.1f * (layers - 1 - i), 0f);
            var mesh = new SceneNode("Mesh");
            mesh.SetParent(layer, false);
            // The layer's origin is its low-x end: the mesh centre lies 1 further along, so the 2
            // long mesh spans x = 1 to 3.
            mesh.LocalPosition = new Vec3(1f, 0.05f, 0f);
            mesh.LocalEulerAngles = new Vec3(0f, 90f, 0f);
            mesh.AddComponent<ShapeRenderer>().Size = new Vec3(0.6f, 0.1f, 2f);
        }
        // The component goes on last, when the layers already exist; the tests read viewList
        // straight away, without running a frame.
        return block.AddComponent<SandLayerProxy>();
    }

    [Fact]
    public void A_layer_is_used_up_exactly_by_its_hundredth_dig_step()
    {
        using var s = new GameTestScope();
        var block = Block(3);
        // A hundred additions of 0.01f need not sum to exactly 1 in single precision, so this pins
        // that no 101st step is needed. ReduceSand answers true while the layer lasts and false on
        // the step that uses it up.
        for (int i = 1; i < 100; i++) Assert.True(block.ReduceSand(0.01f), "step " + i);
        Assert.False(block.ReduceSand(0.01f));
        Assert.Equal(1, block.layerID);
        Assert.False(block.viewList[0].sandTr.ActiveSelf);
        Assert.True(block.viewList[1].sandTr.ActiveSelf);
        Assert.All(block.viewList, v => Assert.Equal(0f, v.digProgress));
    }

    /// <summary>
    /// Layer 0 is dug once and stays hidden, so after layer 3 the cycle restarts at 1, not 0.
    /// </summary>
    [Fact]
    public void Four_layers_are_dug_top_down_then_layers_one_to_three_again_and_again()
    {
        using var s = new GameTestScope();
        var block = Block(4);
        var order = new List<int>();
        for (int layer = 0; layer < 8; layer++)
        {
            order.Add(block.layerID);
            while (block.ReduceSand(0.01f)) { }
            s.Seconds(2.5f); // long enough to grow back
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 1, 2, 3, 1 }, order);
        Assert.False(block.viewList[0].sandTr.ActiveSelf);
    }

    [Fact]
    public void The_rig_is_told_where_to_stand_and_how_deep_to_reach_as_the_layer_shrinks()
    {
        using var s = new GameTestScope();
        var block = Block(2);
        var top = block.viewList[0];
        Assert.Equal(1f, top.startPosX, 4);
        Assert.Equal(2f, top.modelScaleZ, 4);
        // Fresh: the high-x end less the margin; the top of the top layer.
        Assert.Equal(2.8f, block.GetSandLayerDigPos(), 4);
        Assert.Equal(0.2f, block.GetSandLayerDepth(), 4);

        // A preview of half a step: the x scale becomes 1 - 0.01 * 0.5 = 0.995 and the returned
        // position 1.2 + 0.995 * 1.6 = 2.792, while digProgress itself does not move.
        float x = block.DigProgress(0.01f, 0.5f);
        Assert.Equal(0.995f, top.sandTr.LocalScale.x, 4);
        Assert.Equal(1.2f + 0.995f * 1.6f, x, 4);
        Assert.Equal(0f, top.digProgress);

        // Fully dug, the position is the low end plus the same 0.2 margin, so the rig travels 1.6
        // of the layer's 2.
        top.digProgress = 1f;
        Assert.Equal(1.2f, block.GetSandLayerDigPos(), 4);
        top.digProgress = 0f;

        while (block.ReduceSand(0.01f)) { }
        Assert.Equal(0.1f, block.GetSandLayerDepth(), 4);
        Assert.Equal(2.8f, block.GetSandLayerDigPos(), 4);
    }

    [Fact]
    public void A_block_of_one_layer_is_logged_and_once_dug_answers_nothing_more()
    {
        using var s = new GameTestScope();
        var block = Block(1);
        Assert.Contains(s.Log.Errors, e => e.Contains("at least two"));
        // The break keeps the loop finite: once the only layer is gone ReduceSand answers true on
        // every further call, as asserted below.
        while (block.ReduceSand(0.01f)) { if (block.layerID != 0) break; }
        Assert.Equal(1, block.layerID);
        Assert.Equal(0f, block.GetSandLayerDigPos());
        Assert.Equal(0f, block.GetSandLayerDepth());
        Assert.Equal(0f, block.DigProgress(0.01f, 0.5f));
        Assert.True(block.ReduceSand(0.01f));
        Assert.Equal(1, block.layerID);
    }

    [Fact]
    public void A_dug_out_block_of_four_grows_back_from_the_top_layer_down_half_a_second_apart()
    {
        using var s = new GameTestScope();
        var block = Block(4);
        Assert.Equal(4, block.viewList.Count);
        Assert.All(block.viewList, v => Assert.True(v.sandTr.ActiveSelf));
        block.viewList[0].sandTr.SetActive(false); // layer 0 was dug out for good
        block.layerID = 1;
        block.DelayScaleAnim();

        // One frame is enough to hide and flatten layers 1 to 3; layer 0 is left as it was.
        s.Engine.Step(Dt);
        Assert.False(block.viewList[0].sandTr.ActiveSelf);
        for (int i = 1; i < 4; i++)
        {
            Assert.False(block.viewList[i].sandTr.ActiveSelf);
            Assert.Equal(SandLayerView.FlatScaleY, block.viewList[i].sandTr.LocalScale.y, 4);
            Assert.Equal(0f, block.viewList[i].digProgress);
        }

        var shownAt = new double?[4];
        // Taken one frame back, so that the frame already stepped counts towards the first wait.
        double start = s.Engine.Clock.Time - Dt;
        for (int frame = 0; frame < 150; frame++)
        {
            s.Engine.Step(Dt);
            for (int i = 1; i < 4; i++)
                if (shownAt[i] == null && block.viewList[i].sandTr.ActiveSelf) shownAt[i] = s.Engine.Clock.Time - start;
        }
        // Layers return in falling index order, the lowest first: 3 at 0.5 s, 2 at 1.0 s and 1 at
        // 1.5 s. Each window is a frame wider than the one before, as every wait may overrun by a
        // frame.
        Assert.InRange(shownAt[3].Value, 0.5, 0.5 + 2 * Dt);
        Assert.InRange(shownAt[2].Value, 1.0, 1.0 + 3 * Dt);
        Assert.InRange(shownAt[1].Value, 1.5, 1.5 + 4 * Dt);
        Assert.Null(shownAt[0]);
        for (int i = 1; i < 4; i++)
        {
            Assert.Equal(1f, block.viewList[i].sandTr.LocalScale.y, 4);
            Assert.Null(block.viewList[i].tweener);
        }
        Assert.Null(block.coDelay);
        Assert.Equal(1, block.layerID);
    }

    [Fact]
    public void A_block_of_one_layer_does_not_grow_back_and_recycling_stops_a_re_grow()
    {
        using var s = new GameTestScope();
        var single = Block(1);
        single.DelayScaleAnim();
        s.Engine.Step(Dt);
        Assert.Null(single.coDelay);
        Assert.True(single.viewList[0].sandTr.ActiveSelf);

        var block = Block(3);
        block.DelayScaleAnim();
        s.Seconds(0.7f); // layer 2 is growing
        // Layer 2 is partway through its growth here and layer 1 is not due until 1.0 s. Recycle
        // has to end both the running growth and the pending wait, and put the scales back to one.
        block.Recycle();
        Assert.Null(block.coDelay);
        Assert.All(block.viewList, v => Assert.Equal(Vec3.One, v.sandTr.LocalScale));
        // Runs well past the time at which layer 1 would have appeared, which shows that nothing
        // was left scheduled.
        s.Seconds(2f);
        Assert.False(block.viewList[1].sandTr.ActiveSelf);
        Assert.All(block.viewList, v => Assert.Equal(Vec3.One, v.sandTr.LocalScale));
    }
}
