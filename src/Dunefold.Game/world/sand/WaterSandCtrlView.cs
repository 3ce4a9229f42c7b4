using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The sand area of a water world: a stretch of water with authored dredging paths (children named "*Path*",
/// each with "Start" and "Target") instead of piles; one dredger ship works each path. No groups, no refill ship.
/// </summary>
public sealed class WaterSandCtrlView : SandCtrlView
{
    public const string PathMark = "Path";
    public const string ShipExcavatorPrefix = "ShipExcavator_";

    /// <summary>The dredging paths, in child order.</summary>
    public readonly List<LinePathProxy> pathList = new();

    public override void Init()
    {
        worldID = WorldMgr.Instance.CurWorldID;
        if (m_center != null) return;
        BindCenterAndArrow();
        foreach (var child in Node.Children)
        {
            if (!child.Name.Contains(PathMark)) continue;
            var path = Util.AddMissingComponent<LinePathProxy>(child);
            path.Init();
            pathList.Add(path);
        }
    }

    public override void Recycle()
    {
        foreach (var excavator in excavatorViews) excavator.Recycle();
        excavatorViews.Clear();
        waitUnloadList.Clear();
        ObjectPool.Instance.Recycle(Node, true);
    }

    public override void StartBattle()
    {
        RefreshExcavators();
        RefreshArrow();
    }

    /// <summary>One dredger per ExcavatorCount level, each on the path of its index when there is one; never removes any.</summary>
    public override void RefreshExcavators()
    {
        int n = ExcavatorCount();
        for (int i = 0; i < n; i++)
        {
            if (i >= excavatorViews.Count)
            {
                var go = ObjectPool.Instance.Get(ExcavatorPath, ShipExcavatorPrefix + WorldMgr.Instance.GetWorldModelID(worldID), Node, true);
                if (go == null)
                {
                    Log.Error("WaterSandCtrlView: no dredger template for world " + worldID);
                    return;
                }
                var view = Util.AddMissingComponent<ShipExcavatorView>(go);
                int count = excavatorViews.Count;
                view.Init(this, count);
                if (count < pathList.Count) view.SetPath(pathList[count]);
                excavatorViews.Add(view);
            }
            excavatorViews[i].RefreshData();
        }
    }
}
