using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The scene controller of the sand area: it spawns the current world's sand pit ("Sand/SandCtrl_" + the world's
/// model number; a land pit or a water pit by the world's type) and passes the sand area's messages to it.
/// </summary>
public sealed class SandCtrl : AreaSceneCtrl<SandCtrl, SandCtrlView>
{
    public const string PoolPath = "Sand";
    public const string ModelPrefix = "SandCtrl_";

    protected override string ModelPoolPath => PoolPath;
    protected override string ModelNamePrefix => ModelPrefix;
    protected override string MissingModelError => "SandCtrl: no sand pit template for world ";

    protected override SandCtrlView AddView(SceneNode model) => IsWater(worldID)
        ? Util.AddMissingComponent<WaterSandCtrlView>(model)
        : Util.AddMissingComponent<SandCtrlView>(model);

    static bool IsWater(int worldID)
    {
        var row = RefWorld.cacheMap.TryGetValue(worldID, out var r) ? r : null;
        return row != null && row.WorldType == WorldType.Water;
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

    protected override (SendType type, BroadcastCallBack handler)[] MsgHandlers() =>
    [
        (SendType.SandUpgrade, OnSandUpgrade),
        (SendType.GoldChange, OnGoldChange),
        (SendType.SandUpgradeEffect, OnSandUpgradeEffect),
        (SendType.TotalSpeedUp, OnSandUpgrade),
        (SendType.AreaLvUp, OnAreaLvUp),
    ];

    void OnSandUpgrade(object[] _) => ctrlView?.RefreshExcavators();

    void OnGoldChange(object[] _) => ctrlView?.RefreshArrow();

    void OnSandUpgradeEffect(object[] _) => ctrlView?.PlayUpgradeEffect();

    void OnAreaLvUp(object[] objs)
    {
        if (ctrlView == null || !IsArea(objs, AreaType.Sand)) return;
        ctrlView.RefreshArrow();
        ctrlView.PlayUpgradeEffect();
    }
}
