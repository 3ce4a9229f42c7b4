/*
 * Checks the shipped small tables against the rules the game relies on, so that a bad edit to the
 * data shows up as a failing test. A test loads its table by name with ShippedTable.Load and reads
 * cells by column name, as text, as Int or as Number. The two world tests share the Model helper;
 * otherwise the tests are independent and keep no state.
 */
namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>The small tables: worlds, number suffixes, sign-in days, shop items and shop managers.</summary>
public class WorldTablesTests
{
    /// <summary>
    /// Ids run through the models in a cycle of three: 1, 2, 3, 4 give 1, 2, 3, 1. The special case
    /// turns the remainder 0 of ids such as 3 and 6 into model 3.
    /// </summary>
    static int Model(int worldId) => worldId % 3 == 0 ? 3 : worldId % 3;

    [Fact]
    public void WorldsCoverEveryModelAndIncludeAWaterWorld()
    {
        var rows = ShippedTable.Load("world").Rows;
        var ids = rows.Select(r => r.Int("Index")).ToList();
        Assert.True(ids.Count >= 3);
        // The sequences are compared in order, so a gap, a repeat or a swapped row fails as well
        // as a wrong start.
        Assert.Equal(Enumerable.Range(1, ids.Count), ids);
        Assert.Equal(new[] { 1, 2, 3 }, ids.Select(Model).Distinct().OrderBy(m => m));
        Assert.Contains(rows, r => r["WorldType"] == "Water");
        Assert.Contains(rows, r => r["WorldType"] == "Land");
    }

    [Fact]
    public void WorldsOfOneModelShareTheirKind()
    {
        // The sand pit of a model is built either for excavators or for dredgers.
        foreach (var group in ShippedTable.Load("world").Rows.GroupBy(r => Model(r.Int("Index"))))
            Assert.Single(group.Select(r => r["WorldType"]).Distinct());
    }

    [Fact]
    public void UnitSuffixesAreDistinctAndNumberedFromZero()
    {
        var rows = ShippedTable.Load("units").Rows;
        Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(r => r.Int("UnitsID")));
        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r["Part"]), $"{r}"));
        // Ordinal comparison counts suffixes that differ only in case as different.
        Assert.Equal(rows.Count, rows.Select(r => r["Part"]).Distinct(StringComparer.Ordinal).Count());
        // Row 0 is K, 10^3, and each row adds three zeros, so the tenth row reaches 10^30.
        Assert.True(rows.Count >= 10, "suffixes up to 10^30 at least");
        Assert.Equal(new[] { "K", "M", "B", "T" }, rows.Take(4).Select(r => r["Part"]));
    }

    [Fact]
    public void SignInHasSevenDaysInOrderThatAllPaySomething()
    {
        var rows = ShippedTable.Load("sign").Rows;
        Assert.Equal(Enumerable.Range(1, 7), rows.Select(r => r.Int("Day")));
        // The chest table names a rarity by its enum member while the sign table gives it as a
        // number, so the names are turned into their numeric values before the lookup.
        var chests = ShippedTable.Load("chest").Rows.Select(r => (int)Enum.Parse<Dunefold.Game.ChestRarity>(r["ChestRarity"])).ToHashSet();
        foreach (var row in rows)
        {
            Assert.NotEqual("Item", row["RewardType"]);
            Assert.True(row.Int("RewardNum") > 0, $"{row}");
            // For a chest, RewardNum is the rarity and not an amount.
            if (row["RewardType"] == "Chest") Assert.True(chests.Contains(row.Int("RewardNum")), $"{row}: no chest of rarity {row.Int("RewardNum")}");
        }
    }

    [Fact]
    public void TimeWarpsAreSoldForDiamondsOnly()
    {
        // Without a price a time warp would be a free coin source that never runs out.
        foreach (var row in ShippedTable.Load("shop").Rows)
        {
            Assert.Equal("TimeWarp", row["ItemType"]);
            Assert.Equal("Diamond", row["UnLockType"]);
            Assert.True(row.Int("Param") > 0 && row.Int("Value") > 0, $"{row}");
        }
    }

    [Fact]
    public void LongerTimeWarpsGiveMoreSecondsPerDiamond()
    {
        var rows = ShippedTable.Load("shop").Rows.OrderBy(r => r.Int("Value")).ToList();
        for (int i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].Int("Param") > rows[i - 1].Int("Param"));
            // The cast keeps the fraction: 100 seconds for 30 diamonds is 3.33, where integer
            // division would give 3 and hide small drops. An equal rate passes.
            Assert.True((double)rows[i].Int("Value") / rows[i].Int("Param") >= (double)rows[i - 1].Int("Value") / rows[i - 1].Int("Param"));
        }
    }

    [Fact]
    public void ShopManagersGiveSmallPermanentBonuses()
    {
        foreach (var row in ShippedTable.Load("shopmanager").Rows)
        {
            double v = row.Number("AddValue");
            Assert.True(v > 0, $"{row}");
            // Offline bonuses count in whole hours; an income bonus adds to the base multiplier of 2.
            if (row["ShopManagerType"] == "Offline") Assert.Equal(Math.Floor(v), v);
            else Assert.True(v <= 1, $"{row}: more than half again the income for nothing");
        }
    }
}
