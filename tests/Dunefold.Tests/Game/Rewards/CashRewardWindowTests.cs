/*
 * Opens the cash reward window with 1500, confirms it and checks the balance, the messages, the
 * sound and the closing.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Research;

namespace Dunefold.Tests.Game.Rewards;

public class CashRewardWindowTests
{
    [Fact]
    public void ConfirmingPaysTheAmountToTheCurrentWorldAndFliesTenCoins()
    {
        using var s = new RewardScope();
        var bus = BusLog.Listen(SendType.GoldChange, SendType.ShowFlyCoin);
        ADRewardResultWindow.OpenWindow(1500);
        s.Settle();
        var w = ADRewardResultWindow.Instance;
        Assert.Equal("1.5K", w.txtReward.Content);

        // Two clicks in a row must pay once: the balance ends at 1500, not 3000, with a single
        // GoldChange.
        w.btnOK.Click();
        w.btnOK.Click();
        s.Settle();

        Assert.Equal(1500, s.Coins);
        Assert.Single(bus.Of(SendType.GoldChange));
        Assert.Equal(new object[] { CurrencyType.Cash, w.Node.Position, 10 }, bus.Of(SendType.ShowFlyCoin).Single());
        Assert.False(s.H.IsOpen<ADRewardResultWindow>());
        Assert.Contains("coinGet", s.H.Played);
    }
}
