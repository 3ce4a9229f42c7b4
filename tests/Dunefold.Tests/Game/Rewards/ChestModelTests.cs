/*
 * Tests how a chest is rolled, split, bought and opened, using the shipped chest and card tables.
 * GetRewardList draws the cards and cash; OpenChest uses up a chest, pays the rewards and hands
 * the list to ChestWindow. Rolls draw on a seeded generator, so the rules are checked over many
 * rolls as ranges and sums and not as fixed results. RewardScope sets up the managers and must
 * exist before a chest is looked up.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Research;

namespace Dunefold.Tests.Game.Rewards;

/// <summary>The chest roll on fixed seeds, the piece split, buying and opening, over the shipped tables.</summary>
public class ChestModelTests
{
    /// <summary>
    /// Serves as real seeds in the first test; elsewhere it only sets the number of repeated rolls,
    /// 40, from one generator.
    /// </summary>
    static readonly int[] Seeds = Enumerable.Range(1, 40).ToArray();

    static ManagerCardRarity RarityOf(ChestRewardData r) => RewardScope.Card(r.rewardID).refCard.Rarity;

    /// <summary>
    /// The ranges fit together: a legendary chest has 7 cards, so 5 or 6 epics leave 2 or 1 rares.
    /// </summary>
    public static TheoryData<ChestRarity, int, int, int, int> Draws => new()
    {
        // chest, cards, epic (least, most), rare (least) — commons make up the rest
        { ChestRarity.Free, 2, 0, 0, 0 },
        { ChestRarity.Rare, 2, 0, 0, 1 },
        { ChestRarity.Epic, 3, 1, 2, 1 },
        { ChestRarity.Legendary, 7, 5, 6, 1 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void EveryRollDrawsDistinctCardsOfItsRaritiesAndSplitsExactlyItsPiecesWithNoShareBelowOne(ChestRarity kind, int cards, int epicMin, int epicMax, int rareMin)
    {
        foreach (int seed in Seeds)
        {
            // A new scope for every seed gives each roll fresh managers, so no roll depends on the
            // one before.
            using var s = new RewardScope(seed);
            var chest = RewardScope.Chest(kind);
            var list = chest.GetRewardList();

            var pieces = list.Where(r => r.rewardType == ChestRewardType.Manager).ToList();
            Assert.Equal(cards, pieces.Count);
            Assert.Equal(cards, pieces.Select(r => r.rewardID).Distinct().Count());
            Assert.All(pieces, r => Assert.True(r.rewardCount >= 1, $"seed {seed}: card {r.rewardID} got {r.rewardCount}"));
            // The pieces must add up to the chest's CardCount exactly, so neither rounding nor the
            // random spread may lose or add one.
            Assert.Equal(chest.refChest.CardCount, pieces.Sum(r => r.rewardCount));
            int epic = pieces.Count(r => RarityOf(r) == ManagerCardRarity.Epic);
            int rare = pieces.Count(r => RarityOf(r) == ManagerCardRarity.Rare);
            Assert.InRange(epic, epicMin, epicMax);
            Assert.InRange(rare, rareMin, cards);
            Assert.Equal(cards, epic + rare + pieces.Count(r => RarityOf(r) == ManagerCardRarity.Common));
            if (kind == ChestRarity.Free) Assert.True(rare <= 1);
            // Epic and legendary chests hold no commons: whatever is not epic is rare.
            if (kind is ChestRarity.Epic or ChestRarity.Legendary) Assert.Equal(cards - epic, rare);

            var cash = list.Last();
            Assert.Equal(ChestRewardType.Cash, cash.rewardType);
            // Income is per second and CashRewardTime in minutes, hence the factor 60.
            Assert.Equal(RewardScope.Income * chest.refChest.CashRewardTime * 60, cash.rewardCount);
        }
    }

    [Fact]
    public void TheFirstCardsGetTheEvenShareGiveOrTakeTheSpreadAndTheLastTheRest()
    {
        using var s = new RewardScope(3);
        var chest = RewardScope.Chest(ChestRarity.Legendary);
        var shares = Seeds.Select(_ => chest.GetRewardList().Where(r => r.rewardType == ChestRewardType.Manager).Select(r => (int)r.rewardCount).ToList()).ToList();
        // Whole-number division drops the remainder. Six of the seven cards stay within 10 of this
        // share; the last takes what is left, so it is not held to the range.
        int even = chest.refChest.CardCount / chest.refChest.MgrCount;
        Assert.All(shares, list => Assert.All(list.Take(6), p => Assert.InRange(p, even - 10, even + 10)));
        // At least one first share must differ from the even one, or the spread would have no
        // effect.
        Assert.Contains(shares, list => list[0] != even);
    }

    /// <summary>
    /// With 4 pieces for 7 cards the minimum of one wins and 7 are given, more than the total. With
    /// 20 pieces for 3 cards the sum stays 20, even though the share count is 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 5)]
    [InlineData(4, 7, 7, 10)]
    [InlineData(8, 2, 2, 3)]
    [InlineData(20, 0, 3, 3)]
    public void AShortPileStillGivesEveryCardAtLeastOnePiece(int total, int shares, int cards, int spread)
    {
        for (int seed = 1; seed <= 30; seed++)
        {
            ToolMgr.Random = new Random(seed);
            var pieces = ChestRoll.SplitPieces(total, shares, cards, spread);
            Assert.Equal(cards, pieces.Count);
            Assert.All(pieces, p => Assert.True(p >= 1));
            Assert.Equal(Math.Max(total, cards), pieces.Sum());
        }
        // The generator is static, so it is cleared to keep the last seed from carrying over into
        // other tests.
        ToolMgr.Random = null;
    }

    [Fact]
    public void WithNoIncomeAChestHoldsNoCash()
    {
        using var s = new RewardScope();
        MachineMgr.Instance.secondIncome = 0;
        // The cash entry is left out altogether, not added with a count of zero.
        Assert.DoesNotContain(RewardScope.Chest(ChestRarity.Rare).GetRewardList(), r => r.rewardType == ChestRewardType.Cash);
    }

    [Fact]
    public void ADrawNeverAsksMoreCardsThanTheRarityHas()
    {
        using var s = new RewardScope();
        // Asking for 50 rares must end at the number that exists, with no card repeated to fill
        // the gap.
        var list = ManagerCardMgr.Instance.GetChestManagerCardList(new Dictionary<ManagerCardRarity, int> { { ManagerCardRarity.Rare, 50 } });
        Assert.Equal(ManagerCardMgr.Instance.GetRarityList(ManagerCardRarity.Rare, true).Count, list.Distinct().Count());
        Assert.Equal(list.Count, list.Distinct().Count());
    }

    [Fact]
    public void TheFreeManagerChestGivesTheTutorialCardInItsStepAndWhenNoCardIsOwned()
    {
        using var s = new RewardScope();
        var chest = RewardScope.Chest(ChestRarity.FreeMgr);
        ManagerCardMgr.Instance.m_tutorialTypeID = (int)MgrTutorialType.FreeMgrChest;
        Assert.All(Seeds, _ => Assert.Equal(ManagerCardMgr.tutorialMgrCardID, chest.GetRewardList()[0].rewardID));

        ManagerCardMgr.Instance.m_tutorialTypeID = (int)MgrTutorialType.Over;
        var ids = Seeds.Select(_ => chest.GetRewardList()[0].rewardID).ToList();
        // Without an owned card, only the one-in-ten hunt for a new card can give another.
        Assert.True(ids.Count(id => id == ManagerCardMgr.tutorialMgrCardID) >= 30);
        Assert.All(ids, id => Assert.NotNull(RewardScope.Card(id)));
    }

    [Fact]
    public void WhenEveryCardIsOwnedTheFreeManagerChestGivesAnOwnedCard()
    {
        using var s = new RewardScope();
        foreach (var card in ManagerCardMgr.Instance.cardDic.Values) card.Unlock();
        var chest = RewardScope.Chest(ChestRarity.FreeMgr);
        var ids = Seeds.Select(_ => chest.GetRewardList()[0].rewardID).ToList();
        // More than three different cards show that the choice is no longer tied to the tutorial
        // card.
        Assert.True(ids.Distinct().Count() > 3);
        var first = chest.GetRewardList();
        // This chest puts its whole CardCount on the first card and does not split it.
        Assert.Equal(chest.refChest.CardCount, first[0].rewardCount);
    }

    [Fact]
    public void OpeningPaysEveryRewardAtOnceAndTheWindowOnlyShowsThem()
    {
        using var s = new RewardScope(5);
        var chest = RewardScope.Chest(ChestRarity.Epic);
        chest.ChestCount = 1;
        var bus = BusLog.Listen(SendType.MissionValueAdd);

        chest.OpenChest(false);

        Assert.Equal(0, chest.ChestCount);
        // The default of -1 tells a saved zero from a key that was never written.
        Assert.Equal(0, LocalSave.GetInt("3_ChestCount", -1));
        var list = ChestWindow.Instance.rewardList;
        Assert.True(s.H.IsOpen<ChestWindow>());
        // No frame has passed since OpenChest, so payment cannot depend on the player tapping
        // through the window.
        Assert.All(list, r => Assert.True(r.granted));
        foreach (var r in list.Where(r => r.rewardType == ChestRewardType.Manager))
        {
            var card = RewardScope.Card(r.rewardID);
            Assert.True(card.IsUnlock);
            // A last level of 0 records that the card was locked before this chest.
            Assert.Equal(0, r.lastLv);
        }
        Assert.Equal(RewardScope.Income * 60 * 60, s.Coins);
        // Paying the rewards may report other missions too, so the message is picked out by its
        // mission type.
        var open = bus.Of(SendType.MissionValueAdd).Single(a => (MissionType)a[0] == MissionType.OpenChest);
        Assert.Equal(new object[] { MissionType.OpenChest, 1.0, 0 }, open);
    }

    [Fact]
    public void OpeningWithoutAChestDoesNothing()
    {
        using var s = new RewardScope();
        var bus = BusLog.Listen(SendType.MissionValueAdd);
        RewardScope.Chest(ChestRarity.Rare).OpenChest(false);
        Assert.False(s.H.IsOpen<ChestWindow>());
        Assert.Empty(bus.All);
        Assert.Equal(0, s.Coins);
    }

    /// <summary>
    /// The price is 60: exactly 60 diamonds buy the chest and leave 0, while 59 buy nothing and
    /// stay untouched.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 1)]
    [InlineData(59, 59, 0)]
    public void BuyingAChestPaysItsDiamondsOnlyWhenTheyAreThere(double diamonds, double left, int owned)
    {
        using var s = new RewardScope(diamonds: diamonds);
        var chest = RewardScope.Chest(ChestRarity.Rare);
        chest.BuyChest();
        Assert.Equal(left, CurrencyMgr.Instance.Diamond);
        Assert.Equal(owned, chest.ChestCount);
    }

    [Fact]
    public void TheTutorialsFreeChestMovesTheTutorialOnToHiring()
    {
        using var s = new RewardScope();
        ManagerCardMgr.Instance.m_tutorialTypeID = (int)MgrTutorialType.FreeMgrChest;
        var bus = BusLog.Listen(SendType.MgrTutorialChange);

        // Opening must both pay the tutorial card and advance the step, with one message for the
        // change.
        ChestMgr.Instance.OpenFreeMgrChest();

        Assert.Equal(MgrTutorialType.HireMgr, ManagerCardMgr.Instance.TutorialType);
        Assert.Single(bus.All);
        Assert.Equal(ManagerCardMgr.tutorialMgrCardID, ChestWindow.Instance.rewardList[0].rewardID);
        Assert.True(RewardScope.Card(ManagerCardMgr.tutorialMgrCardID).IsUnlock);
    }

    [Fact]
    public void ChestsAddedBeforeStartUpWaitForTheChestKinds()
    {
        using var s = new RewardScope();
        // Drops the managers the scope has set up, so that AddChest runs on a new ChestMgr before
        // Init has built the chest kinds. The added chest must be kept and show up once Init has
        // run.
        SingletonRegistry.ResetAll();
        ChestMgr.Instance.AddChest(ChestRarity.Free);
        ChestMgr.Instance.Init();
        Assert.Equal(1, RewardScope.Chest(ChestRarity.Free).ChestCount);
    }
}
