using Dunefold.Game;

namespace Dunefold.Bench;

/// <summary>
/// The busy world 1 while a town order runs: every forklift delivers to the first house and throws its bricks
/// onto it while the house grows. Measured headless (logic only) and, with a display, in the window.
/// </summary>
public static class TownBenchmarks
{
    // The first block's road is done and its first house is being built, for a target the bench never reaches.
    static readonly (string Key, int Value)[] OrderSave = WorldBenchmarks.BusySave.Concat(new (string, int)[]
    {
        ("1_BuildingStep_0", 1), ("1_OrderState", (int)OrderState.Doing), ("1_OrderBuildingID", 1),
        ("1_OrderTarget", 2000), ("1_OrderTargetTime", 3600), ("1_OrderRemainTime", 3600), ("1_OrderTargetReward", 2),
        // Full stations, so the forklifts carry from the first frame.
        ("1_Station_0_CurItemCount", 500), ("1_Station_1_CurItemCount", 500), ("1_Station_2_CurItemCount", 500),
    }).ToArray();

    public static void Run()
    {
        Headless();
        BenchSave.Window("running order", OrderSave, WorldBenchmarks.BusySaveFloats);
    }

    static void Headless()
    {
        using var engine = BenchSave.Boot(OrderSave, WorldBenchmarks.BusySaveFloats);
        engine.Run(600); // the forklifts reach the house and start throwing
        long flying = 0;
        var frames = BenchSave.Frames(engine, 1200, () =>
        {
            foreach (var pile in engine.Scene.FindAll<BrickPileProxy>())
                foreach (var brick in pile.brickList)
                    if (brick.tweener != null) flying++;
        });
        var order = OrderMgr.Instance.GetOrderInfo(1);
        var house = BuildingCtrl.Instance.curBuilding?.curArea?.GetBuilding(1)?.modelView;
        Console.WriteLine($"  {"running order frame, headless (logic)",-52} mean {frames.Average(),9:0.000} ms   p95 {frames[(int)(frames.Count * 0.95)],9:0.000} ms   " +
            $"({flying / 1200.0:0.0} bricks in the air, {order?.m_curBrick ?? 0} delivered, house {house?.ShownUnits ?? 0}/{house?.TotalUnits ?? 0} units)");
    }
}
