using System.Collections;
using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The game's thin layer over the local notifications package: one channel, reminders scheduled for a later
/// date, and clearing them all. It works only from platform version 21 on; below that, or when the platform
/// bridge fails (logged once, counted as unsupported), every call returns without effect.
/// </summary>
public sealed class NotificationsMgr : Component
{
    public const string ChannelId = "game_channel_0";
    public const string ChannelName = "Default Game Channel";
    public const string ChannelDescription = "Generic notifications";
    public const string NodeName = "Notifications";
    /// <summary>The first platform version with notification channels.</summary>
    const int MinApiLevel = 21;

    static LocalNoticeCenter _manager;
    static bool tracked;
    static bool bridgeFailureLogged;

    /// <summary>The package's manager from this component's object; null when there is none (or it is gone).</summary>
    public static LocalNoticeCenter manager
    {
        get => _manager is { IsDestroyed: false } ? _manager : null;
        private set
        {
            _manager = value;
            Track();
        }
    }

    // The statics belong to one run of the game (a test ends one).
    static void Track()
    {
        if (tracked) return;
        tracked = true;
        SingletonRegistry.Track(static () => { _manager = null; bridgeFailureLogged = false; tracked = false; });
    }

    /// <summary>Makes the scene object that carries the package's manager and this layer.</summary>
    public static NotificationsMgr Create()
    {
        var node = new SceneNode(NodeName);
        node.AddComponent<LocalNoticeCenter>();
        return node.AddComponent<NotificationsMgr>();
    }

    protected override void Awake()
    {
        manager = GetComponent<LocalNoticeCenter>();
        int level = GetSDKInt();
        if (level >= MinApiLevel) StartRoutine(InitManager());
        else Log.Info("【Skip NotificationsMgr Init :" + level.ToString(CultureInfo.InvariantCulture));
    }

    IEnumerator InitManager()
    {
        if (manager == null) yield break;
        yield return StartRoutine(manager.Initialize(new NoticeChannel(ChannelId, ChannelName, ChannelDescription)));
    }

    /// <summary>The platform version; 0 (unsupported) when the bridge fails.</summary>
    public static int GetSDKInt()
    {
        try
        {
            return PlatformBridge.GetStaticInt(PlatformBridge.VersionClass, PlatformBridge.VersionField);
        }
        catch (Exception e)
        {
            if (!bridgeFailureLogged) Log.Error("NotificationsMgr: the platform version cannot be read, notifications are off: " + e.Message);
            bridgeFailureLogged = true;
            Track();
            return 0;
        }
    }

    /// <summary>Schedules one notification; a missing channel means the default channel. Every field is set before the hand-over.</summary>
    public static void SendNotification(string title, string body, DateTime deliveryTime, int id, int? badgeNumber,
        bool reschedule, string channelId, string smallIcon, string largeIcon)
    {
        var m = manager;
        if (GetSDKInt() < MinApiLevel || m == null) return;
        var notification = m.CreateNotification();
        if (notification == null) return;
        notification.Id = id;
        notification.Title = title;
        notification.Body = body;
        notification.Group = string.IsNullOrEmpty(channelId) ? ChannelId : channelId;
        notification.DeliveryTime = deliveryTime;
        if (badgeNumber.HasValue) notification.BadgeNumber = badgeNumber;
        // The icons go on before the hand-over: the package schedules the notification as it stands.
        notification.SmallIcon = smallIcon;
        notification.LargeIcon = largeIcon;
        var entry = m.ScheduleNotification(notification);
        if (entry != null) entry.Reschedule = reschedule;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "【Queued】 event with ID \"{0}\" at time {1}", id, deliveryTime));
    }

    /// <summary>Dismisses every shown notification, then cancels every scheduled one.</summary>
    public static void CleanNotification()
    {
        var m = manager;
        if (GetSDKInt() < MinApiLevel || m == null) return;
        m.DismissAllNotifications();
        m.CancelAllNotifications();
    }
}
