namespace Dunefold.Game;

/// <summary>One local notification as it was scheduled.</summary>
public sealed record ScheduledNotification(
    string Title,
    string Body,
    DateTime DeliveryTime,
    int Id,
    int? BadgeNumber,
    bool Reschedule,
    string ChannelId,
    string SmallIcon,
    string LargeIcon);
