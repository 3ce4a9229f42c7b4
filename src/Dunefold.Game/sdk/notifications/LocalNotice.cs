namespace Dunefold.Game;

/// <summary>One local notification as it is filled in before scheduling; the delivery time is local time.</summary>
public sealed class LocalNotice
{
    public int Id;
    public string Title = "";
    public string Body = "";
    public string Group;
    public DateTime DeliveryTime;
    public int? BadgeNumber;
    public string SmallIcon;
    public string LargeIcon;

    public LocalNotice Clone() => (LocalNotice)MemberwiseClone();
}
