namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// The pace of the first world, played by a greedy player over the shipped tables: the first upgrade
/// comes within a minute, upgrades keep coming, and the second world is within reach after one to two hours.
/// </summary>
public class BalanceTests
{
    static readonly Lazy<BalanceRun> run = new(() => new GreedyPlayer().Run(150 * 60));
    static BalanceRun Run => run.Value;

    [Fact]
    public void EverythingAtLevelOneEarnsAboutFourAndAHalfCoinsASecond()
    {
        var flow = ChainIncome.Flow((_, _) => 1, false);
        Assert.InRange(flow.CoinsPerSecond, 4.0, 5.0);
        Assert.InRange(Run.StartIncome, 4.0, 5.0);
    }

    [Fact]
    public void FirstPurchaseComesWithinTheFirstMinute() =>
        Assert.True(Run.FirstPurchaseTime < 60, Run.Summary());

    [Fact]
    public void UpgradesComeEveryTwoMinutesOrSoonerInTheFirstTwentyMinutes() =>
        Assert.True(BalanceRun.Median(Run.Gaps(0, 20 * 60)) < 120, Run.Summary());

    [Fact]
    public void NoWaitInTheFirstHourIsLongerThanFourMinutes() =>
        Assert.True(Run.Gaps(0, 60 * 60).Max() < 240, Run.Summary());

    [Fact]
    public void SecondWorldIsAffordableAfterOneToTwoHours() =>
        Assert.True(Run.NextWorldTime >= 60 * 60 && Run.NextWorldTime <= 120 * 60, Run.Summary());

    [Fact]
    public void EveryAreaReachesItsSecondLevelInTheFirstHour()
    {
        foreach (var area in new[] { "sand", "machine", "office" })
            Assert.True(Run.AreaLevelTimes.TryGetValue(area + " 2", out double t) && t < 60 * 60, $"{area}: {Run.Summary()}");
    }

    [Fact]
    public void IncomeKeepsGrowingHourAfterHour()
    {
        // Prices grow with the income: the second hour still more than doubles what the first hour reached.
        Assert.True(Run.IncomeAt(60 * 60) > 4 * Run.StartIncome, Run.Summary());
        Assert.True(Run.IncomeAt(120 * 60) > 2 * Run.IncomeAt(60 * 60), Run.Summary());
    }

    [Fact]
    public void ChainFlowFollowsItsSlowestStage()
    {
        using var game = new GameChainValues();
        // At level 1 the single forklift is the slowest stage; a second one doubles the income, a third leaves the sand slowest.
        var one = SameInTheGame((_, _) => 1, game);
        Assert.Equal(one.Carrying, one.Bricks);
        var two = SameInTheGame((a, t) => a == UpgradeArea.Machine && t == "ForkliftCount" ? 2 : 1, game);
        Assert.Equal(2 * one.CoinsPerSecond, two.CoinsPerSecond, 6);
        var three = SameInTheGame((a, t) => a == UpgradeArea.Machine && t == "ForkliftCount" ? 3 : 1, game);
        Assert.Equal(three.Sand, three.Bricks);
        Assert.True(three.Carrying > three.Sand);
        // A well upgraded chain flows the same through the game's values.
        SameInTheGame((a, t) => a == UpgradeArea.Machine && t == "MachineLv" ? 3 : 11, game);
    }

    // The model's flow, which must be the flow over the game's own stat values and stop times.
    static ChainFlow SameInTheGame(Func<UpgradeArea, string, int> lv, GameChainValues game)
    {
        var model = ChainIncome.Flow(lv, false);
        var real = ChainIncome.Flow(lv, false, game);
        Assert.Equal(real.Sand, model.Sand, 6);
        Assert.Equal(real.Pressing, model.Pressing, 6);
        Assert.Equal(real.Carrying, model.Carrying, 6);
        Assert.Equal(real.BrickPrice, model.BrickPrice);
        Assert.Equal(real.CoinsPerSecond, model.CoinsPerSecond, 6);
        return model;
    }

    [Theory]
    [InlineData(1, 1.0, 30)]
    [InlineData(6, 1.5, 45)]
    [InlineData(11, 2.0, 60)]
    public void StatValuesFollowTheAreaFormulas(int level, float speed, int load)
    {
        Assert.Equal(speed, ChainIncome.ExcavatorSpeed(level), 4);
        Assert.Equal(load, ChainIncome.Load(level));
        Assert.Equal(speed, ChainIncome.RigSpeed(level), 4);

        using var game = new GameChainValues();
        Assert.Equal(speed, game.Stat(UpgradeArea.Sand, "ExcavatorSpeed", level), 4);
        Assert.Equal(load, (int)game.Stat(UpgradeArea.Sand, "ExcavatorCapacity", level));
    }

    [Fact]
    public void OfficeAndMachineValuesFollowTheirFormulas()
    {
        Assert.Equal(5, ChainIncome.BrickPrice(1));
        Assert.Equal(5, ChainIncome.BrickPrice(2));
        Assert.Equal(6, ChainIncome.BrickPrice(3));
        Assert.Equal(6, ChainIncome.ForkliftLoad(1));
        Assert.Equal(7, ChainIncome.ForkliftLoad(2));
        Assert.Equal(1.8f, ChainIncome.PressSpeed(1), 4);
        Assert.Equal(3.6f, ChainIncome.PressSpeed(11), 4);
        Assert.Equal(0f, ChainIncome.VehicleBonus(1));
        Assert.Equal(29, ChainIncome.RigSteps(1, 1));

        using var game = new GameChainValues();
        var model = ChainValues.Model;
        // Every stat the flow reads, at every level its table allows, is the game's value.
        foreach (var area in new[] { UpgradeArea.Sand, UpgradeArea.Machine, UpgradeArea.Office })
            foreach (var stat in area.Stats())
                for (int lv = 1; lv <= stat.FinalCap; lv++)
                    Assert.True(Math.Abs(model.Stat(area, stat.Type, lv) - game.Stat(area, stat.Type, lv)) < 1e-4f,
                        $"{stat} level {lv}: model {model.Stat(area, stat.Type, lv)}, game {game.Stat(area, stat.Type, lv)}");
        for (int lv = 1; lv <= UpgradeArea.Machine.Stat("ProductSpeed").FinalCap; lv++)
            Assert.Equal(game.PressSpeed(lv), model.PressSpeed(lv), 4);
        Assert.Equal(game.TruckLoadSeconds, model.TruckLoadSeconds, 4);
        Assert.Equal(game.ForkliftStopSeconds, model.ForkliftStopSeconds, 4);
        Assert.Equal(game.Profit, model.Profit, 4);
    }
}
