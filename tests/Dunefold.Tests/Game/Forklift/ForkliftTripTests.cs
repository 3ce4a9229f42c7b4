/*
 * Runs forklifts through whole trips in the machine scene: starting values, loading, selling,
 * parking, and the display model that a level-up puts to work. ForkliftScope opens the scene
 * without a train yard, so loads sell at the parking spot at 5 coins a brick. A typical test fills
 * a station, notes the coins, then steps from state to state, since times and payments are only
 * meaningful at those changes. Message listeners are attached before the trip so that nothing sent
 * on the way is missed.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.MachineScene;
using Xunit;

namespace Dunefold.Tests.Game.Forklift;

public class ForkliftTripTests
{
    [Fact]
    public void Level_one_forklift_carries_six_loads_in_three_seconds_and_unloads_in_one_and_a_half()
    {
        using var s = new ForkliftScope();
        var forklift = Assert.Single(s.Working);
        Assert.Equal(6, forklift.capacity);
        Assert.Equal(3f, forklift.loadingTime);
        Assert.Equal(1.5f, forklift.unloadingTime);
        Assert.Equal(1f, forklift.m_agent.speed);
    }

    /// <summary>
    /// At count level 1 there is one working forklift and one model. Level 2 gives two working
    /// forklifts and no model, so the list stays at two.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 2, 2)]
    public void One_forklift_per_count_level_plus_a_parked_display_model_up_to_the_cap(int level, int shown, int working)
    {
        using var s = new ForkliftScope(level);
        Assert.Equal(shown, s.View.forkliftList.Count);
        Assert.Equal(working, s.Working.Count);
        for (int i = 0; i < s.View.forkliftList.Count; i++)
        {
            var f = s.View.forkliftList[i];
            // Working forklifts fill the front of the list, so entries from index level onwards
            // are models.
            Assert.Equal(i >= level, f.isModel);
            Assert.True(Vec3.Distance(s.View.forkliftLineList[i].Position, f.spawnPos) < 1e-4f);
        }
        Assert.Same(s.Working[^1], s.View.GetLastForklift());
        Assert.Same(s.View.forkliftList[0], MachineCtrl.Instance.GetFirstForklift());
    }

    /// <summary>
    /// A load is the smaller of the station's bricks and the capacity of 6: 3 bricks give 3, and 20
    /// give 6 with 14 left behind.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(3, 3)]
    [InlineData(20, 6)]
    public void A_full_trip_takes_the_bricks_and_pays_through_the_office(int onStation, int carried)
    {
        using var s = new ForkliftScope();
        var orders = MachineSceneScope.Listen(SendType.AddOrder);
        var forklift = s.Working[0];
        var station = s.Fill(0, onStation);
        double before = s.Coins;

        s.M.RunUntil(() => forklift.m_state == ForkliftState.Loading, 30f);
        Assert.True(station.inUse);
        // RunUntil returns the seconds it ran, which here measures the loading time.
        float loading = s.M.RunUntil(() => forklift.m_state != ForkliftState.Loading, 10f);
        Assert.InRange(loading, 2.98f, 3.02f);
        // The reservation lasts through loading and ends with it, when the bricks also leave both
        // the view's count and the stored one.
        Assert.False(station.inUse);
        Assert.Equal(carried, forklift.curCount);
        Assert.Equal(onStation - carried, station.curItemCount);
        Assert.Equal(onStation - carried, s.M.Info.GetStation(0).CurItemCount);

        s.M.RunUntil(() => forklift.m_state == ForkliftState.Unloading, 30f);
        float unloading = s.M.RunUntil(() => forklift.m_state != ForkliftState.Unloading, 10f);
        Assert.InRange(unloading, 1.48f, 1.52f);

        // price 5 × bricks × profit 2: a level-one load of 6 pays 60 coins.
        Assert.Equal(before + ForkliftScope.BrickPrice * carried * OfflineMgr.profit, s.Coins, 3);
        // lastGain holds the amount before the profit factor: 30 for six bricks, while the coins
        // and the label show 60.
        Assert.Equal(ForkliftScope.BrickPrice * carried, forklift.lastGain, 3);
        var order = Assert.Single(orders);
        Assert.Equal(carried, order[0]);
        Assert.Equal(0, forklift.curCount);
        Assert.True(forklift.gainTr.ActiveSelf);
        Assert.Equal(AcNumMgr.ACNum(ForkliftScope.BrickPrice * carried * OfflineMgr.profit, false, 3), forklift.txtGain.Content);
    }

    [Theory]
    // card ForkliftCapacity, research ForkliftCapacity => bricks per trip (level one carries 6)
    [InlineData(0.5f, 0f, 9)]
    [InlineData(0f, 0.5f, 9)]
    [InlineData(0.5f, 0.25f, 10)]
    public void The_load_carries_the_card_and_research_bonuses_of_the_capacity_stat(float card, float research, int load)
    {
        using var s = new ForkliftScope();
        var forklift = s.Working[0];
        Assert.Equal(6, forklift.capacity);
        // What a card assignment and a research unlock leave behind: the machine's caches, then its upgrade message.
        s.M.Info.skillMulDic[ManagerCardSkill.ForkliftCapacity] = card;
        s.M.Info.researchMulDic[ResearchSkillType.ForkliftCapacity] = research;
        // The changed caches are announced by this message, and the capacity is checked only after
        // it.
        Send.SendMsg(SendType.MachineUpgrade);
        Assert.Equal(load, forklift.capacity);

        var station = s.Fill(0, 20);
        double before = s.Coins;
        s.M.RunUntil(() => forklift.m_state == ForkliftState.ToTrain || forklift.m_state == ForkliftState.WaitTrain, 40f);
        Assert.Equal(load, forklift.curCount);
        Assert.Equal(20 - load, station.curItemCount);
        // The load is sold once curCount is back to 0, so the coins can be compared from here.
        s.M.RunUntil(() => forklift.curCount == 0, 40f);
        Assert.Equal(before + ForkliftScope.BrickPrice * load * OfflineMgr.profit, s.Coins, 3);
    }

    [Fact]
    public void A_paid_delivery_shows_its_income_label_and_moves_the_coin_counter_but_flies_no_coins()
    {
        using var s = new ForkliftScope();
        UIRootTwoD.GetOrCreate();
        var flights = MachineSceneScope.Listen(SendType.ShowFlyCoin);
        var golds = MachineSceneScope.Listen(SendType.GoldChange);
        var forklift = s.Working[0];
        s.Fill(0, 6);
        s.M.RunUntil(() => forklift.m_state == ForkliftState.Unloading, 40f);
        s.M.RunUntil(() => forklift.m_state != ForkliftState.Unloading, 10f);

        Assert.True(forklift.lastGain > 0);
        Assert.True(forklift.gainTr.ActiveSelf);
        // The second argument of GoldChange is the new balance, not the gain, and one delivery
        // sends it once.
        Assert.Equal(s.Coins, (double)Assert.Single(golds)[1]);
        Assert.Empty(flights);
    }

    [Fact]
    public void With_no_work_left_the_forklift_parks_facing_minus_x_and_polls_again()
    {
        using var s = new ForkliftScope();
        var forklift = s.Working[0];
        s.Fill(0, 6);
        // Idle is also the state before the first trip, so the test waits for Unloading first;
        // otherwise the next wait would end immediately.
        s.M.RunUntil(() => forklift.m_state == ForkliftState.Unloading, 40f);
        s.M.RunUntil(() => forklift.m_state == ForkliftState.Idle, 40f);
        Assert.Equal(ForkliftState.Idle, forklift.m_state);
        // The parking position lies 0.1 to the +x side of the spawn position.
        Assert.True(Vec3.Distance(forklift.spawnPos + new Vec3(0.1f, 0, 0), forklift.Node.Position) < 1e-4f);
        // The turn may still be under way on arrival, so it gets 30 frames to finish.
        s.M.Step(30);
        Assert.Equal(-90f, NormalYaw(forklift.Node.EulerAngles.y), 1);
    }

    /// <summary>
    /// Maps angles above 180 to negative ones, so 270 reads as -90.
    /// </summary>
    static float NormalYaw(float y) => y > 180f ? y - 360f : y;

    [Fact]
    public void A_display_model_stands_still_beside_working_forklifts()
    {
        using var s = new ForkliftScope();
        var model = s.View.forkliftList[1];
        Assert.True(model.isModel);
        var at = model.Node.Position;
        // Both stations get bricks, so there is work left that the model could take if it were
        // active.
        s.Fill(0, 6);
        s.Fill(1, 6);
        s.M.Step(300);
        Assert.Equal(ForkliftState.Idle, model.m_state);
        Assert.True(Vec3.Distance(at, model.Node.Position) < 1e-6f);
    }
}

public class ForkliftLevelUpTests
{
    [Fact]
    public void A_count_level_up_puts_the_display_model_to_work_and_shows_it_with_its_spawn_flash()
    {
        using var s = new ForkliftScope();
        var model = s.View.forkliftList[1];
        Assert.True(model.isModel);
        s.M.Info.GetData(MachineDataType.ForkliftCount).LvUp(true);
        Assert.False(model.isModel);
        // The level-up reuses the model's own view: the same object becomes the last working
        // forklift.
        Assert.Same(model, MachineCtrl.Instance.GetLastForklift());
        Assert.Equal(2, MachineCtrl.Instance.GetCanUseForklift().Count);
        // The flash need not start in the frame of the level-up, so the scene runs until it plays,
        // for up to 2 s.
        s.M.RunUntil(() => model.psSpawn.IsPlaying, 2f);
        Assert.True(model.psSpawn.IsPlaying);
    }
}
