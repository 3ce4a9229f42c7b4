using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The scene controller of the mining factory: it spawns the factory ("MiningFactory/MiningFactory_1", the same
/// template in every world) and passes the factory's bus messages to it.
/// </summary>
public sealed class MiningFactoryCtrl : AreaSceneCtrl<MiningFactoryCtrl, MiningFactoryCtrlView>
{
    public const string PoolPath = "MiningFactory";
    public const string ModelPrefix = "MiningFactory_";
    /// <summary>Every world shows the first factory model.</summary>
    public const int ModelNumber = 1;

    protected override string ModelPoolPath => PoolPath;
    protected override string ModelNamePrefix => ModelPrefix;
    protected override string ModelName => ModelPrefix + ModelNumber;
    protected override string MissingModelError => "MiningFactoryCtrl: no mining factory template for world ";

    protected override MiningFactoryCtrlView AddView(SceneNode model) => Util.AddMissingComponent<MiningFactoryCtrlView>(model);

    /// <summary>On world change: the old world's factory goes back to the pool and the new world's comes out.</summary>
    public void Recycle() => ReSpawnModel();

    public void StartBattle() => ctrlView?.StartBattle();

    /// <summary>The last excavator of the scene (the display one while a level is left to buy); null without one.</summary>
    public MiningFactoryExcavatorView GetLastExcavator() => ctrlView?.GetExcavatorView(ctrlView.excavatorList.Count - 1);

    protected override (SendType type, BroadcastCallBack handler)[] MsgHandlers() =>
    [
        (SendType.GoldChange, OnGoldChange),
        (SendType.DiamondChange, OnBuildingChange),
        (SendType.MiningFactoryUnlock, OnRefresh),
        (SendType.MiningFactoryUpgrade, OnRefresh),
        (SendType.MiningFactoryUpgradeEffect, OnUpgradeEffect),
        (SendType.MiningFactoryProductItem, OnProductItem),
        (SendType.MiningFactoryBuildingUpgrade, OnBuildingChange),
    ];

    void OnGoldChange(object[] _) => ctrlView?.RefreshArrow();

    // The grey covers follow the diamonds, and a bought building's model pops in.
    void OnBuildingChange(object[] _) => ctrlView?.RefreshBuilding();

    void OnRefresh(object[] _) => ctrlView?.Refresh(false);

    void OnUpgradeEffect(object[] _) => ctrlView?.PlayUpgradeEffect();

    void OnProductItem(object[] objs)
    {
        if (ctrlView == null || objs == null || objs.Length < 1 || objs[0] is not int index) return;
        ctrlView.ProductItem(index);
    }
}
