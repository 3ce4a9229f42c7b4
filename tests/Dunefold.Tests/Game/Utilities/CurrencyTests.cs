/*
 * Checks the coin balance held for each world and the single diamond balance. Start registers the
 * worlds and picks the current one before Init builds the records; AddCoin and TrySpendCoin then
 * work on the current world's record. Setting a balance rounds it, saves it as text and posts a
 * change event, while AddCoin also tells the missions what was earned or spent.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Utilities;

public class CurrencyTests
{
    /// <summary>
    /// Worlds 1 to 3 get records; passing another ID, such as 9, makes a current world without one.
    /// Saved balances must be stored before this call, since Init reads them.
    /// </summary>
    static CurrencyMgr Start(int curWorld = 1)
    {
        UtilityScope.SetWorlds(1, 2, 3);
        WorldMgr.Instance.CurWorldID = curWorld;
        var mgr = CurrencyMgr.Instance;
        mgr.Init();
        return mgr;
    }

    [Fact]
    public void EarningRoundsTheBalanceAndTellsTheMissions()
    {
        using var s = new UtilityScope();
        var mgr = Start();
        var info = mgr.GetInfo(1);
        // Set before listening, because the setter itself posts GoldChange and would add an entry
        // to the list.
        info.Gold = 10;
        var gold = UtilityScope.Listen(SendType.GoldChange);
        var missions = UtilityScope.Listen(SendType.MissionValueAdd);

        mgr.AddCoin(2.25);

        // 10 + 2.25 is held as 12, while both events carry the unrounded 2.25; the gold event adds
        // the new balance and the mission event the world.
        Assert.Equal(12, mgr.GetCoin());
        Assert.Equal("12", LocalSave.GetString("1_Gold"));
        Assert.Equal(new object[] { 2.25, 12.0 }, Assert.Single(gold));
        Assert.Equal(new object[] { MissionType.EarnCash, 2.25, 1 }, Assert.Single(missions));
    }

    [Fact]
    public void SpendingTellsTheMissionsTheAmountSpent()
    {
        using var s = new UtilityScope();
        var mgr = Start(2);
        mgr.GetInfo(2).Gold = 12;
        var missions = UtilityScope.Listen(SendType.MissionValueAdd);

        mgr.AddCoin(-3);

        Assert.Equal(9, mgr.GetCoin());
        // The mission gets the amount as a positive 3, and the type tells that it was spent.
        Assert.Equal(new object[] { MissionType.SpendCash, 3.0, 2 }, Assert.Single(missions));
    }

    [Fact]
    public void AddingNothingPostsTheBalanceOnly()
    {
        using var s = new UtilityScope();
        var mgr = Start();
        mgr.GetInfo(1).Gold = 7;
        var gold = UtilityScope.Listen(SendType.GoldChange);
        var missions = UtilityScope.Listen(SendType.MissionValueAdd);

        mgr.AddCoin(0);

        Assert.Equal(new object[] { 0.0, 7.0 }, Assert.Single(gold));
        Assert.Empty(missions);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4. The text is written
    /// without an exponent even at 1e15, and the posted and reloaded balances must equal the held
    /// one.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2.0, "2")]
    [InlineData(3.5, 4.0, "4")]
    [InlineData(2.4999, 2.0, "2")]
    [InlineData(0.5, 0.0, "0")]
    [InlineData(123456789012.5, 123456789012.0, "123456789012")]
    [InlineData(1e15, 1e15, "1000000000000000")]
    public void CoinsAreHeldAndSavedHalfToEvenAndARestartKeepsThem(double value, double held, string saved)
    {
        using var s = new UtilityScope();
        var mgr = Start();
        var gold = UtilityScope.Listen(SendType.GoldChange);

        mgr.GetInfo(1).Gold = value;

        Assert.Equal(held, mgr.GetCoin());
        Assert.Equal(held, (double)Assert.Single(gold)[1]);
        Assert.Equal(saved, LocalSave.GetString("1_Gold"));
        Assert.Equal(held, new CurrencyInfo(1).Gold);
    }

    [Theory]
    [InlineData(2.5, 2.0, "2")]
    [InlineData(3.5, 4.0, "4")]
    [InlineData(-2.5, 0.0, "0")]
    public void DiamondsAreHeldAndSavedHalfToEvenAndARestartKeepsThem(double value, double held, string saved)
    {
        using var s = new UtilityScope();
        var mgr = Start();

        mgr.Diamond = value;

        Assert.Equal(held, mgr.Diamond);
        Assert.Equal(saved, LocalSave.GetString("Diamond"));
        // The field is spoiled so that the next check passes only if Init reads the saved text.
        mgr.m_diamond = -1;
        mgr.Init();
        Assert.Equal(held, mgr.Diamond);
    }

    [Fact]
    public void AddDiamondAlwaysPostsTheChange()
    {
        using var s = new UtilityScope();
        var mgr = Start();
        var heard = UtilityScope.Listen(SendType.DiamondChange);

        // One call for each value of the flag; both must post.
        mgr.AddDiamond(5, false);
        mgr.AddDiamond(1, true);

        Assert.Equal(6, mgr.Diamond);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void EveryWorldKeepsItsOwnCoinsAndStartsAtZero()
    {
        using var s = new UtilityScope();
        LocalSave.SetString("2_Gold", "40");
        var mgr = Start();

        Assert.Equal(new[] { 1, 2, 3 }, mgr.infoDic.Keys);
        Assert.Equal(0, mgr.GetCoin());
        Assert.Equal(40, mgr.GetInfo(2).Gold);
        mgr.AddCoin(5);
        Assert.Equal(5, mgr.GetInfo(1).Gold);
        Assert.Equal(40, mgr.GetInfo(2).Gold);
        Assert.Null(mgr.GetInfo(9));
    }

    [Fact]
    public void AWorldWithoutARecordHasNoCoinsAndIgnoresChanges()
    {
        using var s = new UtilityScope();
        var mgr = Start(9);
        var gold = UtilityScope.Listen(SendType.GoldChange);

        mgr.AddCoin(50);
        Assert.False(mgr.TrySpendCoin(1));

        Assert.Equal(0, mgr.GetCoin());
        Assert.Empty(gold);
    }

    /// <summary>
    /// A cost equal to the balance is covered, and a cost of 0 succeeds and still posts a change. A
    /// negative cost is refused, since taking away -5 would raise 100 to 105.
    /// </summary>
    [Theory]
    [InlineData(100.0, 40.0, true, 60.0)]
    [InlineData(100.0, 100.0, true, 0.0)]
    [InlineData(100.0, 100.5, false, 100.0)]
    [InlineData(100.0, 250.0, false, 100.0)]
    [InlineData(0.0, 0.0, true, 0.0)]
    [InlineData(100.0, -5.0, false, 100.0)]
    public void SpendingChecksTheBalanceFirst(double balance, double cost, bool spent, double after)
    {
        using var s = new UtilityScope();
        var mgr = Start();
        mgr.GetInfo(1).Gold = balance;
        mgr.Diamond = balance;
        var gold = UtilityScope.Listen(SendType.GoldChange);
        var diamonds = UtilityScope.Listen(SendType.DiamondChange);

        Assert.Equal(spent, mgr.TrySpendCoin(cost));
        Assert.Equal(spent, mgr.TrySpendDiamond(cost));

        Assert.Equal(after, mgr.GetCoin());
        Assert.Equal(after, mgr.Diamond);
        Assert.Equal(spent ? 1 : 0, gold.Count);
        Assert.Equal(spent ? 1 : 0, diamonds.Count);
        // A refusal by the TrySpend methods is a normal answer and logs nothing, unlike an AddCoin
        // or AddDiamond that would go below zero.
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ASpendTheBalanceDoesNotCoverIsRefusedAndNothingGoesNegative()
    {
        using var s = new UtilityScope();
        var mgr = Start();
        mgr.GetInfo(1).Gold = 10;
        mgr.Diamond = 3;
        var missions = UtilityScope.Listen(SendType.MissionValueAdd);

        mgr.AddCoin(-20);
        mgr.AddDiamond(-4);

        Assert.Equal(10, mgr.GetCoin());
        Assert.Equal(3, mgr.Diamond);
        Assert.Empty(missions);
        Assert.Equal(2, s.Log.Errors.Count());

        // The setter does not refuse as AddCoin does: -7 is held and saved as 0.
        mgr.GetInfo(1).Gold = -7;
        Assert.Equal(0, mgr.GetCoin());
        Assert.Equal("0", LocalSave.GetString("1_Gold"));
    }

    /// <summary>
    /// -5 and NaN are valid text for a double, so parsing alone does not decide; negative and
    /// not-a-number results must count as zero too.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("-5")]
    [InlineData("NaN")]
    public void AnUnreadableSavedBalanceCountsAsZero(string text)
    {
        using var s = new UtilityScope();
        LocalSave.SetString("1_Gold", text);
        LocalSave.SetString("Diamond", text);

        var mgr = Start();

        Assert.Equal(0, mgr.GetCoin());
        Assert.Equal(0, mgr.Diamond);
        // One error for the coins of world 1 and one for the diamonds; worlds 2 and 3 have nothing
        // saved and add none.
        Assert.Equal(2, s.Log.Errors.Count());
    }

    [Fact]
    public void ClearEmptiesDiamondsAndTheCurrentWorldOnly()
    {
        using var s = new UtilityScope();
        var mgr = Start();
        mgr.GetInfo(1).Gold = 5;
        mgr.GetInfo(2).Gold = 6;
        mgr.Diamond = 7;

        // World 1 is current here, so world 2 must keep its 6 coins.
        mgr.Clear();

        Assert.Equal(0, mgr.Diamond);
        Assert.Equal(0, mgr.GetInfo(1).Gold);
        Assert.Equal(6, mgr.GetInfo(2).Gold);
    }
}
