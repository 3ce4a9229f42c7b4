/*
 * Follows the currency bar from both ends: writes to CurrencyMgr must reach its texts at once, and
 * ShowFlyCoin messages must turn into icons on the system canvas. Most tests open the HUD through
 * HudScope and take its TopPanel, while one adds a second bar by hand to see which of the two
 * answers a message. No frames are run after a message, so the icons it started are still in
 * flight when they are counted.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Hud;

/// <summary>The currency bar: its counters, their redraws, and the reward icons it sends flying.</summary>
public class TopPanelTests
{
    /// <summary>
    /// Coins are shortened with at most two decimals, so 2,345,678 becomes 2.35M and 1500 becomes
    /// 1.5K without a trailing zero; below 1000 there is no suffix.
    /// </summary>
    [Theory]
    [InlineData(0, "0", 0, "0")]
    [InlineData(999, "999", 999, "999")]
    [InlineData(1500, "1.5K", 1500, "1500")]
    [InlineData(2_345_678, "2.35M", 2_345_678, "2345678")]
    public void CoinsShowInTheBigNumberFormAndDiamondsAsAPlainNumber(double coins, string coinText, double diamonds, string diamondText)
    {
        using var s = new HudScope();
        var bar = s.OpenHud().topPanel;

        CurrencyMgr.Instance.GetInfo(1).Gold = coins;
        Assert.Equal(coinText, bar.txtMoney.Content);
        CurrencyMgr.Instance.Diamond = diamonds;
        Assert.Equal(diamondText, bar.txtDiamond.Content);
    }

    /// <summary>
    /// The coins are set before the bar exists, so no change message can fill the text; opening has
    /// to read the purse of world 2 itself.
    /// </summary>
    [Fact]
    public void TheBarShowsTheCurrentWorldsCoinsWhenTheHudOpens()
    {
        using var s = new HudScope();
        CurrencyMgr.Instance.GetInfo(1).Gold = 40;
        CurrencyMgr.Instance.GetInfo(2).Gold = 7000;
        WorldMgr.Instance.CurWorldID = 2;

        var bar = s.OpenHud().topPanel;

        Assert.Equal("7K", bar.txtMoney.Content);
    }

    [Fact]
    public void AClosedHudsBarNoLongerRedraws()
    {
        using var s = new HudScope();
        var bar = s.OpenHud().topPanel;
        s.Windows.CloseWindow<BattleWindow>();

        CurrencyMgr.Instance.GetInfo(1).Gold = 5000;

        // The bar object is still reachable after closing, but its text stays at the old value
        // because it no longer listens.
        Assert.Equal("0", bar.txtMoney.Content);
    }

    /// <summary>
    /// Relies on the UI root existing already, so a window or canvas must have been made first.
    /// </summary>
    static List<FxCoinProxy> Flying() =>
        UIRootTwoD.Instance.systemCanvas.Node.GetComponentsInChildren<FxCoinProxy>().Where(f => f.Node.ActiveSelf).ToList();

    /// <summary>
    /// The count is clamped to 1 to 20: 45 gives 20, while 0 and -3 still give one icon.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(20, 20)]
    [InlineData(45, 20)]
    [InlineData(-3, 1)]
    public void ShowFlyCoinFliesOneToTwentyIcons(int count, int flying)
    {
        using var s = new HudScope();
        s.OpenHud();

        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, new Vec3(375, 600, 0), count);

        Assert.Equal(flying, Flying().Count);
    }

    /// <summary>
    /// An unknown kind, here 7, falls back to the gold sprite and, having no counter, flies to the
    /// zero position.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Cash, "Icon_gold", "Money/Icon")]
    [InlineData(CurrencyType.Diamond, "diamond_11", "Diamond/Icon")]
    [InlineData((CurrencyType)7, "Icon_gold", null)]
    public void EachKindFliesItsIconToItsCounter(CurrencyType kind, string sprite, string counter)
    {
        using var s = new HudScope();
        var bar = s.OpenHud().topPanel;

        Send.SendMsg(SendType.ShowFlyCoin, kind, new Vec3(375, 600, 0), 3);

        var target = counter == null ? Vec3.Zero : bar.Node.Find(counter).Position;
        Assert.Equal(3, Flying().Count);
        Assert.All(Flying(), f =>
        {
            Assert.Equal("Atlas/UI/" + sprite, f.imgCoin.Sprite?.AssetPath);
            Assert.Equal(target, f.targetPos);
        });
    }

    [Fact]
    public void ABarMadeForTheShopLeavesTheIconsToTheHud()
    {
        using var s = new HudScope();
        var copy = Engine.Current.Templates.Instantiate("ui/Prefab/TopPanel", UIRootTwoD.GetOrCreate().modalCanvas.Node);
        var shopBar = copy.GetComponent<TopPanel>();
        // With false the bar still redraws its counters but does not answer ShowFlyCoin. Were both
        // bars to answer, 8 icons would fly instead of 4.
        shopBar.InitCtrl(false);
        shopBar.InitMsg();
        s.OpenHud();

        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, new Vec3(375, 600, 0), 4);
        Assert.Equal(4, Flying().Count);

        s.Windows.CloseWindow<BattleWindow>();
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, new Vec3(375, 600, 0), 4);
        // The first four are still flying, since no frame has run; a total of 4 means the second
        // message added none.
        Assert.Equal(4, Flying().Count);
        CurrencyMgr.Instance.Diamond = 12;
        Assert.Equal("12", shopBar.txtDiamond.Content);
        // The bar was subscribed by hand with InitMsg, so the test ends that subscription itself.
        shopBar.ClearMsg();
    }

    [Fact]
    public void AMessageWithTheWrongArgumentsIsLoggedAndFliesNothing()
    {
        using var s = new HudScope();
        s.OpenHud();

        // A string stands where the currency kind belongs and the position is missing; the handler
        // must report this under its own name instead of throwing.
        Send.SendMsg(SendType.ShowFlyCoin, "coins", 3);

        Assert.Empty(Flying());
        Assert.Contains(s.Log.Errors, e => e.Contains("TopPanel.ShowFlyCoin"));
    }
}
