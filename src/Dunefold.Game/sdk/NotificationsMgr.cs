using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the local notifications service: a desktop has no notification tray, so scheduled notices
/// are kept in memory by id (scheduling an id again replaces it) and logged.
/// </summary>
public static class NotificationsMgr
{
    public const string DefaultChannel = "game_channel_0";

    static readonly SortedDictionary<int, ScheduledNotification> scheduled = new();

    /// <summary>What is scheduled now, by id.</summary>
    public static IReadOnlyCollection<ScheduledNotification> Scheduled => scheduled.Values;

    public static ScheduledNotification Get(int id) => scheduled.TryGetValue(id, out var n) ? n : null;

    /// <summary>Cancels every scheduled notification.</summary>
    public static void CleanNotification()
    {
        scheduled.Clear();
        Log.Info("NotificationsMgr: all notifications cancelled");
    }

    /// <summary>Schedules a notification; a null channel means the default channel.</summary>
    public static void SendNotification(string title, string body, DateTime deliveryTime, int id, int? badgeNumber,
        bool reschedule, string channelId, string smallIcon, string largeIcon)
    {
        var n = new ScheduledNotification(title ?? "", body ?? "", deliveryTime, id, badgeNumber, reschedule,
            channelId ?? DefaultChannel, smallIcon, largeIcon);
        scheduled[id] = n;
        Log.Info($"NotificationsMgr: notification {id} at {deliveryTime:yyyy-MM-dd HH:mm:ss}: {n.Body}");
    }
}
