/*
 * Checks the buying of worlds: a world is paid for with the coins of the world before it, wherever
 * the player currently stands. Each test starts a WorldScope, sets balances per world and calls
 * CanUnlock or Unlock on a WorldInfo. A successful purchase takes the price, sets IsUnlock, saves
 * the flag and reports one WorldUnlock event; a refused one leaves all of these untouched.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.World;

public class WorldInfoTests
{
    [Theory]
    // coins of world 1 => world 2 can be bought
    [InlineData(0, false)]
    [InlineData(99999, false)]
    [InlineData(100000, true)]
    [InlineData(250000, true)]
    public void AWorldCanBeBoughtOnceTheWorldBeforeItHoldsThePrice(double coins, bool can)
    {
        using var s = new WorldScope();
        var worlds = s.Start();
        WorldScope.SetCoins(1, coins);

        Assert.Equal(can, worlds.GetInfo(2).CanUnlock());
        Assert.Equal(100000, worlds.GetInfo(2).GetCost());
    }

    [Fact]
    public void TheFirstWorldHasNoWorldBeforeItToPay()
    {
        using var s = new WorldScope();
        var worlds = s.Start();
        // The huge balance shows that the refusal is not for lack of money.
        WorldScope.SetCoins(1, 1e9);

        Assert.False(worlds.GetInfo(1).CanUnlock());
    }

    [Fact]
    public void TheBalanceThatIsCheckedIsTheBalanceThatPays()
    {
        using var s = new WorldScope();
        var worlds = s.Start();
        // The player stands in world 1 with less than the price; world 2 holds enough to buy world 3.
        WorldScope.SetCoins(1, 50000);
        WorldScope.SetCoins(2, 150000);
        var world3 = worlds.GetInfo(3);

        world3.Unlock();

        Assert.True(world3.IsUnlock);
        Assert.True(LocalSave.GetBool("World_3_Unlock"));
        Assert.Equal(50000, WorldScope.Coins(1));
        // World 2 paid 100000 of its 150000. World 1 also reads 50000, but because it was never
        // touched.
        Assert.Equal(50000, WorldScope.Coins(2));
        Assert.Equal(1, s.Events("WorldUnlock:3"));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void WithoutThePriceNothingIsBoughtOrPaid()
    {
        using var s = new WorldScope();
        var worlds = s.Start();
        WorldScope.SetCoins(1, 99999);
        // Listening starts after the coins are set, so the list would hold only changes made by
        // Unlock.
        var gold = WorldScope.Listen(SendType.GoldChange);

        worlds.GetInfo(2).Unlock();

        Assert.False(worlds.GetInfo(2).IsUnlock);
        Assert.False(LocalSave.HasKey("World_2_Unlock"));
        Assert.Equal(99999, WorldScope.Coins(1));
        Assert.Empty(gold);
        Assert.Equal(0, s.Events("WorldUnlock:2"));
    }

    [Fact]
    public void AnOwnedWorldIsNeverPaidForAgain()
    {
        using var s = new WorldScope();
        var worlds = s.Start();
        WorldScope.SetCoins(1, 300000);
        var world2 = worlds.GetInfo(2);
        world2.Unlock();

        world2.Unlock();

        // One price off 300000 leaves 200000; a second payment would leave 100000.
        Assert.Equal(200000, WorldScope.Coins(1));
        Assert.Equal(1, s.Events("WorldUnlock:2"));
    }

    [Fact]
    public void AnUnlockFlagIsReadBackOnTheNextStart()
    {
        using var s = new WorldScope();
        s.Start();
        WorldScope.SetCoins(1, 100000);
        WorldMgr.Instance.GetInfo(2).Unlock();

        // A new object built from the same table row shares nothing with the one that was bought,
        // so its flag must come from the save.
        var again = new WorldInfo(RefWorld.cacheMap[2]);

        Assert.True(again.IsUnlock);
        Assert.Equal(0, WorldScope.Coins(1));
    }
}
