/*
 * Checks that NoticeMgr clears old reminders on Init and schedules five daily ones shortly after a
 * battle starts. UtilityScope sets the clock, the random seed and the passing of game time, and
 * its Scheduled list shows what is pending after each call. The reminders go through StartBattle,
 * which waits, or directly through ShowNotice, while NotificationMessage adds a single one.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Utilities;

public class NoticeMgrTests
{
    [Fact]
    public void StartUpCancelsRemindersAndABattleStartSchedulesFiveDaysTwoSecondsLater()
    {
        using var s = new UtilityScope();
        var evening = new DateTime(2024, 5, 1, 20, 0, 0);
        s.SetNow(evening);
        // Leaves a reminder pending before Init, so that the empty list afterwards proves a
        // cancellation.
        NotificationsMgr.SendNotification("", "old", evening.AddDays(3), 130003, null, false, null, "icon_1", "icon_0");
        var mgr = NoticeMgr.Instance;
        Assert.Single(UtilityScope.Scheduled);

        mgr.Init();
        Assert.Empty(UtilityScope.Scheduled);

        mgr.StartBattle();
        // 1.9 s and then 2.1 s in total bracket the two-second delay.
        s.Seconds(1.9f);
        Assert.Empty(UtilityScope.Scheduled);
        s.Seconds(0.2f);

        var notices = UtilityScope.Scheduled.ToList();
        Assert.Equal(new[] { 130002, 130003, 130004, 130005, 130006 }, notices.Select(p => p.Notice.Id));
        for (int day = 1; day <= 5; day++)
        {
            var n = notices[day - 1].Notice;
            // Delivery falls whole days after the set time, without the two seconds of waiting.
            // Day 1 has id 130002 and day 5 has 130006.
            Assert.Equal(evening.AddDays(day), n.DeliveryTime);
            Assert.Equal("", n.Title);
            Assert.Contains(n.Body, mgr.noticeList);
            Assert.Null(n.BadgeNumber);
            Assert.False(notices[day - 1].Reschedule);
            Assert.Equal("game_channel_0", n.Group);
            Assert.Equal("icon_1", n.SmallIcon);
            Assert.Equal("icon_0", n.LargeIcon);
        }
    }

    [Fact]
    public void ALaterBattleStartReplacesTheRemindersWithFreshTimes()
    {
        using var s = new UtilityScope();
        var evening = new DateTime(2024, 5, 1, 20, 0, 0);
        s.SetNow(evening);
        var mgr = NoticeMgr.Instance;
        mgr.ShowNotice();

        s.SetNow(evening.AddHours(1));
        mgr.ShowNotice();

        var notices = UtilityScope.Scheduled.ToList();
        Assert.Equal(5, notices.Count);
        // Hour 21 is the second call's time. Reminders kept from the first would show hour 20 and
        // raise the count above five.
        Assert.All(notices, p => Assert.Equal(21, p.Notice.DeliveryTime.Hour));
    }

    [Fact]
    public void TheTextsAreDrawnFromTheFourReminders()
    {
        using var s = new UtilityScope();
        s.SetNow(new DateTime(2024, 5, 1, 8, 0, 0));
        s.Seed(3);
        var mgr = NoticeMgr.Instance;
        var seen = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            mgr.ShowNotice();
            // Collected inside the loop because the next ShowNotice replaces the list. Forty
            // rounds of five make 200 draws over four texts, so missing one is very unlikely, and
            // the seed makes the run repeatable.
            foreach (var p in UtilityScope.Scheduled) seen.Add(p.Notice.Body);
        }
        Assert.Equal(mgr.noticeList.ToHashSet(), seen);
    }

    [Fact]
    public void AReminderThatIsNotInTheFutureIsLeftOut()
    {
        using var s = new UtilityScope();
        var now = new DateTime(2024, 5, 1, 20, 0, 0);
        s.SetNow(now);

        NoticeMgr.Instance.NotificationMessage("late", now, 130009);
        NoticeMgr.Instance.NotificationMessage("later", now.AddSeconds(-1), 130010);
        NoticeMgr.Instance.NotificationMessage("soon", now.AddSeconds(1), 130011);

        // The reminder due exactly now is dropped too, so a delivery time must be strictly later
        // than the clock.
        Assert.Equal(130011, Assert.Single(UtilityScope.Scheduled).Notice.Id);
    }
}
