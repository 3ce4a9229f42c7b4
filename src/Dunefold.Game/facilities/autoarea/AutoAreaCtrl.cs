using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The scene controller of the auto area: it spawns the current world's auto area ("AutoArea/AutoArea_" + the
/// world's model number), passes the bus messages to it and drives its rig every frame.
/// </summary>
public sealed class AutoAreaCtrl : AreaSceneCtrl<AutoAreaCtrl, AutoAreaCtrlView>
{
    public const string PoolPath = "AutoArea";
    public const string ModelPrefix = "AutoArea_";

    protected override string ModelPoolPath => PoolPath;
    protected override string ModelNamePrefix => ModelPrefix;
    protected override string MissingModelError => "AutoAreaCtrl: no auto area template for world ";

    protected override AutoAreaCtrlView AddView(SceneNode model) => Util.AddMissingComponent<AutoAreaCtrlView>(model);

    /// <summary>On world change: the old world's area goes back to the pool and the new world's comes out; its rig waits for play to start.</summary>
    public void Recycle() => ReSpawnModel();

    /// <summary>Play starts: a bought area's rig sets out.</summary>
    public void StartBattle() => ctrlView?.StartBattle();

    protected override void Update() => ctrlView?.m_Update();

    protected override (SendType type, BroadcastCallBack handler)[] MsgHandlers() =>
    [
        (SendType.GoldChange, OnGoldChange),
        (SendType.AutoAreaUpgrade, OnAutoAreaUpgrade),
        (SendType.AutoAreaUpgradeEffect, OnUpgradeEffect),
        (SendType.TutorialChange, OnTutorialChange),
        (SendType.AutoAreaUnlock, OnAutoAreaUnlock),
        (SendType.AreaLvUp, OnAreaLvUp),
    ];

    void OnGoldChange(object[] _) => ctrlView?.RefreshArrow();

    void OnAutoAreaUpgrade(object[] _)
    {
        if (ctrlView == null) return;
        ctrlView.ShowModel(false);
        ctrlView.RefreshData();
    }

    void OnUpgradeEffect(object[] _) => ctrlView?.PlayUpgradeEffect();

    void OnTutorialChange(object[] _) => ctrlView?.CheckTutorial();

    // The area is bought: it shows its rig, which sets out at once.
    void OnAutoAreaUnlock(object[] _)
    {
        if (ctrlView == null) return;
        ctrlView.ShowModel(true);
        if (ctrlView.RigAtRest) ctrlView.FindSandDigPos();
    }

    void OnAreaLvUp(object[] objs)
    {
        if (ctrlView == null || !IsArea(objs, AreaType.AutoArea)) return;
        ctrlView.RefreshArrow();
        ctrlView.PlayUpgradeEffect();
    }
}
