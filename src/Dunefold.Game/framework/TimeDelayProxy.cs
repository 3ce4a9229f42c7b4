namespace Dunefold.Game;

/// <summary>One reusable slot of <see cref="TimeDelayCtrl"/>; a null action marks it free.</summary>
public sealed class TimeDelayProxy
{
    public float curTime;
    public float maxTime;
    public Action action;

    public bool IsFree => action == null;
}
