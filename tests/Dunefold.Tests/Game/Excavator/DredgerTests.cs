/*
 * Tests the ship excavator of the water world: it dredges while sailing a path, throws lumps into
 * its hold, stops when full, sails back after a run, unloads and is recycled. Each test opens a
 * SandPitScope for that world and takes the pit and its first ship from Dredger. It then moves
 * simulated time on with Seconds, Frames or RunUntil and reads the ship's public state. Dredger
 * keeps the order the setup needs: saved count, then SandMgr's Init, then the pit.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Excavator;

public class DredgerTests
{
    /// <summary>
    /// Serves both as the world the scope opens and as the prefix of the save key, giving
    /// "2_ExcavatorCount".
    /// </summary>
    const int WaterWorld = 2;

    /// <summary>
    /// Starts the pit with the given number of dredgers and returns the first. The casts throw if
    /// the world yields another kind of pit or excavator.
    /// </summary>
    static (WaterSandCtrlView pit, ShipExcavatorView ship) Dredger(SandPitScope p, int count = 1)
    {
        // Has to be saved before Init and StartPit, so that the pit starts with this many ships.
        LocalSave.SetInt(WaterWorld + "_ExcavatorCount", count);
        SandMgr.Instance.Init();
        var pit = (WaterSandCtrlView)p.StartPit();
        return (pit, (ShipExcavatorView)pit.GetExcavator(0));
    }

    [Fact]
    public void ADredgerStartsAtItsPathsStartFacingAlongItAndDredges()
    {
        using var p = new SandPitScope(WaterWorld);
        var (pit, ship) = Dredger(p);
        var path = pit.pathList[0];

        Assert.Same(path, ship.path);
        Assert.True(path.startPoint.Position == ship.Node.Position);
        // The path runs along x at a constant z, so a yaw of 90 degrees is the heading along it.
        Assert.Equal(90f, ship.Node.EulerAngles.y, 2);
        Assert.Equal(ExcavatorState.Working, ship.m_state);
        Assert.True(ship.m_anim.GetBool(ExcavatorView.WorkParam));
        Assert.Equal(ship.rotSpeed, ship.rotateProxy.speed);
        Assert.True(ship.psTrail.IsPlaying);
        Assert.True(ship.psIdleSand.IsPlaying);
    }

    [Fact]
    public void ItSailsAlongThePathAsItDredgesAndStopsFullAfterAQuarterOfTheRun()
    {
        using var p = new SandPitScope(WaterWorld);
        var (pit, ship) = Dredger(p);
        var path = pit.pathList[0];
        var from = path.startPoint.Position;
        var to = path.targetPoint.Position;

        p.Seconds(8f);
        // The share of the path covered so far: 0 at the start point, 1 at the target.
        float along = (ship.Node.Position.x - from.x) / (to.x - from.x);
        // After 8 of 60 s progress is about 0.13. The ship's position is smoothed and trails it,
        // so progress is the upper bound.
        Assert.InRange(along, 0.05f, ship.progress);
        Assert.Equal(from.z, ship.Node.Position.z, 3);

        // RunUntil returns only the time it ran itself, so the 8 s already played are added.
        float time = 8f + p.RunUntil(ship.IsFull);
        // 30 of the run's 120 units, the run lasting 60 s: 15 s, a quarter of the path.
        Assert.InRange(time, 15f - 1e-3f, 15f + 2 * SandPitScope.Dt);
        Assert.Equal(0.25f, ship.progress, 2);
        Assert.Contains(ship, pit.waitUnloadList);
        Assert.False(ship.m_anim.GetBool(ExcavatorView.WorkParam));
        Assert.Equal(ship.rotIdleSpeed, ship.rotateProxy.speed);

        // It waits where it is, a smoothing lag short of the quarter point.
        var stopped = ship.Node.Position;
        // Six more seconds must change neither the position nor curTime, which stays at the 15 s
        // of the dredging.
        p.Seconds(6f);
        var quarter = from + (to - from) * 0.25f;
        Assert.True(Vec3.Distance(quarter, stopped) < 0.1f);
        Assert.True(stopped == ship.Node.Position);
        Assert.Equal(15f, ship.curTime, 1);
    }

    [Fact]
    public void LumpsFlyUpTheChuteEveryQuarterSecondAndTheHoldGrowsAsTheyLand()
    {
        using var p = new SandPitScope(WaterWorld);
        var (_, ship) = Dredger(p);

        // At one lump per 0.25 s, four have left by 1.01 s, and none has landed yet, so the hold
        // still looks empty.
        p.Seconds(1.01f);
        Assert.Equal(4, ship.productViews.Count(v => v.inUse));
        Assert.True(ship.trSand.LocalScale.z < 0.01f);
        var lump = ship.productViews[0].go;
        Assert.Equal("Product_ship(Clone)", lump.Name);
        Assert.Same(ship.sandPath.Node.Parent, lump.Parent);

        // By 2.31 s about nine lumps have been launched and the first have landed; the range
        // leaves one either way.
        p.Seconds(1.3f);
        Assert.True(ship.trSand.LocalScale.z > 0f);
        Assert.True(ship.psProductSand.IsPlaying);
        Assert.InRange(ship.productViews.Count, 8, 10);
    }

    [Fact]
    public void LumpsInTheAirStillLandAfterTheDredgerStopsFull()
    {
        using var p = new SandPitScope(WaterWorld);
        var (_, ship) = Dredger(p);
        // Being full depends on the sand dredged, while the fill image follows the lumps that have
        // landed, so it still lags here.
        p.RunUntil(ship.IsFull);
        Assert.Contains(ship.productViews, v => v.inUse);
        float shown = ship.imgFill.FillAmount;

        // Long enough for the last lump to finish its flight, which brings the image to exactly 1.
        p.Seconds(2.1f);

        Assert.DoesNotContain(ship.productViews, v => v.inUse);
        Assert.True(ship.imgFill.FillAmount > shown);
        Assert.Equal(1f, ship.imgFill.FillAmount);
    }

    [Fact]
    public void AfterARunItSailsBackToThePathsStartWaitsAndRunsAgainKeepingItsLoad()
    {
        using var p = new SandPitScope(WaterWorld);
        var (pit, ship) = Dredger(p);
        // Far more than a run yields, so the end of the path stops the ship and not a full hold:
        // 60 s at 2 units a second give 120.
        ship.maxSandCount = 1000f;

        p.RunUntil(() => ship.m_state != ExcavatorState.Working, 61f);
        Assert.Equal(ExcavatorState.Move, ship.m_state);
        // The count for the run starts over, but the load in the hold stays.
        Assert.Equal(0, ship.curGetPileSand);
        Assert.False(ship.psTrail.IsPlaying);
        float load = ship.curSandCount;
        Assert.Equal(120f, load, 1);

        // Move lasts a single frame here before the way back begins.
        p.Frames(1);
        Assert.Equal(ExcavatorState.BackToStart, ship.m_state);
        p.RunUntil(() => ship.m_state == ExcavatorState.Idle, 10f);
        Assert.True(pit.pathList[0].startPoint.Position == ship.Node.Position);

        // The ship rests 3 s at the start before the next run; the upper bound allows for two
        // frames.
        float wait = p.RunUntil(() => ship.m_state == ExcavatorState.Working, 5f);
        Assert.InRange(wait, 3f - 1e-3f, 3f + 2 * SandPitScope.Dt);
        Assert.Equal(load, ship.curSandCount, 1);
    }

    [Fact]
    public void UnloadingStopsTheDredgerAndPutsTheRigToIdle()
    {
        using var p = new SandPitScope(WaterWorld);
        var (_, ship) = Dredger(p);
        p.RunUntil(ship.IsFull);

        ship.ChangeUnloadState(ExcavatorUnLoadState.WaitUnload);
        // Unload returns the amount taken, here the whole hold of 30.
        int taken = ship.Unload();
        Assert.Equal(30, taken);
        Assert.True(ship.psUnLoadSand.IsPlaying);
        Assert.False(ship.psIdleSand.IsPlaying);
        Assert.Equal(ship.rotIdleSpeed, ship.rotateProxy.speed);
        // The dredge clock must stand still while the ship unloads and go on from this value once
        // the unload state is None again.
        float time = ship.curTime;
        p.Seconds(1f);
        Assert.Equal(time, ship.curTime);

        ship.ChangeUnloadState(ExcavatorUnLoadState.None);
        Assert.True(ship.psIdleSand.IsPlaying);
        Assert.False(ship.psUnLoadSand.IsPlaying);
        Assert.Equal(0f, ship.curSandCount);
        p.Seconds(1f);
        Assert.True(ship.curTime > time);
    }

    [Fact]
    public void MoreDredgersThanPathsTheExtraOnesStayWhereThePoolPutThemAndAreNeverOffered()
    {
        using var p = new SandPitScope(WaterWorld);
        // Four dredgers start with paths. The list is then one path short while the level adds a
        // fifth, which ends up with none; the path is put back afterwards, so the pit itself is
        // whole again.
        var (pit, _) = Dredger(p, 4);
        var paths = pit.pathList.ToList();
        var last = paths[^1];
        pit.pathList.RemoveAt(3);
        p.SetLevel(SandDataType.ExcavatorCount, 5);
        var extra = (ShipExcavatorView)pit.GetExcavator(4);
        pit.pathList.Add(last);

        Assert.Null(extra.path);
        Assert.Equal(pit.Node.Position, extra.Node.Position);
        // With 29 units the extra ship carries a good load, and the other four are promised to
        // trucks. It would be the only one left to pick, so null shows that having no path rules
        // it out.
        extra.curSandCount = 29f;
        foreach (var e in pit.excavatorViews.Take(4)) e.unload_state = ExcavatorUnLoadState.WaitTruck;
        Assert.Null(pit.CanUseExcavator());

        p.Seconds(5f);
        Assert.Equal(ExcavatorState.Idle, extra.m_state);
        Assert.Equal(pit.Node.Position, extra.Node.Position);
    }

    [Fact]
    public void TheTutorialsFreezeDoesNotHoldDredgers()
    {
        using var p = new SandPitScope(WaterWorld);
        var (_, ship) = Dredger(p);
        // This tutorial state stops the dig clock of land excavators, whereas the ship's clock
        // must run the full 2 s.
        TutorialMgr.baseTutorialState = BaseTutorialState.UpgradeGrape;

        p.Seconds(2f);

        Assert.Equal(2f, ship.curTime, 2);
    }

    [Fact]
    public void RecycledDredgersReturnEmptyToThePoolWithTheirLumps()
    {
        using var p = new SandPitScope(WaterWorld);
        var (pit, ship) = Dredger(p);
        p.Seconds(3f);
        // Copied to a list now, so the same lump objects can be checked after the respawn whatever
        // becomes of productViews.
        var lumps = ship.productViews.Where(v => v.inUse).Select(v => v.go).ToList();
        Assert.NotEmpty(lumps);

        // The world is changed before the respawn; ship and pit still refer to the old world's
        // objects.
        WorldMgr.Instance.CurWorldID = 1;
        SandCtrl.Instance.ReSpawnModel();

        Assert.False(ship.Node.ActiveSelf);
        Assert.All(lumps, l => Assert.False(l.ActiveSelf));
        Assert.Equal(0f, ship.curSandCount);
        Assert.Equal(ExcavatorState.Idle, ship.m_state);
        Assert.Empty(pit.excavatorViews);
    }
}
