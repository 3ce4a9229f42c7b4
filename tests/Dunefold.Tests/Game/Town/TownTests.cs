/*
 * Walks the shipped town through its life: a road is offered, built and collected, then the
 * houses, then the next block is bought, and the result is read back from a save. Landing bricks
 * and counted bricks are separate paths: View.AddBrick raises pieces, while the AddOrder message
 * moves the order's own progress, and TownScope.Deliver does both. Without a camera, collecting an
 * order completes its building inside the GetReward call, so many checks follow without running
 * the clock. The restart tests open two scopes in turn over one MemoryPrefsStore.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Order;
using Xunit;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.Town;

/// <summary>The shipped town: its blocks, the offer bubbles, building a road and houses to a finished block, and the save.</summary>
public class TownTests
{
    [Fact]
    public void The_shipped_town_has_four_blocks_whose_roads_and_houses_take_their_building_ids_in_child_order()
    {
        using var s = new TownScope();
        Assert.Equal(4, s.View.areaList.Count);
        Assert.Equal(new[] { "Bld_1", "Bld_2", "Bld_3", "Bld_4" }, s.View.areaList.Select(a => a.tr.Name));
        for (int i = 0; i < 3; i++)
        {
            var block = s.Block(i);
            Assert.NotNull(block.roadView);
            // The road takes building id 0, so the houses of a block with a road count from 1.
            Assert.Equal(0, block.roadView.index);
            Assert.Equal(Enumerable.Range(1, block.buildingList.Count), block.buildingList.Select(h => h.index));
        }
        Assert.Null(s.Block(3).roadView);
        // Without a road nothing takes id 0, so the first house gets it. Code that treats id 0 as
        // a road would go wrong in this block.
        Assert.Equal(new[] { 0, 1, 2 }, s.Block(3).buildingList.Select(h => h.index));
        // The model number is not the position in the town: the fourth house has model 6 and the
        // fifth model 4. It picks the picture and models, while index identifies the building
        // within its block.
        Assert.Equal(new[] { 1, 2, 3, 6, 4, 7, 10, 5, 8, 9 }, s.View.areaList.SelectMany(a => a.buildingList).Select(h => h.modelBuildingID));
        Assert.All(s.View.areaList.SelectMany(a => a.buildingList), h => Assert.True(h.otherPieces > 0));
        Assert.Equal(4, s.View.pointList.Count);
        Assert.Equal(4, s.View.offsetPointList.Count);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void A_new_town_offers_the_first_blocks_road_in_its_arrow_look_and_nothing_else()
    {
        using var s = new TownScope();
        var block = s.Block(0);
        Assert.Same(block, s.View.curArea);
        Assert.Equal(BuildingInfo.StepRoadPending, block.info.BuildingStep);
        var road = (RoadModelView)block.roadView.modelView;
        var arrow = ObjectPool.Instance.GetObj<Material>(RoadModelPiece.MaterialPath, RoadModelPiece.ReadyMaterial);
        Assert.All(road.pieceList.Cast<RoadModelPiece>(), p =>
        {
            Assert.True(p.tr.ActiveSelf);
            Assert.Same(arrow, p.m_mr.Material);
        });
        Assert.NotNull(block.roadView.buildingUI);
        Assert.All(s.View.areaList.SelectMany(a => a.buildingList), h => Assert.Null(h.buildingUI));
        Assert.True(s.View.uiTr.ActiveSelf);
        Assert.False(s.View.bldUI.ActiveSelf);
        Assert.False(s.View.unlockUI.ActiveSelf);
        // The shared panel and the bubble both stand at the road, the building on offer.
        Assert.Equal(block.roadView.tr.Position, s.View.uiTr.Position);
        Assert.Equal(block.roadView.tr.Position, block.roadView.buildingUI.Node.Position);
    }

    [Fact]
    public void Accepting_the_road_pops_the_bar_up_and_each_landing_brick_turns_the_next_arrow_piece_into_road()
    {
        using var s = new TownScope();
        var road = s.Block(0).roadView;
        var model = (RoadModelView)road.modelView;
        // Kept before accepting, because the road drops its reference to the bubble and the hidden
        // node could not be checked afterwards.
        var bubble = road.buildingUI.Node;
        // A target equal to the road's units makes one brick worth one unit, so two bricks build
        // exactly two pieces.
        s.Order.Target = model.TotalUnits;

        s.Order.AcceptOrder(0);
        Assert.Null(road.buildingUI);
        Assert.False(bubble.ActiveSelf);
        Assert.True(s.View.bldUI.ActiveSelf);
        // The bar starts at scale zero and grows to BarScale within the half second below.
        Assert.Equal(0f, s.View.bldUI.LocalScale.x);
        s.Seconds(0.5f);
        Assert.Equal(BuildingView.BarScale, s.View.bldUI.LocalScale.x, 4);

        s.View.AddBrick(0f);
        s.View.AddBrick(0f);
        var first = (RoadModelPiece)model.pieceList[0];
        Assert.Same(first.defaultM, first.m_mr.Material);
        // The third piece must still differ from its real material, which shows that two bricks
        // did not turn more than two pieces.
        Assert.NotSame(((RoadModelPiece)model.pieceList[2]).defaultM, ((RoadModelPiece)model.pieceList[2]).m_mr.Material);
        Assert.Equal(2, s.View.curBrickCount);
        // The forklift's points drive to the road's next piece while the road is to build.
        Assert.Equal(model.pieceList[2].GetCenterPos(), s.View.pointList[0].GetPos());

        // The bar's text follows the counted delivery, not the landings above, so the message is
        // needed before the share of two units shows.
        Send.SendMsg(SendType.AddOrder, 2);
        Assert.Equal((2f / model.TotalUnits).ToString("0%"), s.View.txtProgress.Content);
        Assert.Equal(TimeSpan.FromSeconds(s.Order.m_remainTime).ToString(@"mm\:ss"), s.View.txtTimeProgress.Content);
        Assert.False(s.View.animBld.Enabled);
        Assert.False(s.View.btnFinished.Node.ActiveSelf);
    }

    [Fact]
    public void Bricks_landing_while_the_order_is_not_running_build_nothing()
    {
        using var s = new TownScope();
        var road = (RoadModelView)s.Block(0).roadView.modelView;
        // The order is merely on offer here. The brick is dropped rather than saved up, so the
        // count is still zero after accepting.
        s.View.AddBrick(0f);
        Assert.Equal(0, s.View.curBrickCount);
        s.Order.AcceptOrder(0);
        s.Order.RemainTime = 0;
        s.Seconds(1f);
        Assert.Equal(OrderState.OutTime, s.Order.m_state);
        // The same holds once the time has run out: a late brick neither counts nor raises a
        // piece.
        s.View.AddBrick(0f);
        Assert.Equal(0, s.View.curBrickCount);
        Assert.Equal(0, road.ShownUnits);
        Assert.True(s.View.btnOutTime.Node.ActiveSelf);
        Assert.True(s.View.animBld.Enabled);
    }

    [Fact]
    public void Collecting_the_road_flies_the_diamonds_finishes_the_road_and_offers_each_house()
    {
        using var s = new TownScope();
        // Listening has to begin before the reward is taken, since the fly message goes out during
        // that call.
        var flown = Listen(SendType.ShowFlyCoin);
        var block = s.Block(0);
        s.Order.AcceptOrder(0);
        s.Deliver(s.Order.m_target);
        Assert.Equal(OrderState.Done, s.Order.m_state);
        Assert.True(s.View.btnFinished.Node.ActiveSelf);
        Assert.True(s.View.txtFinshed.ActiveSelf);
        // Read before collecting, so the comparison does not depend on what the order holds
        // afterwards.
        int reward = s.Order.m_targetReward;

        s.Order.GetReward();

        Assert.Equal(BuildingInfo.StepHousesPending, block.info.BuildingStep);
        var fly = Assert.Single(flown);
        // The message carries the currency in its first argument and the amount in its third.
        Assert.Equal(CurrencyType.Diamond, fly[0]);
        Assert.Equal(reward, fly[2]);
        var road = (RoadModelView)block.roadView.modelView;
        // Collecting leaves the road in its real material throughout, with no arrow piece left.
        Assert.All(road.pieceList.Cast<RoadModelPiece>(), p => Assert.True(p.tr.ActiveSelf && p.m_mr.Material == p.defaultM));
        Assert.Null(block.roadView.buildingUI);
        Assert.All(block.buildingList, h => Assert.NotNull(h.buildingUI));
        Assert.False(s.View.bldUI.ActiveSelf);
        Assert.Same(block, s.View.curArea);
    }

    static List<object[]> Listen(SendType code) => UtilityScope.Listen(code);

    [Fact]
    public void A_house_grows_from_its_construction_model_then_its_extras_and_stands_finished_once_collected()
    {
        using var s = new TownScope();
        s.Build(0);
        var house = s.Block(0).buildingList[0];
        s.Order.AcceptOrder(house.index);

        var model = house.modelView;
        Assert.NotNull(model);
        Assert.Same(house.buildingParent, model.Node.Parent);
        Assert.Equal(0, TownScope.Shown(model));
        Assert.Equal(model.TotalUnits, house.modelPieces);
        // While one house is under construction, the other house of the block loses its bubble.
        Assert.Null(s.Block(0).buildingList[1].buildingUI);

        // One unit a brick (give or take the rounding of the share).
        int units = house.modelPieces + house.otherPieces;
        s.Order.Target = units;
        for (int i = 1; i <= 10; i++)
        {
            s.View.AddBrick(0f);
            Assert.InRange(model.ShownUnits, i - 1, i);
        }
        while (house.curModelProgress < 1f) s.View.AddBrick(0f);
        Assert.Equal(model.pieceList.Count, TownScope.Shown(model));
        Assert.Equal(model.TotalUnits, model.ShownUnits);
        // Rounding may let one extra appear by the time the model is complete, but no more.
        Assert.InRange(house.otherModel.ShownUnits, 0, 1);
        // The house is whole: the next bricks fly to the fence.
        Assert.Equal(house.otherModel.GetLastBrickPos(), s.View.GetBrickPoint());
        while (s.View.curBrickCount < units) s.View.AddBrick(0f);
        Assert.Equal(house.otherPieces, house.otherModel.ShownUnits);

        // The landings have raised the pieces, but the order still has to be told of the bricks
        // before it can be collected.
        Send.SendMsg(SendType.AddOrder, units);
        s.Order.GetReward();

        // The construction model is given up and a separate finished model takes its place under
        // the same parent.
        Assert.Null(house.modelView);
        Assert.False(model.Node.ActiveSelf);
        Assert.NotNull(house.completeModel);
        Assert.Same(house.buildingParent, house.completeModel.Parent);
        Assert.StartsWith(AreaBuilding.CompleteModelName + house.modelBuildingID, house.completeModel.Name);
        Assert.True(house.isComplete);
        // The key is made of world 1, block 0 and building 1, so renumbering blocks or houses
        // would lose saved progress.
        Assert.True(LocalSave.GetBool("1_BuildingComplete_0_1"));
        Assert.Null(house.buildingUI);
        Assert.NotNull(s.Block(0).buildingList[1].buildingUI);
        Assert.Equal(BuildingInfo.StepHousesPending, s.Block(0).info.BuildingStep);
    }

    [Fact]
    public void Finishing_the_last_house_raises_grass_and_trees_and_the_next_block_asks_to_be_bought()
    {
        using var s = new TownScope();
        var block = s.Block(0);
        s.Build(0);
        s.Build(1);
        Assert.False(block.grassTr.ActiveSelf);
        // Half of the 2K price, set before the block is finished so that the panel first shows the
        // lock.
        CurrencyMgr.Instance.GetInfo(1).Gold = 1000;
        // Done by hand instead of through Build, whose 1.5 seconds would run past the start of the
        // growth that is checked below.
        s.Order.AcceptOrder(2);
        s.Deliver(s.Order.m_target);
        s.Order.GetReward();

        Assert.Equal(BuildingInfo.StepFinished, block.info.BuildingStep);
        Assert.True(block.grassTr.ActiveSelf);
        Assert.True(block.treeTr.ActiveSelf);
        // Grass starts GrowDepth below ground in the same call and has risen to zero half a second
        // later.
        Assert.Equal(-BuildingArea.GrowDepth, block.grassTr.LocalPosition.y, 3);
        s.Seconds(0.5f);
        Assert.Equal(0f, block.treeTr.LocalPosition.y, 3);
        Assert.All(block.buildingList, h => Assert.NotNull(h.completeModel));

        var next = s.Block(1);
        Assert.Same(next, s.View.curArea);
        Assert.True(s.View.unlockUI.ActiveSelf);
        Assert.Equal("2K", s.View.txtUnlockCost.Content);
        Assert.True(s.View.imgLock.ActiveSelf);
        // Brings the cash to exactly 2000, the price, and the lock has to vanish without the panel
        // being reopened.
        CurrencyMgr.Instance.AddCoin(1000);
        Assert.False(s.View.imgLock.ActiveSelf);
        Assert.All(next.buildingList, h => Assert.Null(h.buildingUI));
        Assert.Null(next.roadView.buildingUI);
    }

    [Fact]
    public void Buying_the_next_block_pays_its_price_or_tells_that_the_cash_is_short()
    {
        using var s = new TownScope();
        foreach (int id in new[] { 0, 1, 2 }) s.Build(id);
        var next = s.Block(1);
        // One short of the price of 2000: the purchase must be refused, and the single coin added
        // below must be enough.
        CurrencyMgr.Instance.GetInfo(1).Gold = 1999;

        s.View.OnUnlockClick();
        Assert.Equal(BuildingInfo.StepLocked, next.info.BuildingStep);
        Assert.Equal("Not much cash", MsgTipWindow.Instance.txtTitle.Content);

        CurrencyMgr.Instance.AddCoin(1);
        s.View.OnUnlockClick();
        Assert.Equal(BuildingInfo.StepRoadPending, next.info.BuildingStep);
        // The whole price is taken, leaving nothing of the 2000.
        Assert.Equal(0, CurrencyMgr.Instance.GetCoin());
        Assert.False(s.View.unlockUI.ActiveSelf);
        Assert.NotNull(next.roadView.buildingUI);
        Assert.All(next.roadView.modelView.pieceList, p => Assert.True(p.tr.ActiveSelf));
        Assert.NotNull(s.View.psUpgrade);
    }

    [Fact]
    public void A_finished_block_and_the_houses_built_so_far_come_back_after_a_restart()
    {
        // The store outlives the first scope, which is disposed before the second one reads from
        // it.
        var store = new MemoryPrefsStore();
        using (var s = new TownScope(store))
        {
            foreach (int id in new[] { 0, 1, 2 }) s.Build(id);
            CurrencyMgr.Instance.GetInfo(1).Gold = 2000;
            s.View.OnUnlockClick();
            s.Build(0);
            // Skips building 1, so the save has a gap: the second house is finished and the first
            // is not.
            s.Build(2);
        }

        using var again = new TownScope(store);
        var first = again.Block(0);
        Assert.Equal(BuildingInfo.StepFinished, first.info.BuildingStep);
        Assert.True(first.grassTr.ActiveSelf);
        // No time has run in the new scope, so grass of a block finished earlier must stand at its
        // height at once, without growing again.
        Assert.Equal(0f, first.grassTr.LocalPosition.y);
        Assert.All(first.buildingList, h => Assert.NotNull(h.completeModel));
        Assert.All(first.buildingList, h => Assert.Equal(h.otherPieces, h.otherModel.ShownUnits));

        var second = again.Block(1);
        Assert.Same(second, again.View.curArea);
        Assert.Equal(BuildingInfo.StepHousesPending, second.info.BuildingStep);
        // The finished road is restored with its full count of units, not in its arrow look.
        Assert.Equal(second.roadView.modelView.TotalUnits, second.roadView.modelView.ShownUnits);
        Assert.Null(second.buildingList[0].completeModel);
        Assert.NotNull(second.buildingList[1].completeModel);
        // The unfinished house is on offer again, while the finished one gets no bubble.
        Assert.NotNull(second.buildingList[0].buildingUI);
        Assert.Null(second.buildingList[1].buildingUI);
        Assert.All(again.Block(2).buildingList, h => Assert.Null(h.completeModel));
        Assert.Empty(again.Log.Errors);
    }

    [Fact]
    public void A_running_house_order_shows_its_bricks_again_after_a_restart()
    {
        var store = new MemoryPrefsStore();
        int shown;
        using (var s = new TownScope(store))
        {
            s.Build(0);
            s.Order.AcceptOrder(1);
            s.Deliver(s.Order.m_target / 2);
            shown = s.Block(0).buildingList[0].modelView.ShownUnits;
            // Writes the running order to the store before the scope ends, so the next scope can
            // resume it.
            OrderMgr.Instance.SaveData();
        }

        using var again = new TownScope(store);
        var house = again.Block(0).buildingList[0];
        Assert.NotNull(house.modelView);
        // The earlier count covers the construction model alone. Adding the extras now catches a
        // restore that raises some of them too early.
        Assert.Equal(shown, house.modelView.ShownUnits + house.otherModel.ShownUnits);
        Assert.True(again.View.bldUI.ActiveSelf);
        // The town's brick count has to be taken from the saved order, or the next landing brick
        // would start again from zero.
        Assert.Equal(again.Order.m_curBrick, again.View.curBrickCount);
    }

    [Fact]
    public void A_block_without_a_road_skips_to_its_houses_once_bought_and_offers_them_at_once()
    {
        using var s = new TownScope();
        var info = s.Record(3);
        // Puts the block in the step that follows a purchase. Init must notice that there is no
        // road to build and move on.
        info.BuildingStep = BuildingInfo.StepRoadPending;
        s.View.Init();
        Assert.Equal(BuildingInfo.StepHousesPending, info.BuildingStep);
        // The default of -9 comes back if the key is missing, so the check fails unless the
        // skipped step was also saved.
        Assert.Equal(BuildingInfo.StepHousesPending, LocalSave.GetInt("1_BuildingStep_3", -9));
        Assert.All(s.Block(3).buildingList, h => Assert.NotNull(h.buildingUI));
    }
}
