using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Runs actions once after a number of seconds of game time, counted frame by frame in reusable slots,
/// so a delay costs no routine and, once enough slots exist, no allocation.
/// </summary>
public sealed class TimeDelayCtrl : SingletonMonoBehavior<TimeDelayCtrl>
{
    /// <summary>The slots in creation order; they are never removed.</summary>
    public readonly List<TimeDelayProxy> delayList = new();

    /// <summary>Runs <paramref name="action"/> once after <paramref name="time"/> seconds of game time; it cannot be cancelled.</summary>
    public void AddDelay(float time, Action action)
    {
        if (action == null) return;
        var slot = GetDelay();
        slot.action = action;
        slot.maxTime = time;
        slot.curTime = 0f;
    }

    /// <summary>The first free slot, or a new one at the end when every slot is busy.</summary>
    public TimeDelayProxy GetDelay()
    {
        foreach (var slot in delayList)
            if (slot.IsFree) return slot;
        var added = new TimeDelayProxy();
        delayList.Add(added);
        return added;
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        // The count is read afresh on every pass: a delay added by an action may land at the end and
        // then starts counting in this very frame.
        for (int i = 0; i < delayList.Count; i++)
        {
            var slot = delayList[i];
            if (slot.action == null) continue;
            slot.curTime += dt;
            if (slot.curTime < slot.maxTime) continue;
            var action = slot.action;
            // The slot stays busy while its action runs, so the action cannot be handed its own slot.
            try { action(); }
            catch (Exception e) { Log.Error($"TimeDelayCtrl action failed: {e}"); }
            slot.curTime = 0f;
            slot.action = null;
        }
    }
}
