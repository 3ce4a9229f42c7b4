using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Schedules reminders for the days after the player last played: one a day for five days, at the time of
/// day of the last battle start. Each battle start schedules the same ids again with fresh times.
/// </summary>
public sealed class NoticeMgr : Singleton<NoticeMgr>
{
    const int NoticeIdBase = 130000;
    const int FirstDay = 2;
    const int LastDay = 6;
    const float ShowDelay = 2f;
    const string SmallIcon = "icon_1";
    const string LargeIcon = "icon_0";

    public readonly List<string> noticeList = new()
    {
        "New World Unlocked! Login to check Please!",
        "Collected enough gold, do you want to see?",
        "Hey Boss! It's time to upgrade more machines.",
        "Let's discover more treasures!",
    };

    /// <summary>Cancels what an earlier run scheduled, so nothing fires while the game runs.</summary>
    public void Init() => CleanNotification();

    /// <summary>Schedules the reminders 2 seconds of game time after play starts.</summary>
    public void StartBattle() => CoDelegator.Coroutine(ShowNoticeLater());

    IEnumerator ShowNoticeLater()
    {
        yield return new WaitSeconds(ShowDelay);
        ShowNotice();
    }

    public void ShowNotice()
    {
        for (int id = FirstDay; id <= LastDay; id++) NotificationMessage(id);
    }

    /// <summary>The reminder <paramref name="id"/> − 1 days from now, with a text drawn at random.</summary>
    public void NotificationMessage(int id)
    {
        var when = TimeMgr.Now.AddDays(id - 1);
        string text = noticeList[ToolMgr.RangeWithMax(0, noticeList.Count - 1)];
        NotificationMessage(text, when, id + NoticeIdBase);
    }

    /// <summary>Schedules one reminder; a time that is not in the future is left out.</summary>
    public void NotificationMessage(string message, DateTime newDate, int noticeID)
    {
        if (newDate <= TimeMgr.Now) return;
        NotificationsMgr.SendNotification("", message, newDate, noticeID, null, false, null, SmallIcon, LargeIcon);
    }

    public void CleanNotification() => NotificationsMgr.CleanNotification();
}
