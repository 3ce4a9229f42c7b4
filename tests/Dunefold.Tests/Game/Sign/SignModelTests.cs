/*
 * Checks the rules of the daily sign-in on the model alone, with a clock the tests move by hand.
 * Each test builds a SignScope, whose Now starts at noon on 10 March 2026, and calls Init itself,
 * so the save or the clock can be prepared first. Signing goes through the scope's Sign, which
 * recounts the days with HasCanSign before TrySign, and States refreshes the list before it is
 * read. What is asserted therefore follows the current Now.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Utilities;
using static Dunefold.Game.SignState;

namespace Dunefold.Tests.Game.Sign;

/// <summary>One day signed per local calendar day, in order; missed days wait; the clock set back waits too.</summary>
public class SignModelTests
{
    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    [Fact]
    public void AFirstLaunchSignsDayOneAtOnceAndDayTwoWaitsForMidnight()
    {
        using var s = new SignScope();
        s.Init();
        // The listeners are added after Init, so they hold just what the signing posts.
        var tasks = UtilityScope.Listen(SendType.TaskValueChange);
        var days = UtilityScope.Listen(SendType.SignDayChange);
        Assert.False(LocalSave.HasKey(SignMgr.LAST_SIGNED_TIME));
        Assert.Equal(new[] { CanSign, SignLock, SignLock, SignLock, SignLock, SignLock, SignLock }, s.States);

        s.Sign(1);

        Assert.Equal(new[] { Signed, SignLock, SignLock, SignLock, SignLock, SignLock, SignLock }, s.States);
        Assert.Equal(1, LocalSave.GetInt("SignInDay", 0));
        // The signing happened at noon, yet midnight of that date is saved, so later comparisons
        // count calendar days and not 24-hour spans.
        Assert.Equal("3/10/2026 12:00:00 AM", LocalSave.GetString(SignMgr.LAST_SIGNED_TIME, ""));
        Assert.Equal(new object[] { TaskType.SignInDay }, Assert.Single(tasks));
        Assert.Equal(new object[] { 1 }, Assert.Single(days));
        Assert.False(s.Mgr.HasCanSign());
        // Still 10 March, so day 2 is locked and the attempt leaves the count at 1.
        s.Sign(2);
        Assert.Equal(1, s.Mgr.SignDay);
    }

    /// <summary>
    /// Two minutes across midnight are a new day, while nearly 24 hours inside one date are not.
    /// The last row sets the clock back to the previous date, which offers nothing.
    /// </summary>
    [Theory]
    [InlineData("3/10/2026 23:59", "3/11/2026 00:01", true)]
    [InlineData("3/10/2026 00:01", "3/10/2026 23:59", false)]
    [InlineData("3/10/2026 08:00", "3/12/2026 08:00", true)]
    [InlineData("3/10/2026 08:00", "3/9/2026 23:00", false)]
    public void ANewDayBeginsAtLocalMidnight(string signedAt, string lookAt, bool canSign)
    {
        using var s = new SignScope();
        s.Now = DateTime.Parse(signedAt, System.Globalization.CultureInfo.InvariantCulture);
        s.Init();
        s.Sign(1);
        s.Now = DateTime.Parse(lookAt, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(canSign, s.Mgr.HasCanSign());
        Assert.Equal(canSign ? CanSign : SignLock, s.State(2));
    }

    [Fact]
    public void ComingBackAfterMissedDaysOffersOnlyTheNextDayAndTheCountGoesOn()
    {
        using var s = new SignScope();
        s.Init();
        for (int day = 1; day <= 3; day++)
        {
            // Each signing is followed by a day's wait, so the loop leaves the clock at noon on 13
            // March with the last signing on the 12th.
            s.Sign(day);
            s.Wait(Day);
        }
        s.Wait(Day * 4);
        // The clock now reads 17 March. Relaunch resets the singletons, so the three signed days
        // have to come back from the save.
        s.Relaunch();

        Assert.Equal(new[] { Signed, Signed, Signed, CanSign, SignLock, SignLock, SignLock }, s.States);
        // Five days have passed since the last signing, but day 5 can't be taken ahead of day 4.
        s.Sign(5);
        Assert.Equal(3, s.Mgr.SignDay);
        s.Sign(4);
        Assert.Equal(4, s.Mgr.SignDay);
        Assert.False(s.Mgr.HasCanSign());
    }

    [Fact]
    public void AClockSetBackBeforeTheLastSigningOffersNothingUntilThatDateHasPassed()
    {
        using var s = new SignScope();
        s.Init();
        s.Sign(1);
        s.Now = new DateTime(2026, 3, 2, 9, 0, 0);
        Assert.False(s.Mgr.HasCanSign());
        // HasCanSign has just recounted the days, so dayInterval belongs to 2 March, which lies
        // before the saved date.
        Assert.True(s.Mgr.dayInterval < 0);
        // Back on the date of the signing itself, even an hour before midnight, is still too
        // early.
        s.Now = new DateTime(2026, 3, 10, 23, 0, 0);
        Assert.False(s.Mgr.HasCanSign());
        s.Now = new DateTime(2026, 3, 11, 0, 0, 0);
        Assert.True(s.Mgr.HasCanSign());
    }

    [Theory]
    [InlineData("Coin 100", false, 100, 0, 0)]
    [InlineData("Coin 100", true, 200, 0, 0)]
    [InlineData("Diamond 20", true, 0, 40, 0)]
    [InlineData("Chest 2", false, 0, 0, 1)]
    [InlineData("Chest 2", true, 0, 0, 2)]
    [InlineData("Item 7", true, 0, 0, 0)]
    public void ADayPaysItsRewardAndTheAdDoublesIt(string reward, bool isAD, double coins, double diamonds, int rareChests)
    {
        using var s = new SignScope(SignScope.Table(reward, "Coin 1"));
        s.Init();
        // For a chest the number is not an amount: "Chest 2" adds one rare chest, or two with the
        // ad.
        s.Sign(1, isAD);
        Assert.Equal(coins, CurrencyMgr.Instance.GetCoin());
        Assert.Equal(diamonds, CurrencyMgr.Instance.Diamond);
        Assert.Equal(rareChests, SignScope.Chests(ChestRarity.Rare));
        // The "Item 7" row adds to none of the three counts, yet its day is still marked as
        // signed.
        Assert.Equal(Signed, s.State(1));
    }

    [Fact]
    public void AfterTheLastDayNothingCanBeSignedAgainAndTheWindowStaysShut()
    {
        using var s = new SignScope(SignScope.Table("Coin 1", "Coin 2"));
        s.Init();
        s.Sign(1);
        s.Wait(Day);
        s.Sign(2);
        s.Wait(Day * 3);
        Assert.False(s.Mgr.HasCanSign());
        Assert.All(s.States, st => Assert.Equal(Signed, st));
        s.Mgr.OpenWindow();
        Assert.DoesNotContain(nameof(SignWindow), WindowMgr.Instance.openList);
        // 1 + 2 coins, so the later checks and the refused window paid nothing more.
        Assert.Equal(3, CurrencyMgr.Instance.GetCoin());
    }

    [Fact]
    public void AnUnreadableLastDateCountsAsTodayAndIsWrittenAgain()
    {
        using var s = new SignScope();
        // This must be saved before Init, which reads the date and replaces it.
        LocalSave.SetString(SignMgr.LAST_SIGNED_TIME, "10.03.2026 garbled");
        s.Init();
        Assert.False(s.Mgr.HasCanSign());
        Assert.Equal("3/10/2026 12:00:00 AM", LocalSave.GetString(SignMgr.LAST_SIGNED_TIME, ""));
        Assert.Contains(s.Log.Lines, l => l.Message.Contains("unreadable"));
        s.Wait(Day);
        Assert.True(s.Mgr.HasCanSign());
    }

    [Fact]
    public void ADayWithoutARowIsLoggedAndPaysNothing()
    {
        using var s = new SignScope();
        s.Init();
        // The shipped table has seven days, so day 9 finds no row.
        s.Sign(9, true);
        Assert.Contains("signInfo is null:9", s.Log.Errors);
        Assert.Equal(0, s.Mgr.SignDay);
    }
}
