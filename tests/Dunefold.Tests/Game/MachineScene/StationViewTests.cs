/*
 * Follows bricks from the machine model to a station's label and visible stack. AddItem on the
 * model starts a product on the conveyor; the view's count rises when that product arrives, so
 * tests run frames until it is usable again. Where a test writes CurItemCount directly, no product
 * travels and the view has to be refreshed or reopened to show the new stock.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Xunit;

namespace Dunefold.Tests.Game.MachineScene;

public class StationViewTests
{
    static string Label(StationView station) => station.txtCount.Content;

    /// <summary>
    /// Counts active bricks, since brickList can also hold hidden ones.
    /// </summary>
    static int ShownBricks(StationView station) => station.brickList.Count(b => b.ActiveSelf);

    [Fact]
    public void Label_counts_up_when_a_batch_has_ridden_the_conveyor_into_the_station()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        var station = view.stationList[0];
        int capacity = s.Info.GetStation(0).maxCount;
        Assert.Equal("0/" + capacity, Label(station));

        s.Info.GetStation(0).AddItem(2);
        var product = Assert.Single(station.productList);
        // While a batch rides, its product is marked unusable and owns a scene object; the label
        // stays at 0 until arrival.
        Assert.False(product.canUse);
        Assert.NotNull(product.go);
        Assert.Equal("0/" + capacity, Label(station));

        // 6 s of travel at the conveyor speed 2.5.
        float t = s.RunUntil(() => station.curItemCount > 0);
        // A path of 6 at speed 2.5 takes 2.4 s; the range leaves 0.1 s, or six frames, on either
        // side.
        Assert.InRange(t, 2.3f, 2.5f);
        Assert.Equal("2/" + capacity, Label(station));
        Assert.Equal(2, ShownBricks(station));
        Assert.True(product.canUse);
        Assert.Null(product.go);
    }

    [Fact]
    public void Labels_follow_several_batches_and_products_are_reused()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        var station = view.stationList[0];
        var info = s.Info.GetStation(0);
        for (int i = 0; i < 3; i++)
        {
            info.AddItem(2);
            // Waiting for arrival frees the product before the next batch, which is why three
            // batches of 2 leave one product in the list and 6 bricks in the stack.
            s.RunUntil(() => station.productList.All(p => p.canUse));
        }
        Assert.Equal(6, station.curItemCount);
        Assert.Equal("6/" + info.maxCount, Label(station));
        Assert.Single(station.productList);
    }

    [Fact]
    public void A_batch_reaching_a_full_station_only_plays_the_stack()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        var station = view.stationList[0];
        var info = s.Info.GetStation(0);
        info.CurItemCount = info.maxCount;
        // The stock was written straight to the model, so the view must be brought to the full
        // count before the batch is sent.
        station.RefreshData(true);
        info.AddItem(2);
        s.RunUntil(() => station.productList.All(p => p.canUse));
        Assert.Equal(info.maxCount, station.curItemCount);
        Assert.Equal(info.maxCount + "/" + info.maxCount, Label(station));
    }

    [Fact]
    public void Product_for_a_station_beyond_the_scene_is_ignored()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        // The station count is the first index past the end of the list.
        Send.SendMsg(SendType.ProductItem, view.stationList.Count, 0);
        Assert.All(view.stationList, st => Assert.Empty(st.productList));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void Products_of_station_two_take_its_three_lines_in_turn()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        var station = view.stationList[2];
        var info = s.Info.GetStation(2);
        var lines = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            info.AddItem(2);
            lines.Add(station.productList.Last(p => !p.canUse).pathID);
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, lines);
    }

    [Fact]
    public void Forklift_taking_more_than_the_stack_gets_what_is_shown()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        var station = view.stationList[0];
        var info = s.Info.GetStation(0);
        info.CurItemCount = 3;
        station.RefreshData(true);
        // Four are asked for but three are in stock, so three are handed over and both the view
        // and the model drop to 0.
        station.ReduceItem(4, out int got);
        Assert.Equal(3, got);
        Assert.Equal(0, station.curItemCount);
        Assert.Equal(0, info.CurItemCount);
        Assert.Equal("0/" + info.maxCount, Label(station));
        Assert.Equal(0, ShownBricks(station));
    }

    [Fact]
    public void Stations_make_brick_types_one_to_five_then_one_again()
    {
        using var s = new MachineSceneScope();
        var types = Enumerable.Range(0, 6).Select(i =>
        {
            var station = new SceneNode("S" + i).AddComponent<StationView>();
            station.Init(null, i, 2.5f);
            return station.brickTypeID;
        });
        // Indices 0 to 4 give types 1 to 5, and index 5 starts again at 1.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 1 }, types);
    }

    [Fact]
    public void Reopened_machine_shows_the_model_stock()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        s.Info.GetStation(0).CurItemCount = 8;
        MachineCtrl.Instance.Recycle();
        // The view is fetched again because Recycle may replace it; the stock of 8 was set on the
        // model without refreshing the old view.
        var again = MachineCtrl.Instance.ctrlView;
        Assert.Equal(8, again.stationList[0].curItemCount);
        Assert.Equal("8/" + s.Info.GetStation(0).maxCount, Label(again.stationList[0]));
    }
}
