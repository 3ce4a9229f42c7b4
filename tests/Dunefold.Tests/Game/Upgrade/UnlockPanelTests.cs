/*
 * Checks the world-space unlock panel: its price text, the cover over a button that cannot be
 * paid, the paid unlock, the rewarded-ad alternative and its message handlers. Each test opens an
 * UpgradeScope, sets coins and income, makes a panel with MakePanel and shows it over a one-row
 * stat from Stat. After Show, the panel redraws when GoldChange or TutorialChange arrives, so
 * tests change the state first and then send the message. Income matters because the ad is offered
 * only for prices that a fly reward, about 300 seconds of income, would cover.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Utilities;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Upgrade;

public class UnlockPanelTests
{
    /// <summary>A spot object from the shipped panel template, with the panel component as its controller adds it.</summary>
    static UpgradeUnlockUI MakePanel(AreaType type = AreaType.Sand)
    {
        var go = NodeCloner.Instantiate(LocalAssetMgr.Instance.Load_UIPrefab("UnlockPanel"), null);
        var ui = go.AddComponent<UpgradeUnlockUI>();
        ui.Init(type);
        return ui;
    }

    /// <summary>
    /// Builds a one-row area and returns its only stat, which starts at level 1. With no caps
    /// given, the row helper uses a cap of 10; a cap of 1 therefore gives a stat that is already at
    /// its maximum.
    /// </summary>
    static SampleStat Stat(double cost, params int[] caps)
    {
        var area = new SampleArea(new[] { UpgradeScope.Row("Truck", cost, false, caps) }, 1);
        return area.stats[0];
    }

    [Fact]
    public void ThePanelBindsItsTemplateAndStaysHiddenUntilShown()
    {
        using var s = new UpgradeScope();
        var ui = MakePanel();

        Assert.NotNull(ui.canvas);
        Assert.NotNull(ui.btnUnlock);
        Assert.NotNull(ui.imgLock);
        Assert.NotNull(ui.txtCash);
        Assert.NotNull(ui.panelTr);
        Assert.NotNull(ui.btnAD);
        Assert.NotNull(ui.m_anim);
        // The animation must start disabled; Show turns it on only when the price can be paid.
        Assert.False(ui.m_anim.Enabled);
        Assert.Equal(CanvasRenderMode.WorldSpace, ui.canvas.GetComponent<Canvas>().RenderMode);

        ui.Show(Stat(1500), new Vec3(4, 0, -2));

        Assert.True(ui.canvas.ActiveSelf);
        Assert.Equal(new Vec3(4, 0, -2), ui.Node.Position);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// The third row has a million coins against a price of 40, yet stays covered: cap 1 equals the
    /// starting level, so being at the cap outweighs being able to pay, and the body is hidden too.
    /// </summary>
    [Theory]
    // coins, price, cap => price text, grey cover, animation, body shown
    [InlineData(2000, 1500, 10, "1.5K", false, true, true)]
    [InlineData(100, 1500, 10, "1.5K", true, false, true)]
    [InlineData(1e6, 40, 1, "40", true, false, false)]
    public void ThePanelShowsThePriceAndCoversTheButtonWhileItCannotBePaid(double coins, double price, int cap, string text, bool cover, bool anim, bool body)
    {
        using var s = new UpgradeScope();
        s.Coins = coins;
        var ui = MakePanel();

        ui.Show(Stat(price, cap), Vec3.Zero);

        Assert.Equal(text, ui.txtCash.Content);
        Assert.Equal(cover, ui.imgLock.ActiveSelf);
        Assert.Equal(anim, ui.m_anim.Enabled);
        Assert.Equal(body, ui.panelTr.ActiveSelf);
        Assert.False(ui.btnAD.Node.ActiveSelf);
    }

    /// <summary>
    /// From 1500 coins, one unlock at 1000 leaves 500, which is too little for the next, so the
    /// cover returns. Adding 500 reaches exactly 1000, and an exact match counts as payable.
    /// </summary>
    [Fact]
    public void ThePaidUnlockLevelsTheStatUpAndCoinsArrivingUncoverTheButton()
    {
        using var s = new UpgradeScope();
        s.Coins = 1500;
        var ui = MakePanel();
        var stat = Stat(1000);
        ui.Show(stat, Vec3.Zero);

        Assert.True(ui.btnUnlock.Click());

        Assert.Equal(2, stat.Lv);
        Assert.Equal(500, s.Coins);
        Assert.True(ui.imgLock.ActiveSelf);
        Assert.False(ui.m_anim.Enabled);

        CurrencyMgr.Instance.AddCoin(500);
        Assert.False(ui.imgLock.ActiveSelf);
        Assert.True(ui.m_anim.Enabled);

        // The first click spends the last 1000 coins and the second finds none, so the level stops
        // at 3.
        ui.btnUnlock.Click();
        ui.btnUnlock.Click();
        Assert.Equal(3, stat.Lv);
    }

    /// <summary>
    /// Coins, income and a loaded ad are all ample, which leaves the cap as the only thing that can
    /// stop the two handlers. They are called directly so that a hidden button cannot be what
    /// blocks them.
    /// </summary>
    [Fact]
    public void AtTheCapNeitherButtonDoesAnything()
    {
        using var s = new UpgradeScope();
        s.Coins = 1e6;
        MachineMgr.Instance.secondIncome = 1e6;
        TestAds.LoadRewarded();
        var ui = MakePanel();
        var stat = Stat(40, 1);
        ui.Show(stat, Vec3.Zero);

        ui.OnUnlockClick();
        ui.OnADClick();

        Assert.Equal(1, stat.Lv);
        Assert.Equal(1e6, s.Coins);
        Assert.False(ui.panelTr.ActiveSelf);
    }

    /// <summary>
    /// The fly reward is drawn between 295 and 305 seconds of income, and the cases stay off the
    /// random part of that band. At 4 coins a second, 295 seconds is a price of 1180, which even
    /// the smallest reward covers; 306 seconds is 1224, above the largest.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(150, true)]
    [InlineData(295, true)]
    [InlineData(306, false)]
    [InlineData(1000, false)]
    public void TheAdButtonOffersPricesWithinAFlyRewardOfIncome(double secondsOfIncome, bool offered)
    {
        using var s = new UpgradeScope();
        MachineMgr.Instance.secondIncome = 4;
        var ui = MakePanel();
        ui.Show(Stat(secondsOfIncome * 4), Vec3.Zero);

        // Repeated refreshes show that the offer does not flicker with a random draw.
        for (int i = 0; i < 20; i++)
        {
            Send.SendMsg(SendType.GoldChange);
            Assert.Equal(offered, ui.btnAD.Node.ActiveSelf);
        }
    }

    /// <summary>
    /// The price of 50 is half a second of income and would qualify for the ad, so only the 100
    /// coins in hand rule it out.
    /// </summary>
    [Fact]
    public void AnAffordablePriceOffersNoAd()
    {
        using var s = new UpgradeScope();
        s.Coins = 100;
        MachineMgr.Instance.secondIncome = 100;
        var ui = MakePanel();
        ui.Show(Stat(50), Vec3.Zero);
        Assert.False(ui.btnAD.Node.ActiveSelf);
        Assert.False(ui.imgLock.ActiveSelf);
    }

    /// <summary>
    /// Two generators with the same seed stay in step only while neither is drawn from. If a
    /// refresh used one draw, the next numbers would differ; if it stored a reward, the marker 42
    /// would be overwritten.
    /// </summary>
    [Fact]
    public void AskingWhetherToOfferTheAdLeavesTheFlyRewardAndTheRandomDrawsAlone()
    {
        using var s = new UpgradeScope();
        ToolMgr.Random = new Random(11);
        var twin = new Random(11);
        MachineMgr.Instance.secondIncome = 2;
        ADUpMgr.Instance.flyReward = 42;
        var ui = MakePanel();
        ui.Show(Stat(100), Vec3.Zero);

        for (int i = 0; i < 10; i++) Send.SendMsg(SendType.GoldChange);

        Assert.True(ui.btnAD.Node.ActiveSelf);
        Assert.Equal(42, ADUpMgr.Instance.flyReward);
        Assert.Equal(twin.Next(), ToolMgr.Random.Next());
        // The generator is static, so it is cleared to keep the seeded one out of later tests.
        ToolMgr.Random = null;
    }

    /// <summary>
    /// With an income of 10, the range 2950 to 3050 is 295 to 305 seconds of income, and the
    /// remainder check holds the reward to a whole multiple of that income. Unlike the panel's
    /// question, this call does store its result.
    /// </summary>
    [Fact]
    public void TheFlyRewardItselfIsDrawnAndKept()
    {
        using var s = new UpgradeScope();
        ToolMgr.Random = new Random(3);
        MachineMgr.Instance.secondIncome = 10;

        double reward = ADUpMgr.Instance.CountFlyReward();

        Assert.InRange(reward, 2950, 3050);
        Assert.Equal(0, reward % 10);
        Assert.Equal(reward, ADUpMgr.Instance.flyReward);
        ToolMgr.Random = null;
    }

    [Fact]
    public void AWatchedAdUnlocksForFree()
    {
        using var s = new UpgradeScope();
        s.Coins = 10;
        MachineMgr.Instance.secondIncome = 10;
        TestAds.LoadRewarded();
        var ui = MakePanel();
        var stat = Stat(500);
        ui.Show(stat, Vec3.Zero);
        Assert.True(ui.btnAD.Node.ActiveSelf);

        Assert.True(ui.btnAD.Click());
        // The click only starts the ad; the reward arrives once it has been watched, so the level
        // is checked after this call.
        TestAds.WatchRewarded();

        Assert.Equal(2, stat.Lv);
        Assert.Equal(10, s.Coins);
    }

    [Fact]
    public void CoinsChangingWhileThePanelIsHiddenChangeNothing()
    {
        using var s = new UpgradeScope();
        var ui = MakePanel();
        ui.Show(Stat(1500), Vec3.Zero);
        ui.Hide();
        var stat = Stat(70);
        // Swapping in a stat priced at 70 makes an unwanted refresh visible: with 5000 coins it
        // would write "70" and lift the cover. The old text and cover show that a hidden panel
        // ignores the message.
        ui.info = stat;

        s.Coins = 5000;
        Send.SendMsg(SendType.GoldChange);

        Assert.False(ui.canvas.ActiveSelf);
        Assert.Equal("1.5K", ui.txtCash.Content);
        Assert.True(ui.imgLock.ActiveSelf);
    }

    [Fact]
    public void TheWholePanelHidesDuringTheBaseTutorialAndReturnsWhenItChanges()
    {
        using var s = new UpgradeScope();
        // The flag is set before the panel is made, because Init is where the panel first reads
        // it. The tutorial hides the whole node, while Hide switches off only the canvas.
        TutorialMgr.Instance.baseTutorialRunning = true;
        var ui = MakePanel();
        Assert.False(ui.Node.ActiveSelf);

        ui.Init(AreaType.Sand);
        Assert.False(ui.Node.ActiveSelf);

        TutorialMgr.Instance.baseTutorialRunning = false;
        Send.SendMsg(SendType.TutorialChange);
        Assert.True(ui.Node.ActiveSelf);
        // Init ran twice, once in MakePanel and once above, so a count of one shows that repeating
        // it adds no second handler.
        Assert.Equal(1, Send.Instance.HandlerCount(SendType.TutorialChange));
    }

    /// <summary>
    /// An Office panel does not serve this stat, so Show leaves cost and canUpgrade as they were.
    /// The preset 77 and the cover remain, despite a price of 1500 and a million coins.
    /// </summary>
    [Fact]
    public void AnUnservedKindOfStatKeepsTheLastValues()
    {
        using var s = new UpgradeScope();
        s.Coins = 1e6;
        var ui = MakePanel(AreaType.Office);
        ui.cost = 77;
        ui.canUpgrade = false;

        ui.Show(Stat(1500), Vec3.Zero);

        Assert.Equal("77", ui.txtCash.Content);
        Assert.True(ui.imgLock.ActiveSelf);
    }

    [Fact]
    public void DestroyingThePanelUnregistersIt()
    {
        using var s = new UpgradeScope();
        var ui = MakePanel();
        // Counted after the panel exists, so other GoldChange listeners are included and only the
        // difference of one belongs to the panel.
        int before = Send.Instance.HandlerCount(SendType.GoldChange);

        ui.Node.Destroy();

        Assert.Equal(before - 1, Send.Instance.HandlerCount(SendType.GoldChange));
        Assert.Equal(0, Send.Instance.HandlerCount(SendType.TutorialChange));
    }
}
