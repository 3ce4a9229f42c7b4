using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The sand pit of a land world, on the spawned pit object: its groups of piles, its excavators, the refill
/// ship, the upgrade arrow and the tap target "Center". It hands piles to excavators and chooses the
/// excavator a waiting truck drives to.
/// </summary>
public class SandCtrlView : AreaModelView, IAreaCtrlView
{
    public const string GroupMark = "Group";
    public const string ShipRootName = "ShipRoot";
    public const string ExcavatorPath = "Excavator";
    public const string ExcavatorPrefix = "Excavator_";

    public readonly List<SandGroupView> groupViews = new();
    /// <summary>In spawn order; the index in this list is the excavator's index.</summary>
    public readonly List<ExcavatorView> excavatorViews = new();
    public ShipView shipView;
    /// <summary>Full excavators waiting for a truck, in the order they filled.</summary>
    public readonly List<ExcavatorView> waitUnloadList = new();

    public virtual void Init()
    {
        worldID = WorldMgr.Instance.CurWorldID;
        if (m_center != null) return;
        BindCenterAndArrow();
        foreach (var child in Node.Children)
        {
            if (!child.Name.Contains(GroupMark)) continue;
            var group = Util.AddMissingComponent<SandGroupView>(child);
            group.ctrlView = this;
            group.Init(groupViews.Count);
            groupViews.Add(group);
        }
        var shipRoot = Node.Find(ShipRootName);
        if (shipRoot != null)
        {
            shipView = Util.AddMissingComponent<ShipView>(shipRoot);
            shipView.Init(this);
        }
        else Log.Error("SandCtrlView " + Name + " has no child " + ShipRootName);
    }

    /// <summary>Finds "Center" (the tap target) and sets up the arrow on "Arrow"; shared with the water pit.</summary>
    protected void BindCenterAndArrow() => BindCenterAndArrow("SandCtrlView");

    protected override BaseTutorialState UpgradeTutorialStep => BaseTutorialState.UpgradeGrape;

    /// <summary>Piles full again, excavators and pit back to the pool, the ship at its berth.</summary>
    public virtual void Recycle()
    {
        foreach (var group in groupViews) group.Recycle();
        foreach (var excavator in excavatorViews) excavator.Recycle();
        excavatorViews.Clear();
        shipView?.Recycle();
        waitUnloadList.Clear();
        ObjectPool.Instance.Recycle(Node, true);
    }

    public virtual void StartBattle()
    {
        RefreshExcavators();
        RefreshArrow();
    }

    /// <summary>Spawns the excavators the ExcavatorCount level asks for (never removes any) and refreshes them all.</summary>
    public virtual void RefreshExcavators()
    {
        int n = ExcavatorCount();
        for (int i = 0; i < n; i++)
        {
            if (i >= excavatorViews.Count)
            {
                var go = ObjectPool.Instance.Get(ExcavatorPath, ExcavatorPrefix + WorldMgr.Instance.GetWorldModelID(worldID), Node, true);
                if (go == null)
                {
                    Log.Error("SandCtrlView: no excavator template for world " + worldID);
                    return;
                }
                var view = Util.AddMissingComponent<ExcavatorView>(go);
                view.Init(this, excavatorViews.Count);
                excavatorViews.Add(view);
            }
            excavatorViews[i].RefreshData();
        }
    }

    /// <summary>The ExcavatorCount stat's level (no bonus): how many excavators the pit has.</summary>
    protected static int ExcavatorCount() => SandMgr.Instance.GetData(SandDataType.ExcavatorCount)?.m_lv ?? 0;

    /// <summary>The arrow is blue while the sand area has an upgrade the player can take.</summary>
    public void RefreshArrow() => m_arrow?.ShowArrow(SandMgr.Instance.CanUpgrade());

    public void AddWaitUnload(ExcavatorView excavator)
    {
        if (excavator != null && !waitUnloadList.Contains(excavator)) waitUnloadList.Add(excavator);
    }

    public ExcavatorView GetExcavator(int index) => index >= 0 && index < excavatorViews.Count ? excavatorViews[index] : null;

    /// <summary>
    /// The first full free pile of the groups in order (marked in use); with <paramref name="init"/> (an excavator's
    /// first set-up) any free pile when no full one is left. Null when there is none.
    /// </summary>
    public SandPileView GetCanUsePile(bool init)
    {
        foreach (var group in groupViews)
        {
            var pile = group.GetCanUsePile(false);
            if (pile != null) return pile;
        }
        if (!init) return null;
        foreach (var group in groupViews)
        {
            var pile = group.GetCanUsePile(true);
            if (pile != null) return pile;
        }
        return null;
    }

    /// <summary>The first group with no full pile; null when every group has one.</summary>
    public SandGroupView GetEmptyGroup()
    {
        foreach (var group in groupViews)
            if (group.IsEmpty()) return group;
        return null;
    }

    /// <summary>The group of that index when it is empty; null otherwise or when there is none.</summary>
    public SandGroupView GetEmptyGroup(int id)
    {
        foreach (var group in groupViews)
            if (group.index == id) return group.IsEmpty() ? group : null;
        return null;
    }

    /// <summary>
    /// The excavator the next waiting truck drives to: from the full ones in the order they filled when there
    /// are any, else from all by load, fullest first. It must be digging or idle, promised to no truck, and have a
    /// place to load at; a chosen full one leaves the wait list. Null when none qualifies.
    /// </summary>
    public ExcavatorView CanUseExcavator()
    {
        var candidates = waitUnloadList.Count > 0
            ? new List<ExcavatorView>(waitUnloadList)
            : excavatorViews.OrderByDescending(e => e.curSandCount).ToList();
        foreach (var excavator in candidates)
        {
            if (excavator.unload_state != ExcavatorUnLoadState.None) continue;
            if (excavator.m_state != ExcavatorState.Working && excavator.m_state != ExcavatorState.Idle) continue;
            if (!excavator.HasWorkPlace()) continue;
            waitUnloadList.Remove(excavator);
            return excavator;
        }
        return null;
    }

    public void SetShipWork() => shipView?.StartWork();
}
