namespace Dunefold.Game;

/// <summary>A scheduled notification: a copy of the notification as handed over, and whether it is rescheduled after a restart of the device.</summary>
public sealed class PendingNotice
{
    readonly LocalNoticeCenter owner;
    bool reschedule;

    public LocalNotice Notice { get; }

    public bool Reschedule
    {
        get => reschedule;
        set
        {
            if (reschedule == value) return;
            reschedule = value;
            owner?.Save();
        }
    }

    internal PendingNotice(LocalNoticeCenter owner, LocalNotice notice, bool reschedule = false)
    {
        this.owner = owner;
        Notice = notice;
        this.reschedule = reschedule;
    }
}
