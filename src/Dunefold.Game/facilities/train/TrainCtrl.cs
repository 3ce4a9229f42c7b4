using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The train yard's scene controller: it spawns the current world's yard ("Train/TrainCtrl_" + the world's
/// model number), passes the bus messages to it and answers the forklifts' question for a train with room.
/// </summary>
public sealed class TrainCtrl : SingletonMonoBehavior<TrainCtrl>
{
    public const string PoolPath = "Train";
    public const string ModelPrefix = "TrainCtrl_";

    public int worldID = 1;
    public TrainCtrlView ctrlView;

    bool msgRegistered;

    /// <summary>Spawns the yard and registers the bus handlers; called once by the battle set-up.</summary>
    public void Init()
    {
        SpawnModel();
        InitMsg();
    }

    /// <summary>Builds the yard of the current world; without a template there is no yard and forklifts get no train.</summary>
    public void SpawnModel()
    {
        worldID = WorldMgr.Instance.CurWorldID;
        var go = ObjectPool.Instance.Get(PoolPath, ModelPrefix + WorldMgr.Instance.GetWorldModelID(worldID), Node, false);
        if (go == null)
        {
            Log.Error("TrainCtrl: no train yard template for world " + worldID);
            ctrlView = null;
            return;
        }
        ctrlView = Util.AddMissingComponent<TrainCtrlView>(go);
        ctrlView.Init();
    }

    /// <summary>The nearest train in use with room, or null (no yard, every train full).</summary>
    public TrainView GetCanUseTrainView(Vec3 forkliftPos, int brickTypeID) => ctrlView?.GetCanUseTrainView(forkliftPos, brickTypeID);

    /// <summary>A carriage has filled: the head train may depart.</summary>
    public void CheckFull() => ctrlView?.CheckFull();

    public void InitMsg()
    {
        if (msgRegistered) return;
        msgRegistered = true;
        Send.RegisterMsg(SendType.MachineUpgrade, OnMachineUpgrade);
        Send.RegisterMsg(SendType.WorldChange, OnWorldChange);
        Send.RegisterMsg(SendType.AcceptOrder, OnAcceptOrder);
        Send.RegisterMsg(SendType.RefreshOrder, OnRefreshOrder);
        Send.RegisterMsg(SendType.OrderValueChange, OnOrderStateChange);
        Send.RegisterMsg(SendType.OrderOutTime, OnOrderStateChange);
    }

    public void ClearMsg()
    {
        if (!msgRegistered) return;
        msgRegistered = false;
        Send.UnregisterMsg(SendType.MachineUpgrade, OnMachineUpgrade);
        Send.UnregisterMsg(SendType.WorldChange, OnWorldChange);
        Send.UnregisterMsg(SendType.AcceptOrder, OnAcceptOrder);
        Send.UnregisterMsg(SendType.RefreshOrder, OnRefreshOrder);
        Send.UnregisterMsg(SendType.OrderValueChange, OnOrderStateChange);
        Send.UnregisterMsg(SendType.OrderOutTime, OnOrderStateChange);
    }

    public void Clear() => ClearMsg();

    void OnMachineUpgrade(object[] _) => ctrlView?.Refresh();

    void OnWorldChange(object[] _)
    {
        ctrlView?.Recycle();
        ctrlView = null;
        SpawnModel();
    }

    void OnAcceptOrder(object[] _)
    {
        if (ctrlView == null || ctrlView.inOrder) return;
        ctrlView.inOrder = true;
        ctrlView.ShowOrderTrain(false);
    }

    void OnRefreshOrder(object[] _)
    {
        if (ctrlView == null || !ctrlView.inOrder) return;
        ctrlView.inOrder = false;
        ctrlView.ShowOrderTrain(false);
    }

    void OnOrderStateChange(object[] _) => ctrlView?.OrderStateChange();

    protected override void OnDestroy() => ClearMsg();
}
