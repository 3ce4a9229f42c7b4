/*
 * Covers two timers of ChestMgr: the daily refill of five free chests and the 300-second wait for
 * the free manager chest. Both compare a saved stamp with the test clock, which H.Wait moves
 * forward or, with a negative value, back. Relaunch stands for a new start of the game and runs
 * the start-up checks against the saved stamps.
 */
using System.Globalization;
using Dunefold.Game;

namespace Dunefold.Tests.Game.Rewards;

/// <summary>The day's free chests and the free manager chest on the test clock, moved forward and back.</summary>
public class ChestClockTests
{
    static string Stamp(long s) => s.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void AFirstStartRefillsTheFreeChestsAndEachAdChestTakesOne()
    {
        using var s = new RewardScope();
        var chests = ChestMgr.Instance;
        Assert.Equal(5, chests.FreeCount);
        Assert.Equal(Stamp(s.H.NowStamp), LocalSave.GetString(ChestMgr.LAST_DATE_KEY));

        // Six calls meet five free chests, so the sixth adds nothing and the count stops at 5.
        // With true, the call below adds a chest although none is free.
        for (int i = 0; i < 6; i++) chests.GetFreeChest(false);

        Assert.Equal(0, chests.FreeCount);
        Assert.Equal(5, RewardScope.Chest(ChestRarity.Free).ChestCount);
        chests.GetFreeChest(true);
        Assert.Equal(6, RewardScope.Chest(ChestRarity.Free).ChestCount);
    }

    /// <summary>
    /// The clock starts at noon UTC. After 24 hours the current day began only 12 hours after the
    /// stamp, so nothing refills; after 36 hours it is midnight, a full 36 hours after the stamp,
    /// so five return. At -30 hours the stamp lies in the future, which also refills.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(24, 0)]
    [InlineData(36, 5)]
    [InlineData(-30, 5)]
    public void AtStartUpTheFreeChestsRefillWhenTodayBeganAWholeDayAfterTheLastRefillOrWhenTheStampLiesAhead(double hoursLater, int free)
    {
        using var s = new RewardScope();
        for (int i = 0; i < 5; i++) ChestMgr.Instance.GetFreeChest(false);

        s.H.Wait(hoursLater * 3600);
        s.Relaunch();

        Assert.Equal(free, ChestMgr.Instance.FreeCount);
    }

    [Fact]
    public void TheCountdownRunsToTheNextUtcMidnightAndThenRefills()
    {
        using var s = new RewardScope();
        for (int i = 0; i < 5; i++) ChestMgr.Instance.GetFreeChest(false);

        Assert.Equal(TimeSpan.FromHours(12), ChestMgr.Instance.GetRefreshTime());
        s.H.Wait(12 * 3600 - 1);
        Assert.Equal(TimeSpan.FromSeconds(1), ChestMgr.Instance.GetRefreshTime());
        Assert.Equal(0, ChestMgr.Instance.FreeCount);

        s.H.Wait(1);
        // The first reading at midnight returns zero and the five chests are back; the next
        // reading already counts a whole new day.
        Assert.Equal(TimeSpan.Zero, ChestMgr.Instance.GetRefreshTime());
        Assert.Equal(5, ChestMgr.Instance.FreeCount);
        Assert.Equal(TimeSpan.FromHours(24), ChestMgr.Instance.GetRefreshTime());
    }

    [Fact]
    public void ARefillStampAheadOfTheClockCountsAsDue()
    {
        using var s = new RewardScope();
        for (int i = 0; i < 5; i++) ChestMgr.Instance.GetFreeChest(false);
        s.H.Wait(-3 * 86400);
        Assert.Equal(TimeSpan.Zero, ChestMgr.Instance.GetRefreshTime());
        Assert.Equal(5, ChestMgr.Instance.FreeCount);
    }

    [Fact]
    public void AnUnreadableRefillStampCountsAsYesterday()
    {
        using var s = new RewardScope();
        for (int i = 0; i < 5; i++) ChestMgr.Instance.GetFreeChest(false);
        // Text that is not a number must not stop the start-up; it leads to a refill.
        LocalSave.SetString(ChestMgr.LAST_DATE_KEY, "soon");
        s.Relaunch();
        Assert.Equal(5, ChestMgr.Instance.FreeCount);
    }

    /// <summary>
    /// The limit is inclusive: 299 seconds are too few and 300 are enough. The first start writes
    /// the stamp, so a new player waits as well, and opening the chest starts the wait afresh.
    /// </summary>
    [Fact]
    public void TheFreeManagerChestIsDue300SecondsAfterTheFirstStartAndAfterEachOpening()
    {
        using var s = new RewardScope();
        var chests = ChestMgr.Instance;
        Assert.Equal(Stamp(s.H.NowStamp), LocalSave.GetString(ChestMgr.FREE_MGR_CHEST_LAST_DATE_KEY));
        s.H.Wait(299);
        Assert.False(chests.CanGetFreeMgrChest());
        s.H.Wait(1);
        Assert.True(chests.CanGetFreeMgrChest());

        chests.OpenFreeMgrChest();
        Assert.True(s.H.IsOpen<ChestWindow>());
        Assert.False(chests.CanGetFreeMgrChest());
        s.H.Wait(300);
        Assert.True(chests.CanGetFreeMgrChest());
    }

    [Fact]
    public void InTheTutorialsChestStepTheFreeManagerChestIsDueAtOnce()
    {
        using var s = new RewardScope();
        // No time passes here, so only the tutorial step can make the chest due.
        ManagerCardMgr.Instance.m_tutorialTypeID = (int)MgrTutorialType.FreeMgrChest;
        Assert.True(ChestMgr.Instance.CanGetFreeMgrChest());
    }

    /// <summary>
    /// Moving the clock back two days leaves the stamp 172800 seconds ahead. It must be set to now,
    /// both by a relaunch and in a running game, or the player would wait two days longer than the
    /// usual 300 seconds.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFreeManagerChestStampAheadOfTheClockStartsAgainFromNow(bool atStartUp)
    {
        using var s = new RewardScope();
        s.H.Wait(-2 * 86400);
        if (atStartUp) s.Relaunch();
        Assert.False(ChestMgr.Instance.CanGetFreeMgrChest());
        Assert.Equal(s.H.NowStamp, ChestMgr.Instance.FreeMgrChestLastDate);
        s.H.Wait(300);
        Assert.True(ChestMgr.Instance.CanGetFreeMgrChest());
    }
}
