/*
 * Drives GroupItemView and ItemInfoView without the shop window, on bare node trees that carry
 * just the children and components the views bind. A test builds a view, hands it a ShopItemInfo,
 * presses a button and reads the purse, the sounds and the message window. HudScope supplies the
 * managers, and MachineMgr.secondIncome must be set before a purchase because the payout is
 * derived from it.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Hud;

/// <summary>The shop's cell base and item detail box, over a time warp of 20 diamonds that pays an hour of income.</summary>
public class ShopViewTests
{
    /// <summary>
    /// Param is the price and Value the seconds of income paid out: at 2 coins a second, 3600 s
    /// gives 7200.
    /// </summary>
    static readonly RefShop TimeWarp = new() { ItemId = 1, UnLockType = UnLockType.Diamond, ItemType = ItemType.TimeWarp, Param = 20, Value = 3600, Desc = "1 Hour" };

    /// <summary>
    /// Builds a hierarchy from slash-separated paths. An existing child is reused, so "BG/bg/icon
    /// (1)" and "BG/bg/txtMul" share one BG and one bg; a duplicate would hide later children from
    /// Find, which is used to add the components.
    /// </summary>
    static SceneNode Tree(params string[] paths)
    {
        var root = new SceneNode("Cell");
        foreach (var path in paths)
        {
            var node = root;
            foreach (var part in path.Split('/'))
            {
                var next = node.Find(part);
                if (next == null)
                {
                    next = new SceneNode(part);
                    next.SetParent(node, false);
                }
                node = next;
            }
        }
        return root;
    }

    /// <summary>
    /// The paths and component types have to match what GroupItemView.Init looks up. btnBuy has no
    /// path of its own: it arises as a parent of layout/Text.
    /// </summary>
    static (GroupItemView View, SceneNode Go) Cell()
    {
        var go = Tree("BG/txt_bg/txtCount", "BG/bg/icon (1)", "BG/bg/txtMul", "BG/btnBuy/layout/Text");
        go.Find("BG/txt_bg/txtCount").AddComponent<Text>();
        go.Find("BG/bg/icon (1)").AddComponent<Image>();
        go.Find("BG/bg/txtMul").AddComponent<Text>();
        go.Find("BG/btnBuy").AddComponent<Button>();
        go.Find("BG/btnBuy/layout/Text").AddComponent<Text>();
        var view = new GroupItemView();
        view.Init(go);
        return (view, go);
    }

    [Fact]
    public void ACellBindsItsChildrenAndShowsAndHides()
    {
        using var s = new HudScope();
        var (view, go) = Cell();
        Assert.NotNull(view.txtTitle);
        Assert.NotNull(view.imgIcon);
        Assert.NotNull(view.txtMul);
        Assert.NotNull(view.txtCost);
        // A cleared cell is hidden, and giving it data again brings it back, so cells can be
        // reused.
        view.Clear();
        Assert.False(go.ActiveSelf);
        view.SetData(new ShopItemInfo(TimeWarp));
        Assert.True(go.ActiveSelf);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// With 25 diamonds the item is bought and 25 - 20 = 5 remain. With 19, one short, nothing is
    /// taken or paid and a message explains why.
    /// </summary>
    [Theory]
    [InlineData(25, 5, true)]
    [InlineData(19, 19, false)]
    public void BuyingAnAffordableItemBuysItAndAnUnaffordableDiamondItemSaysSo(double diamonds, double left, bool bought)
    {
        using var s = new HudScope();
        MachineMgr.Instance.secondIncome = 2;
        CurrencyMgr.Instance.Diamond = diamonds;
        var (view, _) = Cell();
        view.SetData(new ShopItemInfo(TimeWarp));

        view.button.Click();

        // The button itself plays "click"; "cost" follows only on a purchase.
        Assert.Equal(bought ? new[] { "click", "cost" } : new[] { "click" }, s.Played);
        Assert.Equal(left, CurrencyMgr.Instance.Diamond);
        // 2 coins a second * 3600 s = 7200, which the tip shows as 7.2K.
        Assert.Equal(bought ? 7200 : 0, CurrencyMgr.Instance.GetCoin());
        Assert.True(s.IsOpen<MsgTipWindow>());
        Assert.Equal(bought ? "Get 7.2K Cash!" : "Not much diamonds", MsgTipWindow.Instance.txtTitle.Content);
    }

    /// <summary>
    /// The purse is empty and the price is 500 coins. Zero coins afterwards also rules out the 2 *
    /// 60 = 120 a purchase would have paid.
    /// </summary>
    [Fact]
    public void AnUnaffordableCoinItemSaysNothing()
    {
        using var s = new HudScope();
        MachineMgr.Instance.secondIncome = 2;
        var (view, _) = Cell();
        view.SetData(new ShopItemInfo(new RefShop { ItemId = 9, UnLockType = UnLockType.Gold, ItemType = ItemType.TimeWarp, Param = 500, Value = 60 }));

        view.OnClick();

        Assert.False(s.IsOpen<MsgTipWindow>());
        Assert.Equal(0, CurrencyMgr.Instance.GetCoin());
    }

    /// <summary>
    /// ItemInfoView binds these children in its constructor and leaves the box hidden until
    /// OpenInfo is called.
    /// </summary>
    static ItemInfoView Box()
    {
        var go = Tree("Message/info", "Message/process", "Button/btnOK", "Button/btnUnlock");
        go.Find("Message/info").AddComponent<Text>();
        go.Find("Message/process").AddComponent<Text>();
        go.Find("Button/btnOK").AddComponent<Button>();
        go.Find("Button/btnUnlock").AddComponent<Button>();
        return new ItemInfoView(go);
    }

    [Theory]
    [InlineData(ShopItemState.Lock, true)]
    [InlineData(ShopItemState.InUse, false)]
    public void TheDetailBoxShowsTheItemAndOffersAnUnlockOnlyForALockedOne(ShopItemState state, bool unlock)
    {
        using var s = new HudScope();
        var box = Box();
        Assert.False(box.go.ActiveSelf);

        box.OpenInfo(new ShopItemInfo(TimeWarp) { itemState = state });

        Assert.True(box.go.ActiveSelf);
        Assert.Equal("1 Hour", box.txtDesc.Content);
        // The time warp has no progress to show, so the text is emptied in both states.
        Assert.Equal("", box.txtProgress.Content);
        Assert.Equal(unlock, box.btnUnLock.Node.ActiveSelf);
        box.btnClose.Click();
        Assert.False(box.go.ActiveSelf);
    }

    /// <summary>
    /// 20 diamonds are exactly the price, so equality is enough to buy; 1 coin a second * 3600 s
    /// then pays 3600. With 10 the box stays open and no coins arrive.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(10, true)]
    public void TheUnlockButtonHidesTheBoxOnlyWhenTheItemIsBought(double diamonds, bool stays)
    {
        using var s = new HudScope();
        MachineMgr.Instance.secondIncome = 1;
        CurrencyMgr.Instance.Diamond = diamonds;
        var box = Box();
        box.OpenInfo(new ShopItemInfo(TimeWarp) { itemState = ShopItemState.Lock });

        box.btnUnLock.Click();

        Assert.Equal(stays, box.go.ActiveSelf);
        Assert.Equal(stays ? 0 : 3600, CurrencyMgr.Instance.GetCoin());
    }
}
