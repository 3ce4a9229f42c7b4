/*
 * Checks the train yard's behaviour through whole game scenarios: which trains are in use, how
 * forklift loads are placed, and how trains depart, return and react to orders. Each test creates
 * its own TrainYardScope, picks a machine level and, apart from the last test, calls Open to build
 * the yard before touching a train. Loads go through a carriage's Use, first to reserve and then
 * to unload, while upgrades, world changes and orders arrive as messages. Movement advances only
 * when the scope steps frames of 1/60 s, so what is asserted before a step happened inside the
 * call itself. The managers are shared singletons, so the scope is disposed at the end of each
 * test.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Xunit;

namespace Dunefold.Tests.Game.Train;

public class TrainYardTests
{
    /// <summary>
    /// The rows cover levels below, at and above the pool of three. Level 5 still gives three
    /// trains in use, because the pool is the upper limit.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void The_first_trains_up_to_the_machine_level_are_in_use_each_at_its_own_slot(int machineLv, int inUse)
    {
        using var s = new TrainYardScope(machineLv);
        var view = s.Open();
        Assert.Equal(3, view.trainPool.Count);
        Assert.Equal(3, view.defaultPosList.Count);
        Assert.True(view.defaultPosList[0].x < view.defaultPosList[1].x && view.defaultPosList[1].x < view.defaultPosList[2].x);
        // The sequences are compared in order, so the trains in use must be the front of the pool
        // and not just any trains of that number.
        Assert.Equal(view.trainPool.Take(inUse), view.inUseTrainList);
        for (int i = 0; i < 3; i++)
        {
            var train = view.trainPool[i];
            // Trains beyond the level still exist, with a slot number and a position, but their
            // nodes are inactive.
            Assert.Equal(i < inUse, train.go.ActiveSelf);
            Assert.Equal(i, train.curPosID);
            Assert.Equal(view.defaultPosList[i], train.pos);
            Assert.Equal(2, train.carriageList.Count);
            Assert.All(train.carriageList, c => Assert.Equal(12, c.Capacity));
        }
    }

    [Fact]
    public void A_machine_upgrade_adds_trains_and_never_takes_one_away()
    {
        using var s = new TrainYardScope(1);
        var view = s.Open();
        // The level is written first and then announced by a message. No frame runs before the
        // checks, so the yard must add its trains while handling the message.
        s.SetMachineLv(3);
        Assert.Equal(view.trainPool, view.inUseTrainList);
        Assert.All(view.trainPool, t => Assert.True(t.go.ActiveSelf));
        // This sends the same message with a lower level, and the count must stay at three instead
        // of falling to two.
        s.SetMachineLv(2);
        Assert.Equal(3, view.inUseTrainList.Count);
    }

    [Fact]
    public void The_nearest_train_with_room_is_chosen_and_a_full_one_is_skipped()
    {
        using var s = new TrainYardScope(3);
        var view = s.Open();
        // One unit east of the last slot. Slot x values ascend, so the trains rank 2, 1, 0 by
        // distance from here.
        var far = view.defaultPosList[2] + new Vec3(1, 0, 0);
        Assert.Same(view.trainPool[2], TrainCtrl.Instance.GetCanUseTrainView(far, 1));
        Assert.Same(view.trainPool[0], TrainCtrl.Instance.GetCanUseTrainView(view.defaultPosList[0], 3));
        // Setting the count directly makes the train full without the reserve and unload steps.
        // The search must then fall back to slot 1, the next nearest.
        foreach (var c in view.trainPool[2].carriageList) c.curBrick = c.Capacity;
        Assert.Same(view.trainPool[1], TrainCtrl.Instance.GetCanUseTrainView(far, 1));
        foreach (var t in view.trainPool)
            foreach (var c in t.carriageList) c.curBrick = c.Capacity;
        // With no room anywhere the answer is null, not the nearest full train.
        Assert.Null(TrainCtrl.Instance.GetCanUseTrainView(far, 1));
    }

    [Fact]
    public void A_reserved_carriage_is_never_handed_to_a_second_forklift()
    {
        using var s = new TrainYardScope(1);
        var train = s.Open().trainPool[0];
        var first = train.GetCanUseCarriage(1);
        Assert.Same(train.carriageList[0], first);
        // Use with true reserves the carriage and brings no bricks, so it is the reservation alone
        // that makes the next search skip it.
        first.Use(true, 1, 0);
        var second = train.GetCanUseCarriage(1);
        Assert.Same(train.carriageList[1], second);
        second.Use(true, 1, 0);
        Assert.Null(train.GetCanUseCarriage(1));

        // Unloading frees the carriage for the next forklift while it has room.
        first.Use(false, 2, 6);
        // Six of twelve bricks leave room, so the first carriage is offered again, while the
        // second is still reserved.
        Assert.Same(first, train.GetCanUseCarriage(1));
        Assert.Equal(6, first.curBrick);
    }

    /// <summary>
    /// The third row overfills: 8 + 6 gives a count of 14, yet only 12 models appear, one for each
    /// slot. The count keeps the surplus and the carriage reads as full.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 6, false)]
    [InlineData(6, 6, 12, true)]
    [InlineData(8, 6, 12, true)]
    public void Unloading_shows_a_model_on_each_free_slot_the_load_covers(int before, int load, int shownAfter, bool full)
    {
        using var s = new TrainYardScope(1);
        // The train's other carriage stays empty, so filling this one cannot make the train
        // depart, which would clear the count and the models.
        var carriage = s.Open().trainPool[0].carriageList[1];
        if (before > 0) carriage.Use(false, 3, before);
        carriage.Use(true, 1, 0);
        carriage.Use(false, 3, load);
        Assert.Equal(before + load, carriage.curBrick);
        Assert.Equal(shownAfter, carriage.addBrickList.Count);
        Assert.Equal(full, carriage.IsFull());
        // The second argument of Use chooses the brick model: 3 shows up as 03 in the model's
        // name.
        Assert.All(carriage.addBrickList, b => Assert.StartsWith("Brick_03_", b.Name));
        for (int i = 0; i < carriage.addBrickList.Count; i++)
            Assert.True(Vec3.Distance(carriage.baseBrickList[i].Position, carriage.addBrickList[i].Position) < 1e-4f);
        // The base bricks only mark where models go, so they must stay hidden while the added ones
        // are shown.
        Assert.All(carriage.baseBrickList, b => Assert.False(b.ActiveSelf));
    }

    /// <summary>
    /// Five units in 2.5 s is 2 units per second, or 150 frames for each leg.
    /// </summary>
    [Fact]
    public void A_full_train_departs_five_units_west_in_2_5_s_and_comes_back_empty_from_five_east()
    {
        using var s = new TrainYardScope(1);
        var view = s.Open();
        var train = view.trainPool[0];
        var home = train.pos;
        TrainYardScope.Fill(train);
        // The last unload starts the departure within the same call, since no frame has been
        // stepped yet.
        Assert.True(train.inMove);
        Assert.Null(train.GetCanUseCarriage(1));

        float minX = home.x;
        // The condition doubles as a sampler: each check records the westernmost x. The train only
        // gets east of home by being moved there at the end of the way out, so that jump ends the
        // measurement.
        float outTime = s.RunUntil(() =>
        {
            minX = MathF.Min(minX, train.go.Position.x);
            return train.go.Position.x > home.x;
        });
        Assert.InRange(outTime, 2.45f, 2.55f);
        // The margin of 0.1 allows for the last sampled frame falling just short of the full five
        // units.
        Assert.True(minX < home.x - 4.9f);
        // Emptied and placed five units beyond the last slot in use (its own, with one train).
        Assert.All(train.carriageList, c => Assert.Equal(0, c.curBrick));
        Assert.All(train.carriageList, c => Assert.Empty(c.addBrickList));
        // The margin of 0.5 allows for the way back having already begun when the jump is noticed.
        Assert.True(train.go.Position.x > home.x + 4.5f);

        float backTime = s.RunUntil(() => !train.inMove);
        Assert.True(backTime > 2.4f && backTime < 2.55f, "back in " + backTime);
        Assert.True(Vec3.Distance(home, train.go.Position) < 1e-3f);
        Assert.Equal(0, train.curPosID);
        Assert.Same(train.carriageList[0], train.GetCanUseCarriage(1));
    }

    [Fact]
    public void A_reserved_carriage_holds_the_train_and_the_load_that_fills_it_sends_it_off()
    {
        using var s = new TrainYardScope(1);
        var train = s.Open().trainPool[0];
        var held = train.carriageList[1];
        held.Use(true, 1, 0);
        var other = train.carriageList[0];
        other.Use(true, 1, 0);
        other.Use(false, 1, other.Capacity);
        // Ten frames give a departure decided during an update the chance to show, not only one
        // decided inside Use.
        s.Step(10);
        Assert.False(train.inMove);

        // This unload ends the reservation but leaves the carriage at 4 of 12, so the train must
        // still wait. The next load of 8 makes 12, and with both carriages full it leaves within
        // that call.
        held.Use(false, 1, 4);
        Assert.False(train.inMove);
        held.Use(true, 1, 0);
        held.Use(false, 1, 8);
        Assert.True(train.inMove);
    }

    [Fact]
    public void After_a_departure_the_others_move_up_one_slot_and_the_departed_train_returns_to_the_last()
    {
        using var s = new TrainYardScope(3);
        var view = s.Open();
        var (t0, t1, t2) = (view.trainPool[0], view.trainPool[1], view.trainPool[2]);
        TrainYardScope.Fill(t0);
        // Slot numbers change at once, before any train has moved: t0 goes from 0 to 2, t1 from 1
        // to 0 and t2 from 2 to 1. Positions catch up later.
        Assert.Equal((2, 0, 1), (t0.curPosID, t1.curPosID, t2.curPosID));
        // The node's name carries the train's current slot number, so it changes together with
        // curPosID.
        Assert.Equal("Tarin + 0", t1.go.Name);

        // Each moves up one slot in |dx| / speed.
        float expected = MathF.Abs(view.defaultPosList[1].x - view.defaultPosList[0].x) / t1.speed;
        float slide = s.RunUntil(() => !t1.inMove);
        Assert.InRange(slide, expected - 0.05f, expected + 0.05f);
        Assert.True(Vec3.Distance(view.defaultPosList[0], t1.go.Position) < 1e-3f);
        s.RunUntil(() => !t2.inMove);
        Assert.True(Vec3.Distance(view.defaultPosList[1], t2.go.Position) < 1e-3f);

        // t0 takes longest, since it runs out and then comes back from the east, now to slot 2
        // instead of its old slot 0.
        s.RunUntil(() => !t0.inMove);
        Assert.True(Vec3.Distance(view.defaultPosList[2], t0.go.Position) < 1e-3f);
        Assert.All(t0.carriageList, c => Assert.Equal(0, c.curBrick));
    }

    [Fact]
    public void A_full_train_behind_the_head_waits_and_departs_on_reaching_slot_0()
    {
        using var s = new TrainYardScope(2);
        var view = s.Open();
        var (t0, t1) = (view.trainPool[0], view.trainPool[1]);
        TrainYardScope.Fill(t1);
        // A full train in slot 1 must not leave by itself, because only the head slot departs.
        s.Step(5);
        Assert.False(t1.inMove);

        TrainYardScope.Fill(t0);
        // The condition describes t1 resting at the head slot. Meeting it would contradict the
        // next assertion, so the wait is expected to use its whole 1.5 s. The slots swap twice in
        // that time: t0's departure makes t1 the head, then t1's own departure gives slot 0 back
        // to t0, which is still on its 2.5 s way out.
        s.RunUntil(() => t1.curPosID == 0 && !t1.inMove && Vec3.Distance(t1.go.Position, view.defaultPosList[0]) < 1e-3f, 1.5f);
        // On arriving at the head slot it left at once: t0 took the head slot again.
        Assert.Equal(1, t1.curPosID);
        Assert.Equal(0, t0.curPosID);
        Assert.True(t1.inMove);
    }

    [Fact]
    public void Recycling_the_yard_empties_the_list_in_use_and_puts_every_train_back_on_its_own_slot()
    {
        using var s = new TrainYardScope(3);
        var view = s.Open();
        TrainYardScope.Fill(view.trainPool[0]);
        view.trainPool[1].carriageList[0].Use(true, 1, 0);
        // Half a second leaves the yard in the middle of its moves, with slot numbers rotated and
        // a carriage reserved, so the reset has real state to undo.
        s.Step(30);

        // The level is written without the upgrade message, so the rebuild on the world change is
        // what has to read it.
        s.MachineLvData.m_lv = 1;
        Send.SendMsg(SendType.WorldChange);
        var again = TrainCtrl.Instance.ctrlView;
        Assert.Same(view, again);
        // The rebuilt list follows pool order. Train 0 is in use again although its departure had
        // sent it to the last slot.
        Assert.Equal(new[] { view.trainPool[0] }, again.inUseTrainList);
        for (int i = 0; i < 3; i++)
        {
            var t = again.trainPool[i];
            Assert.Equal(i, t.curPosID);
            Assert.False(t.inMove);
            Assert.True(Vec3.Distance(again.defaultPosList[i], t.go.Position) < 1e-4f);
            Assert.Equal(i == 0, t.go.ActiveSelf);
            Assert.All(t.carriageList, c => Assert.False(c.inUse || c.curBrick > 0 || c.addBrickList.Count > 0));
        }
        // The moves of the old yard were stopped: nothing slides afterwards.
        s.Step(200);
        Assert.True(Vec3.Distance(again.defaultPosList[0], again.trainPool[0].go.Position) < 1e-4f);
    }

    [Fact]
    public void Accepting_an_order_sends_the_trains_away_empty_and_a_new_offer_brings_them_back()
    {
        using var s = new TrainYardScope(2);
        var view = s.Open();
        view.trainPool[0].carriageList[0].Use(false, 1, 6);
        Send.SendMsg(SendType.AcceptOrder);
        Assert.True(view.inOrder);
        // Trains are refused as soon as the order is accepted, while they are still visible and on
        // their way out.
        Assert.Null(TrainCtrl.Instance.GetCanUseTrainView(Vec3.Zero, 1));
        // Unlike a normal departure, this one ends with the nodes inactive, and the trains do not
        // come back by themselves.
        float away = s.RunUntil(() => view.inUseTrainList.All(t => !t.go.ActiveSelf));
        Assert.InRange(away, 2.45f, 2.55f);
        Assert.Equal(0, view.trainPool[0].carriageList[0].curBrick);
        // Loads are ignored while the trains stand away.
        view.trainPool[0].carriageList[0].Use(false, 1, 6);
        Assert.Equal(0, view.trainPool[0].carriageList[0].curBrick);

        Send.SendMsg(SendType.RefreshOrder);
        Assert.All(view.inUseTrainList, t => Assert.True(t.go.ActiveSelf));
        s.RunUntil(() => view.inUseTrainList.All(t => !t.inMove));
        // No slots rotate here: both trains left together, and each returns to the slot it had.
        for (int i = 0; i < 2; i++)
            Assert.True(Vec3.Distance(view.defaultPosList[i], view.trainPool[i].go.Position) < 1e-3f);
    }

    [Fact]
    public void While_an_order_is_delivered_the_trains_stay_away_and_come_back_when_it_ends()
    {
        using var s = new TrainYardScope(2);
        var view = s.Open();
        var order = new OrderInfo(1) { m_state = OrderState.Doing };
        // The yard looks up the order's state when a message arrives, so the order must be
        // registered before the messages are sent.
        OrderMgr.Instance.orderDic[1] = order;
        Send.SendMsg(SendType.AcceptOrder);
        s.RunUntil(() => view.inUseTrainList.All(t => !t.go.ActiveSelf));

        // A brick delivered to the town changes the order's count, not its state.
        Send.SendMsg(SendType.OrderValueChange);
        Assert.True(view.inOrder);
        Assert.All(view.inUseTrainList, t => Assert.False(t.go.ActiveSelf));

        order.m_state = OrderState.Done;
        Send.SendMsg(SendType.OrderValueChange);
        Assert.False(view.inOrder);
        Assert.All(view.inUseTrainList, t => Assert.True(t.go.ActiveSelf));

        // A yard built while an order runs starts with its trains away.
        order.m_state = OrderState.Doing;
        // No order message is sent before this check, so the new yard has to read the running
        // order's state while it is being built.
        TrainCtrl.Instance.ReSpawnModel();
        Assert.True(TrainCtrl.Instance.ctrlView.inOrder);
    }

    [Fact]
    public void Without_a_yard_no_train_is_offered()
    {
        // Open is not called, so the search runs with no yard built and must return null instead
        // of throwing.
        using var s = new TrainYardScope(1);
        Assert.Null(TrainCtrl.Instance.GetCanUseTrainView(Vec3.Zero, 1));
    }
}
