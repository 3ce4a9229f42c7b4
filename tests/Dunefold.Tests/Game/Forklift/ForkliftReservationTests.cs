/*
 * Checks that forklifts do not compete for a station or a carriage, and that a load without a
 * train waits unsold. Reservation is an inUse flag on the station or carriage: the searching
 * forklift skips a target that has it set. The tests let two forklifts run over the same scene and
 * examine their targets after every frame, or send the only train away and watch the load.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Xunit;

namespace Dunefold.Tests.Game.Forklift;

public class ForkliftReservationTests
{
    [Fact]
    public void One_station_with_bricks_is_served_by_one_forklift_only()
    {
        using var s = new ForkliftScope(2);
        var station = s.Fill(0, 6);
        var forklifts = s.Working;
        Assert.Equal(2, forklifts.Count);
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            s.M.Step();
            // Targeting alone is not enough; the forklift must also be turning, driving or
            // loading. The three states form one pattern, so the station test applies to each of
            // them.
            int serving = forklifts.Count(f => f.targetStation == station
                && f.m_state is ForkliftState.Rot or ForkliftState.ToStation or ForkliftState.Loading);
            Assert.True(serving <= 1, "two forklifts head for one station");
        }
        // The winner either still carries the 6 bricks or has already sold them. lastGain covers
        // the second case, since curCount returns to 0.
        Assert.Equal(1, forklifts.Count(f => f.curCount == 6 || f.lastGain > 0));
        Assert.Contains(forklifts, f => f.m_state == ForkliftState.Idle && f.curCount == 0 && f.lastGain == 0);
    }

    [Fact]
    public void A_reserved_station_is_never_offered_again()
    {
        using var s = new ForkliftScope(2);
        var a = s.Fill(0, 4);
        Assert.Same(a, s.View.FindForkliftTarget());
        // The station keeps its 4 bricks, so the flag alone takes it off offer. No other station
        // was filled, which is why the search then returns null.
        a.inUse = true;
        Assert.Null(s.View.FindForkliftTarget());
    }
}

public class ForkliftCarriageTests
{
    [Fact]
    public void Loads_go_onto_train_carriages_and_no_carriage_is_reserved_twice()
    {
        using var s = new ForkliftScope(2);
        TrainCtrl.Instance.Init();
        var yard = TrainCtrl.Instance.ctrlView;
        Assert.NotNull(yard);
        Assert.NotEmpty(yard.inUseTrainList);
        s.Fill(0, 40);
        // Fills the second station as Fill does, keeping the stored count and the view's count
        // equal, so both forklifts have work.
        s.M.Info.GetStation(1).CurItemCount = 40;
        s.View.stationList[1].curItemCount = 40;
        var forklifts = s.Working;
        double before = s.Coins;
        bool sawCarriage = false;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            s.M.Step();
            var reserved = forklifts.Select(f => f.dropTarget.carriageView).Where(c => c != null).ToList();
            sawCarriage |= reserved.Count > 0;
            // Distinct removes repeats, so a carriage held by two forklifts would make the counts
            // differ.
            Assert.Equal(reserved.Count, reserved.Distinct().Count());
            foreach (var c in reserved) Assert.True(c.inUse);
        }
        // Without this, the loop's checks would also pass if no carriage had ever been reserved.
        Assert.True(sawCarriage, "no load headed for a carriage");
        Assert.True(s.Coins > before);
    }

    [Fact]
    public void While_the_only_train_is_away_a_loaded_forklift_waits_by_its_parking_spot_and_sells_nothing()
    {
        using var s = new ForkliftScope();
        TrainCtrl.Instance.Init();
        var train = TrainCtrl.Instance.ctrlView.inUseTrainList.Single();
        var forklift = s.Working[0];
        s.Fill(0, 6);
        double before = s.Coins;

        // The train fills up and leaves just before the forklift has its load on board.
        s.M.RunUntil(() => forklift.m_state == ForkliftState.Loading, 30f);
        // Loading takes 3 s, so under half a second remains. The train is gone before the forklift
        // looks for a carriage.
        s.M.RunUntil(() => forklift.curTime > 2.5f, 5f);
        foreach (var carriage in train.carriageList)
        {
            // Each carriage is taken and then given its full capacity. With all of them full the
            // train departs.
            carriage.Use(true, 1, 0);
            carriage.Use(false, 1, carriage.Capacity);
        }
        Assert.True(train.inMove);

        s.M.RunUntil(() => forklift.m_state != ForkliftState.Loading, 5f);
        Assert.Equal(ForkliftState.WaitTrain, forklift.m_state);
        Assert.Equal(6, forklift.curCount);
        // Also stops if the forklift leaves WaitTrain, so the next check reports that at once.
        s.M.RunUntil(() => forklift.m_state != ForkliftState.WaitTrain || Vec3.Distance(forklift.Node.Position, forklift.spawnPos) < 0.2f, 10f);
        Assert.Equal(ForkliftState.WaitTrain, forklift.m_state);
        Assert.Equal(before, s.Coins);

        // The emptied train comes back and takes the load.
        s.M.RunUntil(() => forklift.lastGain > 0, 30f);
        // The total is just this load, so the carriages came back empty.
        Assert.Equal(6, train.carriageList.Sum(c => c.curBrick));
        Assert.Equal(before + ForkliftScope.BrickPrice * 6 * OfflineMgr.profit, s.Coins, 3);
    }
}
