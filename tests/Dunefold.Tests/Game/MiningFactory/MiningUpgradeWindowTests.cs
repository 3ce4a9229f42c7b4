/*
 * Checks what the mining upgrade window draws for each stat and what its buttons do to levels,
 * coins and the free-level offer. A test prepares levels and coins on a built scope, opens the
 * window through OpenWindow, which also runs half a second of frames, and picks a row by its stat
 * with Row. It then clicks or changes the balance and reads the row's texts, stars and flags.
 * Coins are set after Build, since Build initialises the currencies.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.MiningFactory;

public class MiningUpgradeWindowTests
{
    /// <summary>
    /// Single throws unless exactly one row shows the stat; the null check passes over rows that
    /// carry no data.
    /// </summary>
    static MiningUpgradeView Row(MiningUpgradeWindow win, MiningFactoryType type) =>
        win.viewList.Cast<MiningUpgradeView>().Single(v => v.data?.DataType == type);

    /// <summary>
    /// A star is lit when its first child is active, and it counts only while the star itself is
    /// shown.
    /// </summary>
    static (int shown, int lit) Stars(UpgradeView row) =>
        (row.starList.Count(st => st.ActiveSelf), row.starList.Count(st => st.ActiveSelf && st.GetChild(0).ActiveSelf));

    [Fact]
    public void TheWindowListsTheFourStatsWithTheirIconsLevelsDescriptionsAndPrices()
    {
        using var s = new MiningFactoryScope();
        var win = s.OpenWindow();

        Assert.True(win.hasOpen);
        Assert.Same(s.Info, win.miningFactoryInfo);
        var rows = win.viewList.Cast<MiningUpgradeView>().ToList();
        // Rows follow the key order of the factory's dictionary, which the literal arrays below
        // rely on: stations, speed, price, excavators.
        Assert.Equal(s.Info.dataDic.Keys, rows.Select(r => r.data.DataType));
        Assert.All(rows, r => Assert.True(r.go.ActiveSelf));
        Assert.Equal(new[] { "Level: 1/5", "Level: 1/20", "Level: 1/30", "Level: 1/4" }, rows.Select(r => r.txtLv.Content));
        Assert.Equal(new[] { "Open one more gem station", "Gem production speed +10%", "Each gem sells for 10", "Add one more mining excavator" },
            rows.Select(r => r.txtDesc.Content));
        Assert.Equal(new[] { "10K", "4K", "5K", "10K" }, rows.Select(r => r.txtCost.Content));
        Assert.Equal(new[] { "icon_mine_stations", "icon_mine_speed", "icon_gem_price", "icon_mine_excavators" }, rows.Select(r => r.imgIcon.Sprite?.Name));
        Assert.All(rows, r => Assert.StartsWith("Atlas/UI/Mining/", r.imgIcon.Sprite.AssetPath));
        Assert.Null(win.txtAreaLv);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// Speed has 20 levels over four stars, five levels to a star: level 10 lights 2, and level 4
    /// lights none because a part of a star is dropped. The other stats show as many stars as their
    /// level cap, at most five: the excavator cap of 4 gives four, the price cap of 30 gives five.
    /// </summary>
    [Theory]
    [InlineData(MiningFactoryType.ProductSpeed, 10, 4, 2)]
    [InlineData(MiningFactoryType.ProductSpeed, 20, 4, 4)]
    [InlineData(MiningFactoryType.ProductSpeed, 4, 4, 0)]
    [InlineData(MiningFactoryType.MinePrice, 12, 5, 2)]
    [InlineData(MiningFactoryType.MachineLv, 3, 5, 3)]
    [InlineData(MiningFactoryType.ExcavatorCount, 2, 4, 2)]
    public void TheSpeedRowAlwaysShowsFourStarsAndTheOthersOneStarALevelUpToFive(MiningFactoryType type, int level, int shown, int lit)
    {
        using var s = new MiningFactoryScope();
        s.SetLevel(type, level);
        var win = s.OpenWindow();

        Assert.Equal((shown, lit), Stars(Row(win, type)));
    }

    /// <summary>
    /// With a cap of 2, whole levels per star would be 2 / 4 = 0 and could not be divided by. The
    /// expected values follow level x 4 / cap instead: 1 x 4 / 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(0, 0)]
    public void ASpeedCapBelowTheFourStarsLightsThemInProportionWithoutDividingByZero(int level, int lit)
    {
        string table = "Mining factory upgrades\nIndex\tMiningFactoryType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc\n" +
            "1\tProductSpeed\t0\t1\t2\ticon_mine_speed\tGem production speed +{0}\n";
        using var s = new MiningFactoryScope(miningFactory: table);
        s.SetLevel(MiningFactoryType.ProductSpeed, level);
        var win = s.OpenWindow();

        Assert.Equal((4, lit), Stars(Row(win, MiningFactoryType.ProductSpeed)));
        Assert.Equal($"Level: {level}/2", Row(win, MiningFactoryType.ProductSpeed).txtLv.Content);
    }

    [Fact]
    public void AnUpgradeClickPaysRaisesTheLevelAndRedrawsTheRow()
    {
        using var s = new MiningFactoryScope();
        s.Coins = 130_000;
        var win = s.OpenWindow();
        var stations = Row(win, MiningFactoryType.MachineLv);

        Assert.True(stations.btnUpgrade.Click());
        Assert.Equal(2, s.Data(MiningFactoryType.MachineLv).m_lv);
        Assert.Equal(120_000, s.Coins);
        Assert.Equal("Level: 2/5", stations.txtLv.Content);
        Assert.Equal("128K", stations.txtCost.Content);

        // The next level costs 128K and 120K is left, so this click must change neither level nor
        // coins. The 5K price upgrade further down is still affordable.
        stations.btnUpgrade.Click();
        Assert.Equal(2, s.Data(MiningFactoryType.MachineLv).m_lv);
        Assert.Equal(120_000, s.Coins);

        Row(win, MiningFactoryType.MinePrice).btnUpgrade.Click();
        Assert.Equal("Each gem sells for 11", Row(win, MiningFactoryType.MinePrice).txtDesc.Content);
    }

    [Theory]
    [InlineData(MiningFactoryType.ProductSpeed, 4000, true)]
    [InlineData(MiningFactoryType.MinePrice, 5000, true)]
    [InlineData(MiningFactoryType.MachineLv, 10000, false)]
    public void OnlyTheSpeedAndPriceRowsOfferTheFreeLevelAfterAPaidUpgrade(MiningFactoryType type, double cost, bool offered)
    {
        using var s = new MiningFactoryScope();
        // The ad is ready in every case, so a row without an offer is not explained by a missing
        // ad.
        TestAds.LoadRewarded();
        // The balance equals the price exactly, which is enough to buy and leaves 0; the free
        // level must then leave it at 0.
        s.Coins = cost;
        var win = s.OpenWindow();
        var row = Row(win, type);

        Assert.True(row.btnUpgrade.Click());
        s.Engine.Step(0.25f);
        Assert.False(row.IsFreeShown);
        // The offer appears with a delay: absent 0.25 s after the purchase, decided by 1.5 s. The
        // time is cut into quarter seconds because a frame may last at most 1/3 s.
        for (int i = 0; i < 5; i++) s.Engine.Step(0.25f);

        Assert.Equal(offered, row.IsFreeShown);
        if (!offered) return;
        row.btnFree.Click();
        TestAds.WatchRewarded();
        // Level 1, one paid upgrade and one free one make 3.
        Assert.Equal(3, row.data.m_lv);
        Assert.Equal(0, s.Coins);
        Assert.Equal(0, row.curUpgradeCount);
    }

    [Fact]
    public void TheExcavatorRowNeverOffersTheFreeLevelAndBuyingItShowsTheNewExcavatorAndClosesTheWindow()
    {
        using var s = new MiningFactoryScope(build: false);
        MiningFactoryScope.Save();
        s.Build();
        TestAds.LoadRewarded();
        var view = s.OpenScene();
        s.Coins = 10_000;
        var win = s.OpenWindow();
        var row = Row(win, MiningFactoryType.ExcavatorCount);

        Assert.True(row.btnUpgrade.Click());

        Assert.Equal(2, s.Data(MiningFactoryType.ExcavatorCount).m_lv);
        Assert.False(row.IsFreeShown);
        Assert.DoesNotContain(nameof(MiningUpgradeWindow), WindowMgr.Instance.openList);
        // The new display excavator is the last one; its spawn flash plays once the camera has shown it.
        Assert.Equal(3, view.excavatorList.Count);
        // Level 2 means two working excavators plus the display model, hence three, with the model
        // at index 2.
        Assert.True(view.excavatorList[2].isModel);
        Assert.False(view.excavatorList[2].psSpawn.IsPlaying);
        s.Engine.Step(0.25f);
        s.Engine.Step(0.3f);
        Assert.True(view.excavatorList[2].psSpawn.IsPlaying);
    }

    [Fact]
    public void ACoinChangeRedrawsTheButtonsOfAnOpenWindow()
    {
        using var s = new MiningFactoryScope();
        var win = s.OpenWindow();
        var speed = Row(win, MiningFactoryType.ProductSpeed);
        Assert.False(speed.canUpgrade);

        // No frame is run after this call, so the redraw has to happen within the coin change
        // itself.
        CurrencyMgr.Instance.AddCoin(4000);

        Assert.True(speed.canUpgrade);
        Assert.Equal(ToolMgr.HexToColor(UpgradeView.CanPayColor), speed.imgUpgradeBtn.Color);
    }
}
