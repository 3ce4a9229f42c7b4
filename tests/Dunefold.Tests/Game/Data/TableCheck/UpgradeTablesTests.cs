namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// The upgrade tracks: one row per stat, caps that open more levels as the area level rises, a level row
/// for every level a player can reach and a price for every level that has a next one.
/// </summary>
public class UpgradeTablesTests
{
    public static TheoryData<string> Areas => UpgradeArea.Names();

    [Theory, MemberData(nameof(Areas))]
    public void EveryStatOfTheAreaHasExactlyOneRow(string area)
    {
        var a = UpgradeArea.Of(area);
        var column = TableSchema.Of(a.StatTable).Columns.Single(c => c.Name == a.TypeColumn);
        Assert.Equal(Enum.GetNames(column.EnumType).OrderBy(n => n), a.Stats().Select(s => s.Type).OrderBy(n => n));
    }

    [Theory, MemberData(nameof(Areas))]
    public void StepListsAreNotEmptyAndNeverFall(string area)
    {
        foreach (var stat in UpgradeArea.Of(area).Stats())
        {
            Assert.True(stat.DefaultLv >= 1, $"{stat}: DefaultLv {stat.DefaultLv}");
            Assert.NotEmpty(stat.Steps);
            if (!UpgradeArea.Of(area).SingleCap) Assert.Equal(5, stat.Steps.Count);
            Assert.True(stat.Steps[0] >= stat.DefaultLv, $"{stat}: first cap below the start level");
            for (int i = 1; i < stat.Steps.Count; i++)
                Assert.True(stat.Steps[i] >= stat.Steps[i - 1], $"{stat}: cap of area level {i + 1} falls");
            Assert.True(stat.FinalCap > stat.DefaultLv, $"{stat}: can never be upgraded");
        }
    }

    [Theory, MemberData(nameof(Areas))]
    public void EveryReachableLevelHasItsLevelRow(string area)
    {
        var a = UpgradeArea.Of(area);
        var levels = ShippedTable.Load(a.LevelTable).Rows.Select(r => r.Int("Lv")).ToHashSet();
        int top = a.Stats().Max(s => s.FinalCap);
        int bottom = a.Stats().Min(s => s.DefaultLv);
        for (int lv = bottom; lv <= top; lv++)
            Assert.True(levels.Contains(lv), $"{a.LevelTable}.txt has no row for level {lv}");
    }

    [Theory, MemberData(nameof(Areas))]
    public void EveryLevelBelowTheFinalCapHasAPriceAndPricesNeverFall(string area)
    {
        foreach (var stat in UpgradeArea.Of(area).Stats())
        {
            double last = 0;
            for (int lv = stat.DefaultLv; lv < stat.FinalCap; lv++)
            {
                double price = stat.Price(lv);
                Assert.True(price > 0, $"{stat}: no price at level {lv}, the track would end there");
                Assert.True(price >= last, $"{stat}: level {lv} costs {price}, less than the level before ({last})");
                last = price;
            }
        }
    }

    [Fact]
    public void MachineLevelCapsEndAtTheStationCountAndTheOtherCountsStayWithinTheirScenes()
    {
        // The scenes are built for these counts: machine stations, forklift lines, sand piles, truck lanes, mining points.
        Assert.Equal(3, UpgradeArea.Machine.Stat("MachineLv").FinalCap);
        Assert.Equal(6, UpgradeArea.Machine.Stat("ForkliftCount").FinalCap);
        Assert.Equal(4, UpgradeArea.Sand.Stat("ExcavatorCount").FinalCap);
        Assert.Equal(5, UpgradeArea.Sand.Stat("TruckCount").FinalCap);
        Assert.Equal(5, UpgradeArea.MiningFactory.Stat("MachineLv").FinalCap);
        Assert.Equal(4, UpgradeArea.MiningFactory.Stat("ExcavatorCount").FinalCap);
        Assert.True(UpgradeArea.MiningFactory.Stat("ProductSpeed").FinalCap >= 4, "four stages of the gem station look");
    }

    [Fact]
    public void AutoAreaRigAlwaysDigsAtLeastOneStep()
    {
        // The rig digs trunc(capacity / speed) - 1 steps per load; at every pair of reachable levels that stays at least 1.
        var speed = UpgradeArea.AutoArea.Stat("RigSpeed");
        var capacity = UpgradeArea.AutoArea.Stat("RigCapacity");
        for (int s = speed.DefaultLv; s <= speed.FinalCap; s++)
            for (int c = capacity.DefaultLv; c <= capacity.FinalCap; c++)
                Assert.True(ChainIncome.RigSteps(c, s) >= 1, $"speed level {s}, capacity level {c}");
    }

    [Fact]
    public void UnusedBaseCostCellsShowTheFirstPrice()
    {
        // The game never reads BaseCost; the tables keep the price of the first upgrade there for the reader.
        foreach (var area in UpgradeArea.All)
            foreach (var stat in area.Stats())
                Assert.Equal(stat.Price(stat.DefaultLv), stat.Row.Int("BaseCost"));
    }
}
