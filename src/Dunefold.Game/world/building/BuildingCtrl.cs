using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The town's scene controller: it spawns the town model ("Building/Building_1", the same for every world) once
/// the base tutorial is over and turns the order messages into camera moves and changes of the town.
/// </summary>
public sealed class BuildingCtrl : SingletonMonoBehavior<BuildingCtrl>
{
    public const string PoolPath = "Building";
    public const string TemplateName = "Building_1";

    /// <summary>The town model's view; none until the town is spawned.</summary>
    public BuildingView curBuilding;

    /// <summary>The reward of a collected order whose completion waits for the camera; −1 when none waits.</summary>
    int pendingReward = -1;
    BusHandlers handlers;

    BusHandlers Handlers => handlers ??= new BusHandlers(() =>
    [
        (SendType.WorldChange, OnWorldChange),
        (SendType.AcceptOrder, OnAcceptOrder),
        (SendType.OrderValueChange, OnOrderValueChange),
        (SendType.OrderComplete, OnOrderComplete),
        (SendType.OrderOutTime, OnOrderOutTime),
        (SendType.OrderCancel, OnOrderCancel),
        (SendType.TutorialChange, OnTutorialChange),
        (SendType.GoldChange, OnGoldChange),
    ]);

    /// <summary>Spawns the town and registers the bus handlers; called once by the battle set-up.</summary>
    public void Init()
    {
        SpawnBuidling();
        InitMsg();
    }

    /// <summary>Takes the town model from the pool where its template places it; nothing during the base tutorial.</summary>
    public void SpawnBuidling()
    {
        if (TutorialMgr.Instance.InBaseTutorial()) return;
        var go = ObjectPool.Instance.Get(PoolPath, TemplateName, Node, false);
        if (go == null)
        {
            Log.Error("BuildingCtrl: no town template Prefab/" + PoolPath + "/" + TemplateName);
            return;
        }
        curBuilding = Util.AddMissingComponent<BuildingView>(go);
        curBuilding.Init();
    }

    /// <summary>A drop point for a forklift at <paramref name="forkliftPos"/>; none without a town view.</summary>
    public BuildingPoint GetCanUsePoint(Vec3 forkliftPos) => curBuilding?.GetPoint(forkliftPos);

    public void InitMsg() => Handlers.Register();

    public void ClearMsg() => Handlers.Unregister();

    protected override void OnDestroy() => ClearMsg();

    // The camera's arrival action runs only for the town that asked for it: a world change in between
    // recycles that town and puts the next world's in its place.
    void LookAtBlock(BuildingView view, Action<BuildingView> onArrival)
    {
        int town = view.generation;
        CameraCtrl.Instance.SetCameraLookPos(view.curArea.GetCenterPos(), () =>
        {
            if (view == curBuilding && view.generation == town) onArrival(view);
        });
    }

    bool HasBlock => curBuilding?.curArea != null;

    void OnAcceptOrder(object[] _)
    {
        if (!HasBlock) return;
        LookAtBlock(curBuilding, view =>
        {
            view.RefreshUI(true);
            view.RefreshBuildingModel(false);
        });
    }

    void OnOrderValueChange(object[] _)
    {
        curBuilding?.RefreshUI(false);
        curBuilding?.RefreshPiece();
    }

    void OnOrderComplete(object[] objs)
    {
        if (!HasBlock) return;
        pendingReward = objs is { Length: > 0 } && objs[0] is int r ? r : 0;
        curBuilding.canClick = false;
        LookAtBlock(curBuilding, _ => FinishComplete());
        QZAdMgr.Instance.ShowInterstitialAD(null);
    }

    // The block's record steps on in the completion itself, so a collected order is always completed: on the
    // camera's arrival, or at once when the world changes before it.
    void FinishComplete()
    {
        if (pendingReward < 0) return;
        int reward = pendingReward;
        pendingReward = -1;
        curBuilding?.Complete(reward);
    }

    void OnOrderOutTime(object[] _) => curBuilding?.RefreshUI(false);

    void OnOrderCancel(object[] _)
    {
        if (!HasBlock) return;
        curBuilding.canClick = false;
        LookAtBlock(curBuilding, view => view.OutTimeBuilding());
    }

    void OnWorldChange(object[] _)
    {
        FinishComplete();
        curBuilding?.Recycle();
        curBuilding = null;
        SpawnBuidling();
    }

    void OnTutorialChange(object[] _)
    {
        if (curBuilding == null) SpawnBuidling();
    }

    void OnGoldChange(object[] _) => curBuilding?.RefreshUnlock();
}
