/*
 * Tests the manager card model without windows: how pieces become levels, how hired cards add up
 * to a skill effect, and how seats are bought, filled and saved. ManagerScope builds the tables,
 * currency and cards; tests that need older save data pass init: false, write the keys and then
 * call Init themselves. Results are read from the card and world objects, from the keys in
 * LocalSave and from the messages that BusLog records. A BusLog hears what is posted after Listen,
 * so where it is attached decides which messages are counted.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Research;

namespace Dunefold.Tests.Game.Managers;

/// <summary>The card model: pieces and levels, skill sums, shared seats and their prices, the one-time seat move, chest draws and the tutorial step.</summary>
public class ManagerCardModelTests
{
    [Fact]
    public void AFreshSaveHasEveryCardLockedAndOneEmptySharedSeatPerCardType()
    {
        using var s = new ManagerScope();
        Assert.All(ManagerScope.Mgr.cardDic.Values, c => Assert.False(c.IsUnlock));
        foreach (var world in ManagerScope.Mgr.worldGroupDic.Values)
        {
            Assert.Equal(4, world.totalPosList.Count);
            Assert.All(world.totalPosList, p => Assert.Equal(0, p.AssignMgrCardID));
        }
        // Shared seats are saved under the world number and the word All; the older per-type seats
        // use the type's name there.
        Assert.Equal(4, LocalSave.GetInt("1_All_MgrCardPosCount"));
        foreach (var type in new[] { ManagerCardType.Sand, ManagerCardType.Office, ManagerCardType.Machine, ManagerCardType.AutoArea })
            Assert.Equal(0f, ManagerScope.Mgr.GetSkillEffect(type, ManagerCardSkill.Efficient));
        Assert.Equal(0, ManagerScope.Mgr.curMgrCardCount);
    }

    [Fact]
    public void TheOlderPerTypeSeatsMoveIntoSharedSeatsOnce()
    {
        using var s = new ManagerScope(init: false);
        // The old save has two sand seats, the first of them empty, and one card each for office
        // and machine. These keys must exist before Init, which does the move.
        LocalSave.SetInt("1_Sand_MgrCardPosCount", 2);
        LocalSave.SetInt("1_Sand_2_AssignMgrCardID", 3002);
        LocalSave.SetInt("1_Office_1_AssignMgrCardID", 3005);
        LocalSave.SetInt("1_Machine_1_AssignMgrCardID", 3012);
        LocalSave.SetInt("1_3002_AssignPosID", 2);
        LocalSave.SetInt("1_3005_AssignPosID", 1);
        LocalSave.SetInt("1_3012_AssignPosID", 1);

        ManagerScope.Mgr.Init();

        var world = ManagerScope.World();
        // Two sand seats plus one for each of the other three types make five. World 2 has no old
        // data and so gets the usual four.
        Assert.Equal(5, world.m_mgrCardPosCount);
        // Cards are packed to the front in type order, so 3002 goes from sand seat 2 to shared
        // seat 1 and the empty seats end up last.
        Assert.Equal([3002, 3005, 3012, 0, 0], world.totalPosList.Select(p => p.AssignMgrCardID));
        Assert.Equal([1, 2, 3], new[] { 3002, 3005, 3012 }.Select(i => ManagerScope.Card(i).assignPosIDDic[1]));
        // The old assignment is cleared after the move, while the old seat count stays in the
        // save.
        Assert.Equal(0, LocalSave.GetInt("1_Sand_2_AssignMgrCardID"));
        Assert.Equal(2, LocalSave.GetInt("1_Sand_MgrCardPosCount"));
        Assert.Equal(4, ManagerScope.World(2).m_mgrCardPosCount);

        // The next launch finds the shared seats and moves nothing again.
        ManagerScope.World().totalPosList[3].AssignMgr(3001);
        // Rebuilds the singletons from the save store, so a second move would show up as changed
        // seats.
        s.Relaunch();
        Assert.Equal([3002, 3005, 3012, 3001, 0], ManagerScope.World().totalPosList.Select(p => p.AssignMgrCardID));
    }

    [Fact]
    public void TheFirstPieceUnlocksACardAtLevelOne()
    {
        using var s = new ManagerScope();
        var bus = BusLog.Listen(SendType.MgrCardCountChange, SendType.MissionValueAdd, SendType.MgrCardUpgrade);
        var card = ManagerScope.Card(3001);

        card.AddPiece(1);

        Assert.True(card.IsUnlock);
        Assert.Equal(1, card.Lv);
        Assert.Equal(0, card.Piece);
        // MgrCardUpgrade is listened for too, yet must be missing: unlocking counts as an upgrade
        // for missions but posts no upgrade message.
        Assert.Equal([SendType.MgrCardCountChange, SendType.MissionValueAdd, SendType.MissionValueAdd], bus.Codes);
        Assert.Equal(new object[] { MissionType.NewManager, 1.0, 0 }, bus.Of(SendType.MissionValueAdd)[0]);
        Assert.Equal(new object[] { MissionType.UpgradeManager, 1.0, 0 }, bus.Of(SendType.MissionValueAdd)[1]);
        Assert.Equal(1, LocalSave.GetInt("3001_MgrCardLv"));
        Assert.True(LocalSave.GetBool("3001_MgrCardIsUnlock"));
    }

    [Fact]
    public void EnoughPiecesRaiseSeveralLevelsAndKeepTheRest()
    {
        using var s = new ManagerScope();
        var card = ManagerScope.Card(3001);
        card.AddPiece(1);
        // Attached after the unlock, so that the unlock's own mission messages are not counted
        // below.
        var bus = BusLog.Listen(SendType.MgrCardUpgrade, SendType.MissionValueAdd);

        // Common levels 2, 3 and 4 take 2, 5 and 8 pieces.
        card.AddPiece(2 + 5 + 8 + 3);

        Assert.Equal(4, card.Lv);
        // Of the 18 pieces, 2, 5 and 8 pay for levels 2 to 4, and the remaining 3 are too few for
        // level 5.
        Assert.Equal(3, card.Piece);
        Assert.Equal(3, bus.Of(SendType.MgrCardUpgrade).Count);
        Assert.Equal(3, bus.Of(SendType.MissionValueAdd).Count);
        Assert.Equal(3f / card.nextRefLv.Exp, card.GetPieceProgress());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void PieceCountsBelowOneAreRefused(int count)
    {
        using var s = new ManagerScope();
        var card = ManagerScope.Card(3001);
        card.AddPiece(count);
        Assert.False(card.IsUnlock);
        Assert.Equal(0, card.Piece);
        // The refused count leaves the card locked and logs one error.
        Assert.Single(s.Log.Errors);
    }

    [Fact]
    public void AtLevelThirtyPiecesPileUpWithoutEffect()
    {
        using var s = new ManagerScope();
        var card = ManagerScope.Card(3003);
        // Far more than the whole level table costs, so the surplus stays in Piece once level 30
        // is reached.
        card.AddPiece(100_000);
        Assert.Equal(30, card.Lv);
        Assert.Null(card.nextRefLv);
        // With no next level there is nothing to divide by, so progress is 0 however many pieces
        // are kept.
        Assert.Equal(0f, card.GetPieceProgress());
        int kept = card.Piece;
        card.AddPiece(5);
        Assert.Equal(30, card.Lv);
        Assert.Equal(kept + 5, card.Piece);
    }

    [Fact]
    public void ALevelTableThatStopsOrAsksNoPiecesCapsTheCard()
    {
        // Common level 3 asks 0 pieces, and Rare has no row after level 1. Both must act as the
        // end of the table; otherwise a price of 0 could be paid without end.
        const string lv = "Levels\nIndex\tLevel\tRarity\tExp\n1\t1\tCommon\t1\n2\t2\tCommon\t2\n3\t3\tCommon\t0\n4\t1\tRare\t1\n";
        using var s = new ManagerScope(cardLv: lv);
        var common = ManagerScope.Card(3001);
        common.AddPiece(50);
        Assert.Equal(2, common.Lv);
        Assert.Null(common.nextRefLv);
        Assert.Equal(0f, common.GetPieceProgress());

        var rare = ManagerScope.Card(3002);
        rare.AddPiece(3);
        Assert.Equal(1, rare.Lv);
        // One of the three pieces unlocks the card, and the other two stay because there is no
        // level 2.
        Assert.Equal(2, rare.Piece);
    }

    [Fact]
    public void ACardsEffectIsValuePlusRarityPlusLevelInSinglePrecision()
    {
        using var s = new ManagerScope();
        var card = ManagerScope.Card(3003);
        card.AddPiece(1);
        card.Lv = 4;
        // Value 0.05, a rarity part of 0.1 and three levels above the first at 0.01 give 0.18. The
        // comparison is exact, so the float operations have to be done in this order.
        float expected = 0.05f + 0.05f * 2f + 0.01f * 3f;
        Assert.Equal(expected, card.GetSkillEffect(ManagerCardSkill.Efficient, false));
        // The card sits in no seat: with true it gives 0, with false its full effect.
        Assert.Equal(0f, card.GetSkillEffect(ManagerCardSkill.Efficient, true));
        Assert.Equal(0f, card.GetSkillEffect(ManagerCardSkill.BrickPrice, false));
        // Card 3004 is still locked here, and its effect can be read all the same.
        Assert.Equal(0.09f, ManagerScope.Card(3004).GetSkillEffect(ManagerCardSkill.CapacityCost, false), 6);
    }

    [Fact]
    public void TheTypesEffectSumsItsCardsHiredInTheCurrentWorldOnly()
    {
        using var s = new ManagerScope();
        ManagerScope.Card(3001).AddPiece(1);
        ManagerScope.Card(3003).AddPiece(1);
        ManagerScope.Card(3015).AddPiece(1);
        var seats = ManagerScope.World().totalPosList;
        seats[0].AssignMgr(3001);
        seats[1].AssignMgr(3003);
        seats[2].AssignMgr(3015);

        var mgr = ManagerScope.Mgr;
        // Card 3001 gives 0.05 and card 3003 gives 0.15, 0.2 together. The brackets keep each
        // card's own sum whole, as the exact float comparison needs.
        Assert.Equal(0.05f + (0.05f + 0.1f), mgr.GetSkillEffect(ManagerCardType.Sand, ManagerCardSkill.Efficient));
        // Card 3015 has the same skill but another type, so it counts here and not in the sand
        // sum.
        Assert.Equal(0.05f, mgr.GetSkillEffect(ManagerCardType.AutoArea, ManagerCardSkill.Efficient));
        Assert.Equal(0f, mgr.GetSkillEffect(ManagerCardType.Office, ManagerCardSkill.Efficient));

        // The seats of world 1 stay filled; changing the current world is enough to drop their
        // effect.
        WorldMgr.Instance.CurWorldID = 2;
        Assert.Equal(0f, mgr.GetSkillEffect(ManagerCardType.Sand, ManagerCardSkill.Efficient));
    }

    [Fact]
    public void HiringIntoAHeldSeatReleasesTheCardThereFirst()
    {
        using var s = new ManagerScope();
        var seat = ManagerScope.World().totalPosList[2];
        seat.AssignMgr(3001);
        var bus = BusLog.Listen(SendType.MgrCardAssignChange);

        seat.AssignMgr(3005);

        // The released sand card is announced before the hired office card, one message for each
        // type.
        Assert.Equal([new object[] { ManagerCardType.Sand }, new object[] { ManagerCardType.Office }], bus.Of(SendType.MgrCardAssignChange));
        Assert.Equal(0, ManagerScope.Card(3001).GetAssignID());
        // The list index 2 is seat number 3, and that number is what the card and the save keep. A
        // card without a seat has 0.
        Assert.Equal(3, ManagerScope.Card(3005).GetAssignID());
        Assert.Equal(3005, LocalSave.GetInt("1_All_3_AssignMgrCardID"));
        Assert.Equal(3, LocalSave.GetInt("1_3005_AssignPosID"));
        Assert.Equal(0, LocalSave.GetInt("1_3001_AssignPosID"));
    }

    /// <summary>
    /// Up to four seats the price is 50, then 20 more for each seat above four: 6 owned gives 50 +
    /// 2 * 20 = 90, and 10 gives 50 + 6 * 20 = 170.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(4, 50)]
    [InlineData(5, 70)]
    [InlineData(6, 90)]
    [InlineData(10, 170)]
    public void ASharedSeatCostsFiftyDiamondsThenTwentyMoreEach(int owned, double cost)
    {
        using var s = new ManagerScope();
        var world = ManagerScope.World();
        // Sets the count alone, without paying or adding seats, since the price depends on the
        // count.
        world.m_mgrCardPosCount = owned;
        Assert.Equal(cost, world.GetPosCost());
    }

    [Fact]
    public void BuyingASeatPaysAndAddsAnEmptyOneUpToOnePerCardRow()
    {
        using var s = new ManagerScope(diamonds: 120);
        var world = ManagerScope.World();
        world.AddPos();
        Assert.Equal(70, CurrencyMgr.Instance.Diamond);
        Assert.Equal(5, world.totalPosList.Count);
        Assert.Equal(5, world.totalPosList[4].index);
        Assert.Equal(5, LocalSave.GetInt("1_All_MgrCardPosCount"));

        world.AddPos();
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.False(world.CanAddPos());
        // The two purchases cost 50 and 70 and used up the 120 diamonds, so this third call must
        // change nothing.
        world.AddPos();
        Assert.Equal(6, world.totalPosList.Count);

        Assert.False(world.IsMaxPos());
        world.m_mgrCardPosCount = RefManagerCard.cacheMap.Count;
        Assert.True(world.IsMaxPos());
    }

    [Fact]
    public void APerTypeSeatCostsTwentyASeatPlusThirtyUpToFive()
    {
        using var s = new ManagerScope(diamonds: 60);
        var group = ManagerScope.World().GetGroup(ManagerCardType.Office);
        // One seat owned gives 20 * 1 + 30 = 50, which leaves 10 of the 60 diamonds.
        Assert.Equal(50, group.GetPosCost());
        group.AddPos();
        Assert.Equal(10, CurrencyMgr.Instance.Diamond);
        Assert.Equal(2, group.mgrPosList.Count);
        Assert.Equal(2, LocalSave.GetInt("1_Office_MgrCardPosCount"));
        group.m_mgrCardPosCount = 5;
        Assert.True(group.IsMaxPos());
    }

    [Fact]
    public void TheSelectionListPutsUnlockedCardsFirstAndRareOnesFirstWithin()
    {
        using var s = new ManagerScope();
        ManagerScope.Card(3001).AddPiece(1);
        ManagerScope.Card(3013).AddPiece(1);
        ManagerScope.Card(3014).AddPiece(1);
        var list = ManagerScope.Mgr.GetTypeList(ManagerCardType.All);
        Assert.Equal(16, list.Count);
        Assert.Equal([3014, 3013, 3001], list.Take(3).Select(c => c.refCard.Index));
        Assert.All(list.Skip(3), c => Assert.False(c.IsUnlock));
        // The locked rest must already be in falling order of rarity, so sorting it again by the
        // enum's number may not change the sequence.
        Assert.True(list.Skip(3).Select(c => (int)c.refCard.Rarity).SequenceEqual(list.Skip(3).Select(c => (int)c.refCard.Rarity).OrderByDescending(r => r)));
        Assert.Equal(ManagerCardRarity.Epic, ManagerScope.Mgr.GetTypeList(ManagerCardType.Machine)[0].refCard.Rarity);
    }

    [Fact]
    public void AChestDrawTakesDistinctCardsOfEachRarityAndNeverMoreThanThereAre()
    {
        using var s = new ManagerScope();
        var draw = ManagerScope.Mgr.GetChestManagerCardList(new() { [ManagerCardRarity.Epic] = 6, [ManagerCardRarity.Rare] = 2 });
        Assert.Equal(8, draw.Count);
        Assert.Equal(8, draw.Distinct().Count());
        // The draw keeps the order of the request, so the six epic cards come before the two rare
        // ones.
        Assert.All(draw.Take(6), i => Assert.Equal(ManagerCardRarity.Epic, ManagerScope.Card(i).refCard.Rarity));

        var tooMany = ManagerScope.Mgr.GetChestManagerCardList(new() { [ManagerCardRarity.Common] = 9 });
        // Nine are asked for but there are five common cards: the draw stops at five and logs one
        // error.
        Assert.Equal(5, tooMany.Distinct().Count());
        Assert.Single(s.Log.Errors);
        // Drawing must not remove cards from the model's own rarity list.
        Assert.Equal(5, ManagerScope.Mgr.GetRarityList(ManagerCardRarity.Common, true).Count);
    }

    /// <summary>
    /// The values are the guide switch, the saved step and the step after Init. With the guide off
    /// and nothing saved the tutorial jumps to 3, its end; with the guide on it stays at 0, and a
    /// saved step 2 is kept.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 3)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 2, 2)]
    public void AStartWithTheMissionGuideOffEndsTheManagersTutorial(bool guide, int saved, int step)
    {
        using var s = new ManagerScope(init: false);
        LocalSave.SetBool("MissionGuide", guide);
        if (saved != 0) LocalSave.SetInt("MgrTutorialID", saved);
        ManagerScope.Mgr.Init();
        Assert.Equal(step, ManagerScope.Mgr.m_tutorialTypeID);
        Assert.Equal(step, LocalSave.GetInt("MgrTutorialID"));
    }

    [Fact]
    public void SettingTheTutorialStepSavesItAndPostsOnlyWhenAsked()
    {
        using var s = new ManagerScope();
        var bus = BusLog.Listen(SendType.MgrTutorialChange);
        ManagerScope.Mgr.SetTutorial(MgrTutorialType.FreeMgrChest, false);
        Assert.Empty(bus.All);
        ManagerScope.Mgr.SetTutorial(MgrTutorialType.HireMgr, true);
        Assert.Single(bus.All);
        Assert.Equal(MgrTutorialType.HireMgr, ManagerScope.Mgr.TutorialType);
        // HireMgr is stored as its enum number, 2.
        Assert.Equal(2, LocalSave.GetInt("MgrTutorialID"));
    }
}
