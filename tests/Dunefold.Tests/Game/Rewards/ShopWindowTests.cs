/*
 * Checks the shop window as a player uses it: cells are found in its two sections, their buttons
 * are pressed, and the labels, balances and messages that follow are compared. Open goes through
 * ShopWindow.OpenWindow and lets frames pass, so that layout and the delayed scroll are done
 * before a test looks. The free chest depends on a rewarded ad, which has to be loaded before each
 * request and then watched. Paid chests and time warps take diamonds, which a test hands to its
 * scope at the start.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Research;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Rewards;

/// <summary>The shop window: its sections, the chest cells, the free chest by ad, the time warps and the scroll to a section.</summary>
public class ShopWindowTests
{
    static ShopWindow Open(RewardScope s, ShopPageType page = ShopPageType.None)
    {
        ShopWindow.OpenWindow(page);
        s.Settle();
        return ShopWindow.Instance;
    }

    /// <summary>
    /// Single makes the test fail if the rarity has no cell or more than one.
    /// </summary>
    static ChestView Cell(ShopWindow w, ChestRarity kind) => w.chestPanel.viewList.Cast<ChestView>().Single(v => v.chestInfo.Rarity == kind);

    [Fact]
    public void TheChestSectionShowsTheFourChestsOfTheTableInOrder()
    {
        using var s = new RewardScope();
        var w = Open(s);
        var cells = w.chestPanel.viewList.Cast<ChestView>().ToList();
        Assert.Equal(new[] { ChestRarity.Free, ChestRarity.Rare, ChestRarity.Epic, ChestRarity.Legendary }, cells.Select(c => c.chestInfo.Rarity));
        Assert.Equal("Rare Chest", cells[1].txtTitle.Content);
        Assert.Equal("60", cells[1].txtCost.Content);
        Assert.Equal("12", cells[1].txtCard.Content);
        // Twenty minutes of income is 10 * 20 * 60 = 12000 coins. The game's own formatter is used
        // on both sides, so the amount is tested and not the format.
        Assert.Equal(AcNumMgr.ACNum(RewardScope.Income * 20 * 60, false, 3), cells[1].txtCash.Content);
        Assert.Equal("Free[5/5]", cells[0].txtCost.Content);
        // Only active cells are counted, so hidden ones left in the list would not matter.
        Assert.Equal(3, w.timeWarp.viewList.Count(v => v.go.ActiveSelf));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void AFreeChestByAdCountsDownTheFreeChestsAndLocksAfterTheFifth()
    {
        using var s = new RewardScope();
        TestAds.LoadRewarded();
        var w = Open(s);
        var free = Cell(w, ChestRarity.Free);

        free.button.Click();
        TestAds.WatchRewarded();
        Assert.Equal(1, free.chestInfo.ChestCount);
        Assert.True(free.btnOpen.Node.ActiveSelf);
        Assert.False(free.button.Node.ActiveSelf);
        Assert.Equal("Free[4/5]", free.txtCost.Content);

        for (int i = 0; i < 4; i++)
        {
            TestAds.LoadRewarded();
            // The handler is called directly because the buy button is hidden while a chest waits
            // to be opened.
            free.OnClick();
            TestAds.WatchRewarded();
            // A second report of the same reward gives nothing more.
            free.SuccessAD();
        }
        // One ad before the loop and four in it make five chests; the four repeated reports add
        // none.
        Assert.Equal(5, free.chestInfo.ChestCount);
        Assert.Equal("Free[0/5]", free.txtCost.Content);
        Assert.True(free.timeLock.ActiveSelf);
        Assert.Equal("12:00:00", free.txtLockTime.Content);
        // Just over one second, so that the countdown ticks exactly once.
        s.H.Live(1.1f);
        Assert.Equal("11:59:59", free.txtLockTime.Content);
        free.OnClick();
        Assert.Equal(5, free.chestInfo.ChestCount);
        // Its buy button is an ad button whose placement has no daily cap: the ad icon never gives way.
        var proxy = free.button.GetComponent<ADBtnProxy>();
        Assert.Equal("FreeChest", proxy.adType);
        Assert.Same(free.imgBtnIcon, proxy.imgADIcon);
        Assert.True(proxy.imgADIcon.Node.ActiveSelf);
    }

    [Fact]
    public void WithoutAReadyAdTheFreeChestStaysAndTheTipSaysSo()
    {
        using var s = new RewardScope();
        var free = Cell(Open(s), ChestRarity.Free);
        // No ad has been loaded, so the press must use up none of the five free chests.
        free.button.Click();
        Assert.Equal(0, free.chestInfo.ChestCount);
        Assert.Equal("AD not ready", MsgTipWindow.Instance.txtTitle.Content);
        Assert.Equal(5, ChestMgr.Instance.FreeCount);
    }

    [Fact]
    public void BuyingAChestShowsOnlyItsOpenButtonAndOpeningItOpensTheChestWindow()
    {
        // The rare chest costs 60 and leaves 10, which is too little for the epic chest tried at
        // the end.
        using var s = new RewardScope(diamonds: 70);
        var rare = Cell(Open(s), ChestRarity.Rare);

        rare.button.Click();
        Assert.Equal(10, CurrencyMgr.Instance.Diamond);
        Assert.False(rare.button.Node.ActiveSelf);
        Assert.True(rare.btnOpen.Node.ActiveSelf);
        Assert.Equal("1", rare.txtMul.Content);

        rare.btnOpen.Click();
        Assert.True(s.H.IsOpen<ChestWindow>());
        // Opening the only chest brings the buy button back, so another can be bought.
        Assert.True(rare.button.Node.ActiveSelf);

        Cell(ShopWindow.Instance, ChestRarity.Epic).button.Click();
        Assert.Equal("Not much diamonds", MsgTipWindow.Instance.txtTitle.Content);
    }

    [Fact]
    public void BuyingATimeWarpPaysFliesCoinsAndRedrawsTheCellsAtTheNewIncome()
    {
        using var s = new RewardScope(diamonds: 20);
        var w = Open(s);
        var cell = w.timeWarp.viewList[0];
        Assert.Equal("36K", cell.txtTitle.Content);
        Assert.Equal("1 Hour", cell.txtMul.Content);
        var bus = BusLog.Listen(SendType.ShowFlyCoin);
        // Raised after the cells were drawn at an income of 10. The purchase pays at the present
        // income, 20 * 3600 = 72000, and the redraw turns 36K into 72K.
        MachineMgr.Instance.secondIncome = 20;

        cell.button.Click();

        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.Equal(20 * 3600, s.Coins);
        Assert.Equal(20, bus.Of(SendType.ShowFlyCoin).Single()[2]);
        Assert.Equal("72K", cell.txtTitle.Content);
        cell.button.Click();
        Assert.Equal("Not much diamonds", MsgTipWindow.Instance.txtTitle.Content);
    }

    [Theory]
    [InlineData(ShopPageType.Chest)]
    [InlineData(ShopPageType.TimeWarp)]
    [InlineData(ShopPageType.None)]
    public void OpeningOnASectionScrollsItToTheTopOneFrameAfterTheWindowHasOpened(ShopPageType page)
    {
        using var s = new RewardScope();
        var w = Open(s, page);
        ShopGroupPanel section = page == ShopPageType.TimeWarp ? w.timeWarp : page == ShopPageType.Chest ? w.chestPanel : null;
        // Sections below the top have a negative y, so its negation is how far the content must
        // move up. Without a section the list stays at 0.
        float expected = section == null ? 0f : -section.rectTr.AnchoredPosition.y;
        var scroll = w.trGroup.Node.Parent.GetComponent<ScrollRect>();
        // The list cannot scroll past its end. With content 1000 high, a view of 600 and a section
        // at -700, the expected offset is min(700, 400) = 400; content that fits the view gives 0.
        Assert.Equal(Math.Min(expected, scroll.ViewRect.Rect.Height < w.trGroup.Rect.Height ? w.trGroup.Rect.Height - scroll.ViewRect.Rect.Height : 0f), w.trGroup.AnchoredPosition.y, 1);
        // Without this, the comparison above could pass with both sides at 0 and no scroll at all.
        if (page == ShopPageType.TimeWarp) Assert.True(w.trGroup.AnchoredPosition.y > 0);
    }
}
