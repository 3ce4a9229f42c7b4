namespace Dunefold.Game;

/// <summary>Stand-in for the chests, until they are built: it will time the free chests and open the bought ones.</summary>
public sealed class ChestMgr : Singleton<ChestMgr>
{
    /// <summary>Seconds between two free manager chests.</summary>
    public const long FreeMgrChestInterval = 300;

    /// <summary>Unix seconds when the last free manager chest was opened (start-up counts as one, until chests are saved).</summary>
    public long lastFreeMgrChestTime;

    /// <summary>Will read the free chest timers and build the chest list; for now the free manager chest waits from start-up.</summary>
    public void Init()
    {
        lastFreeMgrChestTime = TimeMgr.GetTimeStamp(true);
    }

    /// <summary>A free manager chest can be opened: during the managers tutorial's chest step, else 300 s after the last one.</summary>
    public bool CanGetFreeMgrChest()
    {
        if (ManagerCardMgr.Instance.TutorialType == MgrTutorialType.FreeMgrChest) return true;
        return TimeMgr.GetTimeStamp(true) - lastFreeMgrChestTime >= FreeMgrChestInterval;
    }

    /// <summary>Starts the wait for the next free manager chest; the chest itself (its cards) comes with chests, so a placeholder says so.</summary>
    public void OpenFreeMgrChest()
    {
        lastFreeMgrChestTime = TimeMgr.GetTimeStamp(true);
        PlaceholderWindow.Open("Free Chest");
    }
}
