/*
 * Throws bricks from a pooled stack at a town building and checks launch spacing, flight path,
 * counting and recall. Each test builds its own Fixture, which loads the reference data, sets up
 * the managers and makes a town with a running order the current building. ShowBrick then chooses
 * which bricks are visible, FlyToBuilding starts the throw, and time passes only through Step, so
 * the order show, throw, step matters. Landed bricks are read from the town's curBrickCount, while
 * a brick's tweener tells whether it is in the air.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using Xunit;

namespace Dunefold.Tests.Game.Forklift;

public class BrickPileTests
{
    const float Dt = 1f / 60f;

    /// <summary>A shipped stack from the pool and a town view with a running order, as a forklift unloading at the town sees them.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly GameTestScope S = new();
        public readonly BrickPileProxy Pile;
        public readonly BuildingView Town;
        public readonly OrderInfo Order = new(1) { m_state = OrderState.Doing };

        public Fixture()
        {
            RefDataMgr.ClearAll();
            RefDataMgr.LoadGeneric(RefWorld.cacheMap);
            LocalSave.SetInt(WorldMgr.CUR_WORLD_ID_KEY, 1);
            WorldMgr.Instance.Init();
            ObjectPool.Instance.Init();
            // The same order object goes into orderDic and onto the town, so a test that changes
            // Order.m_state changes it for both. Key 1 matches the world id saved above.
            OrderMgr.Instance.orderDic[1] = Order;
            var stack = ObjectPool.Instance.Get(BrickPileProxy.PoolPath, BrickPileProxy.TemplateName(1), true);
            Pile = stack.GetComponent<BrickPileProxy>();
            Town = new SceneNode("Town").AddComponent<BuildingView>();
            Town.Node.Position = new Vec3(3, 0, 2);
            Town.orderInfo = Order;
            BuildingCtrl.Instance.curBuilding = Town;
        }

        public double Now => S.Engine.Clock.Time;

        public void Step(int frames = 1)
        {
            // Sixty frames make one second, so Step(120) lasts 2 s, longer than the 1.5 s throws
            // used here.
            for (int i = 0; i < frames; i++) S.Engine.Step(Dt);
        }

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void The_shipped_stacks_hold_their_bricks_in_order_and_show_the_first_count()
    {
        using var f = new Fixture();
        Assert.Equal(12, f.Pile.brickList.Count);
        Assert.All(f.Pile.brickList, b => Assert.Equal("Brick", b.tr.Tag));
        f.Pile.ShowBrick(5);
        for (int i = 0; i < f.Pile.brickList.Count; i++) Assert.Equal(i < 5, f.Pile.brickList[i].tr.ActiveSelf);
        foreach (int type in new[] { 1, 2, 3, 4, 5 })
            Assert.NotNull(ObjectPool.Instance.Get(BrickPileProxy.PoolPath, BrickPileProxy.TemplateName(type), true)?.GetComponent<BrickPileProxy>());
        Assert.Equal("Bricks_03", BrickPileProxy.TemplateName(3));
    }

    [Fact]
    public void Six_bricks_thrown_in_one_and_a_half_seconds_start_a_sixth_of_a_second_apart_and_land_half_a_second_later()
    {
        using var f = new Fixture();
        f.Pile.ShowBrick(6);
        double start = f.Now;
        f.Pile.FlyToBuilding(1.5f);
        // Null means the event has not been seen yet. A tweener appearing marks the start, and its
        // disappearance after that marks the landing, so a brick that has not started cannot be
        // taken for one that has landed.
        var started = new double?[6];
        var landed = new double?[6];
        for (int frame = 0; frame < 150; frame++)
        {
            f.Step();
            for (int i = 0; i < 6; i++)
            {
                var b = f.Pile.brickList[i];
                if (started[i] == null && b.tweener != null) started[i] = f.Now - start;
                if (started[i] != null && landed[i] == null && b.tweener == null) landed[i] = f.Now - start;
            }
        }
        for (int i = 0; i < 6; i++)
        {
            // Half a second of the throw is kept for the last flight, and the remaining 1 s is
            // split over 6 bricks. Brick 0 starts after one frame at about 0.017 s and brick 5 at
            // about 0.85 s, landing near 1.35 s, well inside the 150 frames (2.5 s) watched.
            double expected = Dt + i * (1.5 - 0.5) / 6;
            // Times are sampled once per frame, so the upper bound allows two frames of lateness,
            // while the lower one only absorbs rounding.
            Assert.InRange(started[i].Value, expected - 0.001, expected + 2 * Dt);
            Assert.InRange(landed[i].Value - started[i].Value, 0.5 - Dt, 0.5 + 2 * Dt);
            Assert.False(f.Pile.brickList[i].tr.ActiveSelf);
            // A landed brick is already hidden and back in its own slot, ready for the stack's
            // next use.
            Assert.True(Vec3.Distance(f.Pile.brickList[i].defaultPoint.pos, f.Pile.brickList[i].tr.LocalPosition) < 1e-5f);
            Assert.Null(f.Pile.brickList[i].trailGo);
        }
        Assert.Equal(6, f.Town.curBrickCount);
        Assert.Null(f.Pile.coDelay);
        Assert.Empty(f.S.Log.Errors);
    }

    [Fact]
    public void A_brick_arcs_a_unit_above_its_target_and_lands_on_it()
    {
        using var f = new Fixture();
        f.Pile.ShowBrick(1);
        f.Pile.FlyToBuilding(1.5f);
        f.Step();
        var brick = f.Pile.brickList[0];
        Vec3 from = brick.tr.Position;
        float peak = float.MinValue;
        Vec3 last = from;
        while (brick.tweener != null)
        {
            // The position is read before stepping, because once the tweener is gone the brick is
            // back in its slot. The last value is therefore up to a frame short of the landing,
            // hence the 0.15 tolerance below.
            last = brick.tr.Position;
            peak = MathF.Max(peak, last.y);
            f.Step();
        }
        // The town stands at height 0, so the peak height is also the height above the target.
        Assert.InRange(peak, 0.9f, 1.1f);
        Assert.True(Vec3.Distance(last, f.Town.Node.Position) < 0.15f);
    }

    /// <summary>
    /// A stack holds 12 bricks, so asking for 20 shows and throws 12. With none shown, the throw
    /// must still end and clear coDelay.
    /// </summary>
    [Theory]
    [InlineData(20, 12)]
    [InlineData(0, 0)]
    public void Only_the_bricks_the_stack_shows_fly_and_count(int onBoard, int counted)
    {
        using var f = new Fixture();
        f.Pile.ShowBrick(onBoard);
        f.Pile.FlyToBuilding(1.5f);
        f.Step(120);
        Assert.Equal(counted, f.Town.curBrickCount);
        Assert.Null(f.Pile.coDelay);
    }

    [Fact]
    public void Bricks_landing_outside_a_running_order_are_not_counted()
    {
        using var f = new Fixture();
        // The order stops running before the throw, so all six landings fall outside it.
        f.Order.m_state = OrderState.OutTime;
        f.Pile.ShowBrick(6);
        f.Pile.FlyToBuilding(1.5f);
        f.Step(120);
        Assert.Equal(0, f.Town.curBrickCount);
    }

    [Fact]
    public void Recycling_mid_throw_calls_every_brick_back_hidden_and_the_hit_effects_still_go()
    {
        using var f = new Fixture();
        f.Pile.ShowBrick(6);
        // After 45 frames (0.75 s) the first brick, due at about 0.52 s, has landed, while the
        // sixth, due to start at about 0.85 s, has not left. Recycle thus meets landed, flying and
        // waiting bricks at once.
        f.Pile.FlyToBuilding(1.5f);
        f.Step(45); // bricks 0..3 are in the air or landed
        f.Pile.Recycle();
        Assert.Null(f.Pile.coDelay);
        Assert.False(f.Pile.Node.ActiveSelf);
        foreach (var b in f.Pile.brickList)
        {
            Assert.Null(b.tweener);
            Assert.Null(b.trailGo);
            Assert.False(b.tr.ActiveSelf);
            Assert.True(Vec3.Distance(b.defaultPoint.pos, b.tr.LocalPosition) < 1e-5f);
        }
        // The count is taken after the recall. One more second outlasts any half-second flight, so
        // a throw that survived Recycle would raise it.
        int counted = f.Town.curBrickCount;
        f.Step(60);
        Assert.Equal(counted, f.Town.curBrickCount);
        f.Step(180);
        // Hit effects sit under the pool's own node, not the stack, so hiding the stack does not
        // hide them. They must end by themselves within the four seconds stepped here.
        Assert.DoesNotContain(ObjectPool.Instance.GetTrans().Children, n => n.Name.StartsWith(BrickPileBrickView.HitName) && n.ActiveSelf);
    }
}
