using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The scene controller of the sand area: it spawns the current world's sand pit ("Sand/SandCtrl_" + the world's
/// model number; a land pit or a water pit by the world's type) and passes the sand area's messages to it.
/// </summary>
public sealed class SandCtrl : SingletonMonoBehavior<SandCtrl>
{
    public const string PoolPath = "Sand";
    public const string ModelPrefix = "SandCtrl_";

    /// <summary>The spawned pit view (land or water), or null when its template is missing.</summary>
    public SandCtrlView ctrlView;
    public int worldID = 1;

    bool msgRegistered;

    public void Init()
    {
        SpawnModel();
        InitMsg();
    }

    /// <summary>Takes the current world's pit from the pool, under this controller where the template placed it, and sets it up.</summary>
    public void SpawnModel()
    {
        worldID = WorldMgr.Instance.CurWorldID;
        var go = ObjectPool.Instance.Get(PoolPath, ModelPrefix + WorldMgr.Instance.GetWorldModelID(worldID), Node, false);
        if (go == null)
        {
            Log.Error("SandCtrl: no sand pit template for world " + worldID);
            ctrlView = null;
            return;
        }
        ctrlView = IsWater(worldID)
            ? Util.AddMissingComponent<WaterSandCtrlView>(go)
            : Util.AddMissingComponent<SandCtrlView>(go);
        ctrlView.Init();
    }

    static bool IsWater(int worldID)
    {
        var row = RefWorld.cacheMap.TryGetValue(worldID, out var r) ? r : null;
        return row != null && row.WorldType == WorldType.Water;
    }

    /// <summary>The old world's pit goes back to the pool and the current world's comes out; the next battle start brings its excavators.</summary>
    public void ReSpawnModel()
    {
        ctrlView?.Recycle();
        ctrlView = null;
        SpawnModel();
    }

    public void StartBattle() => ctrlView?.StartBattle();

    /// <summary>Starts the refill ship (the tutorial's first step).</summary>
    public void SetShipWork() => ctrlView?.SetShipWork();

    /// <summary>The excavator the next waiting truck drives to; null when none is free.</summary>
    public ExcavatorView CanUseExcavator() => ctrlView?.CanUseExcavator();

    public ExcavatorView GetFirstExcavator() => ctrlView?.GetExcavator(0);

    public ExcavatorView GetLastExcavator() => ctrlView != null ? ctrlView.GetExcavator(ctrlView.excavatorViews.Count - 1) : null;

    /// <summary>The pit itself, the tutorial's camera target.</summary>
    public SceneNode GetSand() => ctrlView?.Node;

    public void InitMsg()
    {
        if (msgRegistered) return;
        msgRegistered = true;
        Send.RegisterMsg(SendType.SandUpgrade, OnSandUpgrade);
        Send.RegisterMsg(SendType.GoldChange, OnGoldChange);
        Send.RegisterMsg(SendType.SandUpgradeEffect, OnSandUpgradeEffect);
        Send.RegisterMsg(SendType.TotalSpeedUp, OnSandUpgrade);
        Send.RegisterMsg(SendType.AreaLvUp, OnAreaLvUp);
    }

    public void ClearMsg()
    {
        if (!msgRegistered) return;
        msgRegistered = false;
        Send.UnregisterMsg(SendType.SandUpgrade, OnSandUpgrade);
        Send.UnregisterMsg(SendType.GoldChange, OnGoldChange);
        Send.UnregisterMsg(SendType.SandUpgradeEffect, OnSandUpgradeEffect);
        Send.UnregisterMsg(SendType.TotalSpeedUp, OnSandUpgrade);
        Send.UnregisterMsg(SendType.AreaLvUp, OnAreaLvUp);
    }

    void OnSandUpgrade(object[] _) => ctrlView?.RefreshExcavators();

    void OnGoldChange(object[] _) => ctrlView?.RefreshArrow();

    void OnSandUpgradeEffect(object[] _) => ctrlView?.PlayUpgradeEffect();

    void OnAreaLvUp(object[] objs)
    {
        if (ctrlView == null || !IsSandArea(objs)) return;
        ctrlView.RefreshArrow();
        ctrlView.PlayUpgradeEffect();
    }

    // Senders box the area type itself or its number.
    static bool IsSandArea(object[] objs) => objs != null && objs.Length > 0 && objs[0] switch
    {
        AreaType a => a == AreaType.Sand,
        int i => i == (int)AreaType.Sand,
        _ => false,
    };

    protected override void OnDestroy() => ClearMsg();
}
