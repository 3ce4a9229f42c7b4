/*
 * Checks the shipped chest table against the ChestRarity names and the arithmetic of sharing
 * pieces out. The tests read their rows through Rows and mostly find a kind by its ChestRarity
 * cell; only the first test looks at row order. The theory pins each kind's card count and tests
 * the worst split, and the last test compares costs and rewards between kinds.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>The chest kinds: one row each, the card counts their draws make, and piece shares that stay positive.</summary>
public class ChestTableTests
{
    static IReadOnlyList<ShippedRow> Rows => ShippedTable.Load("chest").Rows;

    [Fact]
    public void EveryKindHasOneRowAndTheShopFourComeFirst()
    {
        // Both sides are sorted, so order is ignored here, but a missing, repeated or unknown kind
        // fails.
        Assert.Equal(Enum.GetNames<ChestRarity>().OrderBy(n => n), Rows.Select(r => r["ChestRarity"]).OrderBy(n => n));
        Assert.Equal(new[] { "Free", "Rare", "Epic", "Legendary" }, Rows.Take(4).Select(r => r["ChestRarity"]));
    }

    [Theory]
    [InlineData("Free", 2, 2)]
    [InlineData("Rare", 2, 3)]
    [InlineData("Epic", 3, 5)]
    [InlineData("Legendary", 7, 10)]
    [InlineData("FreeMgr", 1, 0)]
    public void PiecesAreSharedOverTheDrawnCardsAndEveryShareStaysPositive(string rarity, int cards, int spread)
    {
        var row = Rows.Single(r => r["ChestRarity"] == rarity);
        Assert.Equal(cards, row.Int("MgrCount"));
        // Whole division drops any remainder. For Legendary, 7 cards with spread 10 need share -
        // 60 >= 1, so CardCount must be at least 7 x 61 = 427.
        int share = row.Int("CardCount") / cards;
        // Each card but the last gets share +- spread; the last takes the rest, at worst share - (cards - 1) x spread.
        Assert.True(share - spread >= 1, $"{row}: a card can get {share - spread} pieces");
        Assert.True(share - (cards - 1) * spread >= 1, $"{row}: the last card can get {share - (cards - 1) * spread} pieces");
    }

    [Fact]
    public void BoughtChestsCostDiamondsAndBetterChestsGiveMore()
    {
        var bought = new[] { "Rare", "Epic", "Legendary" }.Select(n => Rows.Single(r => r["ChestRarity"] == n)).ToList();
        Assert.All(bought, r => Assert.True(r.Int("BaseCost") > 0, $"{r}"));
        for (int i = 1; i < bought.Count; i++)
        {
            Assert.True(bought[i].Int("BaseCost") > bought[i - 1].Int("BaseCost"));
            Assert.True(bought[i].Int("CardCount") > bought[i - 1].Int("CardCount"));
            Assert.True(bought[i].Int("CashRewardTime") > bought[i - 1].Int("CashRewardTime"));
        }
        Assert.All(Rows.Where(r => r["ChestRarity"] is "Free" or "FreeMgr"), r => Assert.Equal(0, r.Int("BaseCost")));
        Assert.All(Rows, r => Assert.True(r.Int("CashRewardTime") > 0, $"{r}"));
    }
}
