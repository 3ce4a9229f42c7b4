/*
 * Opens the office upgrade window over a fresh office, checks the texts, icons and buttons of its
 * rows, then clicks and checks the level, the coins and the redrawn row. Levels, bonuses and coins
 * are set before Open, so that the rows are filled from them; later changes come through the
 * buttons. The expected numbers follow the model: a brick sells for (level + 9) / 2 in whole
 * numbers, and a speed gains half a percent for each level above one. The last test compares the
 * HUD's income label with a real sale instead.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Office;

public class OfficeUpgradeWindowTests
{
    /// <summary>
    /// Finds a row by its stat, not by its position. The null check passes over rows without data,
    /// and Single throws if the stat is missing or shown twice.
    /// </summary>
    static OfficeUpgradeView Row(OfficeUpgradeWindow win, OfficeDataType type) =>
        win.viewList.Cast<OfficeUpgradeView>().Single(v => v.data?.DataType == type);

    [Fact]
    public void TheWindowListsTheThreeStatsWithTheirWorldsIconsLevelsValuesAndPrices()
    {
        using var s = new OfficeScope();
        var win = s.Open();

        Assert.True(win.hasOpen);
        Assert.Same(s.Info, win.curOfficeInfo);
        var rows = win.viewList.Cast<OfficeUpgradeView>().ToList();
        Assert.Equal(3, rows.Count);
        Assert.Equal(s.Info.dataDic.Keys, rows.Select(r => r.data.DataType));
        Assert.All(rows, r => Assert.True(r.go.ActiveSelf));
        Assert.All(rows, r => Assert.Equal("Level: 1/5", r.txtLv.Content));
        Assert.Equal(new[] { "Speed of every truck +0%", "Each brick sells for 5", "Forklift speed +0%" }, rows.Select(r => r.txtDesc.Content));
        Assert.Equal(new[] { "180", "240", "180" }, rows.Select(r => r.txtCost.Content));
        Assert.Equal(new[] { "icon_truck_speed", "icon_brick_price", "icon_forklift_speed" }, rows.Select(r => r.imgIcon.Sprite?.Name));
        Assert.All(rows, r => Assert.StartsWith("Atlas/UI/World_1/", r.imgIcon.Sprite.AssetPath));
        Assert.Equal("Area Level : 1", win.txtAreaLv.Content);
        Assert.False(win.tutorialFinger.ActiveSelf);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void CardBonusesShowInGreenAndAWaterWorldSaysShip()
    {
        using var s = new OfficeScope();
        WorldMgr.Instance.worldType = WorldType.Water;
        s.SetLevel(OfficeDataType.TruckSpeed, 3);
        s.Info.skillMulDic[ManagerCardSkill.BrickPrice] = 0.2f;
        s.Info.skillMulDic[ManagerCardSkill.TruckSpeed] = 1f;
        var win = s.Open();

        // Level 3 gives trucks 2 * 0.5% = 1%, and the card doubles it: the total comes first, the
        // card's part in brackets. The price is 5 * 1.2 = 6, of which 1 is the card's. The
        // forklift has no bonus and so no brackets.
        Assert.Equal("Speed of every ship +2%<color=green>(+1%)</color>", Row(win, OfficeDataType.TruckSpeed).txtDesc.Content);
        Assert.Equal("Each brick sells for 6<color=green>(+1)</color>", Row(win, OfficeDataType.BrickPrice).txtDesc.Content);
        Assert.Equal("Forklift speed +0%", Row(win, OfficeDataType.ForkliftSpeed).txtDesc.Content);
    }

    /// <summary>
    /// The base prices are 7, 13 and 9. A float product such as 7 * 1.1f is not exact, so the text
    /// must be rounded to avoid a tail of digits. Levels 9 and 17 lie above the cap of 5, which
    /// SetLevel permits.
    /// </summary>
    [Theory]
    [InlineData(5, 0.1f, "Each brick sells for 7.7<color=green>(+0.7)</color>")]
    [InlineData(17, 0.1f, "Each brick sells for 14.3<color=green>(+1.3)</color>")]
    [InlineData(9, 0.05f, "Each brick sells for 9.45<color=green>(+0.45)</color>")]
    public void AFractionalCardBonusReadsAsAPlainNumber(int level, float card, string text)
    {
        using var s = new OfficeScope();
        s.SetLevel(OfficeDataType.BrickPrice, level);
        s.Info.skillMulDic[ManagerCardSkill.BrickPrice] = card;
        var win = s.Open();
        Assert.Equal(text, Row(win, OfficeDataType.BrickPrice).txtDesc.Content);
    }

    [Fact]
    public void AnUpgradeClickPaysRaisesTheLevelAndRedrawsTheRow()
    {
        using var s = new OfficeScope();
        s.Coins = 1000;
        var win = s.Open();
        var price = Row(win, OfficeDataType.BrickPrice);

        Assert.True(price.btnUpgrade.Click());
        // The second click must charge the price of level 2: 1000 - 240 - 350 = 410.
        price.btnUpgrade.Click();

        Assert.Equal(3, s.Data(OfficeDataType.BrickPrice).m_lv);
        Assert.Equal(410, s.Coins);
        Assert.Equal("Level: 3/5", price.txtLv.Content);
        Assert.Equal("Each brick sells for 6", price.txtDesc.Content);
        Assert.Equal("500", price.txtCost.Content);
    }

    [Fact]
    public void AfterAPaidLevelThatEmptiesThePurseTheRowOffersAFreeLevelForAWatchedAd()
    {
        using var s = new OfficeScope();
        TestAds.LoadRewarded();
        // Exactly the price of one level, so the paid click leaves 0 coins and the next level is
        // out of reach.
        s.Coins = 240;
        var win = s.Open();
        var price = Row(win, OfficeDataType.BrickPrice);

        Assert.True(price.btnUpgrade.Click());
        // Lets one and a half seconds pass before the free button is expected.
        for (int i = 0; i < 6; i++) s.Engine.Step(0.25f);
        Assert.True(price.btnFree.Node.ActiveSelf);
        Assert.True(price.btnFree.Click());
        Assert.True(MediationSdk.Instance.Rewarded.IsShowing);
        // Showing the ad gives nothing yet. The level moves to 3 after the ad has been watched,
        // and the coins stay at 0.
        Assert.Equal(2, s.Data(OfficeDataType.BrickPrice).m_lv);
        TestAds.WatchRewarded();

        Assert.Equal(3, s.Data(OfficeDataType.BrickPrice).m_lv);
        Assert.Equal(0, s.Coins);
        Assert.Equal("Level: 3/5", price.txtLv.Content);
    }

    [Fact]
    public void AnUnaffordableClickDoesNothing()
    {
        using var s = new OfficeScope();
        // Below the 180 that a forklift level costs.
        s.Coins = 100;
        var win = s.Open();

        Row(win, OfficeDataType.ForkliftSpeed).btnUpgrade.Click();

        Assert.Equal(1, s.Data(OfficeDataType.ForkliftSpeed).m_lv);
        Assert.Equal(100, s.Coins);
    }

    [Fact]
    public void TheTutorialsFreePriceLevelMovesTheFingerFromTheRowToTheCloseButton()
    {
        using var s = new OfficeScope();
        TutorialMgr.baseTutorialState = BaseTutorialState.UpgradeOffice;
        var win = s.Open();
        var price = Row(win, OfficeDataType.BrickPrice);

        Assert.True(win.tutorialFinger.ActiveSelf);
        Assert.Same(price.btnUpgrade.Node, win.tutorialFinger.Parent);

        // The purse is empty, so this click works only because the tutorial makes the first price
        // level free. The finger's parent node tells which button it points at.
        price.btnUpgrade.Click();

        Assert.Equal(2, s.Data(OfficeDataType.BrickPrice).m_lv);
        Assert.Equal(0, s.Coins);
        Assert.Same(win.btnClose.Node, win.tutorialFinger.Parent);
    }

    [Fact]
    public void AFinishedStepOffersTheAreaUpgradeWhichLiftsTheCaps()
    {
        using var s = new OfficeScope();
        // All three stats at the cap of 5 finish the step, which brings up the area button. The
        // upgrade lifts the cap to 15 and keeps the levels.
        foreach (var type in s.Info.dataDic.Keys) s.SetLevel(type, 5);
        var win = s.Open();

        Assert.True(win.btnAreaUpgrade.Node.ActiveSelf);
        win.btnAreaUpgrade.Click();

        Assert.Equal(2, s.Info.m_areaLv);
        Assert.Equal("Area Level : 2", win.txtAreaLv.Content);
        Assert.All(win.viewList, r => Assert.Equal("Level: 5/15", r.txtLv.Content));
    }

    [Fact]
    public void TheIncomeLabelShowsTheSameMultiplierThatEverySalePays()
    {
        using var s = new OfficeScope();
        OfflineMgr.m_profit = 2.5f;
        var hud = BattleWindow.Instance;
        hud.RefreshIncomeMul();

        OfficeMgr.Instance.Gain(6, out _);

        // The label shows the part above one, so a factor of 2.5 reads +150%. The sale pays 6 * 5
        // * 2.5 = 75.
        Assert.Equal("Income: <color=#00ff00>+150%</color>", hud.txtIncome.Content);
        Assert.Equal(75, s.Coins);
    }
}
