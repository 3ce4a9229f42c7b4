/*
 * Checks how reminders are scheduled, saved, cleaned and delivered through NotificationsMgr and
 * the notice centre it holds in its static manager. A test fixes the local time and, where the
 * file matters, the data folder before Create, since saved notices are taken over during set-up.
 * Notices then go in through SendNotification, NoticeMgr or the manager itself, and the pending
 * list is read back. A restart is played by ending one SdkScope and building another on the same
 * folder.
 */
using System.Text.Json;
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data;

namespace Dunefold.Tests.Game.Sdk;

public class NotificationsTests
{
    /// <summary>
    /// A fixed moment, so that delivery times can be compared exactly; tests move the clock by
    /// replacing TimeMgr.LocalNow with an offset from it.
    /// </summary>
    static readonly DateTime Evening = new(2026, 3, 1, 20, 0, 0);

    /// <summary>The notifications object of a run, made as the boot makes it, after one frame of set-up.</summary>
    static NotificationsMgr Create(SdkScope s)
    {
        var mgr = NotificationsMgr.Create();
        s.Frames(2);
        return mgr;
    }

    /// <summary>
    /// A fresh copy at each call, so a list taken earlier does not follow later changes. It is
    /// empty when no manager exists, which lets the tests without one use it too.
    /// </summary>
    static List<PendingNotice> Scheduled => NotificationsMgr.manager?.Pending.ToList() ?? new();

    [Fact]
    public void BattleStartsScheduleTheFiveRemindersAtNowPlusOneToFiveDaysAndStartUpCleansThem()
    {
        using var s = new SdkScope();
        using var dir = new SaveFolder();
        ServiceStandIns.Instance.UseDataFolder(dir.Dir);
        TimeMgr.LocalNow = () => Evening;
        Create(s);
        Assert.True(NotificationsMgr.manager.Initialized);
        Assert.Equal(new NoticeChannel("game_channel_0", "Default Game Channel", "Generic notifications"), Assert.Single(NotificationsMgr.manager.Channels));

        // Init removes whatever is pending, as the second half of this test shows, so it has to
        // come before StartBattle.
        NoticeMgr.Instance.Init();
        NoticeMgr.Instance.StartBattle();
        s.Seconds(2.1f);

        Assert.Equal(new[] { 130002, 130003, 130004, 130005, 130006 }, Scheduled.Select(p => p.Notice.Id));
        // Compared by position, like the ids: 130002 is due on 2 March at 20:00 and 130006 on 6
        // March at 20:00.
        Assert.Equal(Enumerable.Range(1, 5).Select(d => Evening.AddDays(d)), Scheduled.Select(p => p.Notice.DeliveryTime));
        Assert.All(Scheduled, p => Assert.Equal(("icon_1", "icon_0"), (p.Notice.SmallIcon, p.Notice.LargeIcon)));
        Assert.Contains(s.Log.Lines, l => l.Message.StartsWith("【Queued】 event with ID \"130002\" at time "));
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.Dir, LocalNoticeCenter.FileName))))
            Assert.Equal(new[] { 130002, 130003, 130004, 130005, 130006 }, doc.RootElement.EnumerateArray().Select(e => e.GetProperty("id").GetInt32()));

        // The next run finds them in the file and cleans them at start-up.
        var save = s.Save;
        // The first run must end before the next scope is built. The using declaration disposes
        // this scope once more at the end of the test, so Dispose has to bear a second call.
        s.Dispose();
        using var next = new SdkScope(save);
        ServiceStandIns.Instance.UseDataFolder(dir.Dir);
        // One hour later is still before the first delivery, so all five are pending after loading
        // and only the cleaning can empty the list.
        TimeMgr.LocalNow = () => Evening.AddHours(1);
        Create(next);
        Assert.Equal(5, Scheduled.Count);
        NoticeMgr.Instance.Init();
        Assert.Empty(Scheduled);
        Assert.Equal("[]", File.ReadAllText(Path.Combine(dir.Dir, LocalNoticeCenter.FileName)).Trim());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AMissingChannelMeansTheDefaultOneAndAMissingBadgeLeavesTheBadgeAlone(string channel)
    {
        using var s = new SdkScope();
        Create(s);
        NotificationsMgr.SendNotification("t", "b", Evening, 7, null, true, channel, "s", "l");
        NotificationsMgr.SendNotification("t", "b", Evening, 8, 3, false, "other", "s", "l");

        // Pending notices keep the order in which they were sent, so the first is the one with the
        // channel under test.
        var (a, b) = (Scheduled[0], Scheduled[1]);
        Assert.Equal(("game_channel_0", (int?)null, true), (a.Notice.Group, a.Notice.BadgeNumber, a.Reschedule));
        Assert.Equal(("other", (int?)3, false), (b.Notice.Group, b.Notice.BadgeNumber, b.Reschedule));
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void NotificationsWorkFromPlatformVersionTwentyOneOn(int level, bool works)
    {
        using var s = new SdkScope();
        s.StandIns.platformApiLevel = level;
        Create(s);
        // Scheduled on the manager directly, which skips the version check, so there is something
        // to clean at either level. At 21 both this notice and number 2 are removed; at 20 sending
        // and cleaning do nothing and this one stays.
        NotificationsMgr.manager.ScheduleNotification(new LocalNotice { Id = 1, DeliveryTime = Evening });

        NotificationsMgr.SendNotification("", "b", Evening, 2, null, false, null, "s", "l");
        NotificationsMgr.CleanNotification();

        Assert.Equal(works ? new int[0] : new[] { 1 }, Scheduled.Select(p => p.Notice.Id));
        Assert.Equal(!works, s.Log.Contains("【Skip NotificationsMgr Init :20"));
        Assert.Equal(works, NotificationsMgr.manager.Initialized);
    }

    [Fact]
    public void AFailingPlatformBridgeIsLoggedOnceAndCountsAsUnsupported()
    {
        using var s = new SdkScope();
        // Set before Create, because the platform version is already needed during set-up.
        s.StandIns.platformBridgeFails = true;
        Create(s);
        NotificationsMgr.SendNotification("", "b", Evening, 2, null, false, null, "s", "l");
        NotificationsMgr.CleanNotification();
        NoticeMgr.Instance.Init();

        Assert.Empty(Scheduled);
        // An unreadable version is given as 0, which is below 21, so every later call takes the
        // unsupported path without logging a second error.
        Assert.Equal(0, NotificationsMgr.GetSDKInt());
        Assert.Single(s.Log.Errors, e => e.StartsWith("NotificationsMgr: the platform version cannot be read"));
    }

    [Fact]
    public void WithoutThePackageManagerNothingHappens()
    {
        using var s = new SdkScope();
        // Adding the component directly leaves the static manager null, and both calls below have
        // to return quietly in that state.
        new SceneNode("Bare").AddComponent<NotificationsMgr>();
        NotificationsMgr.SendNotification("", "b", Evening, 2, null, false, null, "s", "l");
        NotificationsMgr.CleanNotification();
        Assert.Null(NotificationsMgr.manager);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ANotificationIsScheduledAsItStandsWhenHandedOver()
    {
        using var s = new SdkScope();
        Create(s);
        var notice = new LocalNotice { Id = 5, Body = "x", DeliveryTime = Evening, SmallIcon = "icon_1" };
        var entry = NotificationsMgr.manager.ScheduleNotification(notice);
        // The entry must hold its own copy; if it kept the caller's object, this change would
        // reach a notice already scheduled.
        notice.SmallIcon = "changed later";
        Assert.Equal("icon_1", entry.Notice.SmallIcon);
    }

    [Fact]
    public void ANoticeWhoseTimePassesWhileTheGameRunsShowsAsAToast()
    {
        using var s = new SdkScope();
        // The toast is a window, so the UI root has to exist before the notice comes due.
        UIRootTwoD.GetOrCreate();
        TimeMgr.LocalNow = () => Evening;
        Create(s);
        var delivered = new List<int>();
        NotificationsMgr.manager.NoticeDelivered += n => delivered.Add(n.Id);
        NotificationsMgr.SendNotification("", "Let's discover more treasures!", Evening.AddSeconds(30), 130002, null, false, null, "icon_1", "icon_0");
        // Frames pass while LocalNow stands still: a notice falls due by the local clock and not
        // by frame time.
        s.Seconds(1.5f);
        Assert.Empty(delivered);

        // One second past the delivery time. Moving the clock delivers nothing by itself; the
        // frames run next do.
        TimeMgr.LocalNow = () => Evening.AddSeconds(31);
        s.Seconds(1.1f);

        Assert.Equal(new[] { 130002 }, delivered);
        Assert.Empty(Scheduled);
        Assert.Contains(nameof(MsgTipWindow), WindowMgr.Instance.openList);
        // The body is handed to the label as a language key, so the key is compared and not the
        // text drawn.
        Assert.Equal("Let's discover more treasures!", MsgTipWindow.Instance.txtTitle.GetComponent<LangProxy>().baseKey);
    }

    [Fact]
    public void NoticesDueWhileTheGameWasClosedAreNotShownAgainAndABrokenFileIsLogged()
    {
        using var dir = new SaveFolder();
        string file = Path.Combine(dir.Dir, LocalNoticeCenter.FileName);
        using (var s = new SdkScope())
        {
            ServiceStandIns.Instance.UseDataFolder(dir.Dir);
            TimeMgr.LocalNow = () => Evening;
            Create(s);
            // An hour later the first notice is overdue and the second has almost two days left,
            // so loading drops one and keeps the other.
            NotificationsMgr.SendNotification("", "soon", Evening.AddMinutes(5), 1, null, false, null, "s", "l");
            NotificationsMgr.SendNotification("", "later", Evening.AddDays(2), 2, null, false, null, "s", "l");
        }
        using (var s = new SdkScope())
        {
            ServiceStandIns.Instance.UseDataFolder(dir.Dir);
            TimeMgr.LocalNow = () => Evening.AddHours(1);
            Create(s);
            Assert.Equal(new[] { 2 }, Scheduled.Select(p => p.Notice.Id));
            Assert.True(s.Log.Contains("Notifications: 1 was delivered while the game was closed"));
        }
        // Written between two runs, so that the next Create meets the broken text. It must end
        // with an empty list and one error, not an exception.
        File.WriteAllText(file, "{ not json");
        using (var s = new SdkScope())
        {
            ServiceStandIns.Instance.UseDataFolder(dir.Dir);
            Create(s);
            Assert.Empty(Scheduled);
            Assert.Single(s.Log.Errors, e => e.Contains("could not be read"));
        }
    }
}
