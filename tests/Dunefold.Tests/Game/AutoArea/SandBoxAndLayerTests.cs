using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using Xunit;

namespace Dunefold.Tests.Game.AutoArea;

public class SandBoxAndLayerTests
{
    const float Dt = 1f / 60f;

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

    static SandLayerProxy Block(int layers)
    {
        var block = new SceneNode("SandLayer");
        for (int i = 0; i < layers; i++) new SceneNode("Layer" + i).SetParent(block, false);
        return block.AddComponent<SandLayerProxy>();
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

        s.Engine.Step(Dt);
        Assert.False(block.viewList[0].sandTr.ActiveSelf);
        for (int i = 1; i < 4; i++)
        {
            Assert.False(block.viewList[i].sandTr.ActiveSelf);
            Assert.Equal(SandLayerView.FlatScaleY, block.viewList[i].sandTr.LocalScale.y, 4);
            Assert.Equal(0f, block.viewList[i].digProgress);
        }

        var shownAt = new double?[4];
        double start = s.Engine.Clock.Time - Dt;
        for (int frame = 0; frame < 150; frame++)
        {
            s.Engine.Step(Dt);
            for (int i = 1; i < 4; i++)
                if (shownAt[i] == null && block.viewList[i].sandTr.ActiveSelf) shownAt[i] = s.Engine.Clock.Time - start;
        }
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
        block.Recycle();
        Assert.Null(block.coDelay);
        Assert.All(block.viewList, v => Assert.Equal(Vec3.One, v.sandTr.LocalScale));
        s.Seconds(2f);
        Assert.False(block.viewList[1].sandTr.ActiveSelf);
        Assert.All(block.viewList, v => Assert.Equal(Vec3.One, v.sandTr.LocalScale));
    }
}
