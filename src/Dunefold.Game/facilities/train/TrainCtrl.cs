using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The train yard's scene controller: it spawns the current world's yard ("Train/TrainCtrl_" + the world's
/// model number), passes the bus messages to it and answers the forklifts' question for a train with room.
/// Without a yard template there is no yard and forklifts get no train.
/// </summary>
public sealed class TrainCtrl : AreaSceneCtrl<TrainCtrl, TrainCtrlView>
{
    public const string PoolPath = "Train";
    public const string ModelPrefix = "TrainCtrl_";

    protected override string ModelPoolPath => PoolPath;
    protected override string ModelNamePrefix => ModelPrefix;
    protected override string MissingModelError => "TrainCtrl: no train yard template for world ";

    protected override TrainCtrlView AddView(SceneNode model) => Util.AddMissingComponent<TrainCtrlView>(model);

    /// <summary>The nearest train in use with room, or null (no yard, every train full).</summary>
    public TrainView GetCanUseTrainView(Vec3 forkliftPos, int brickTypeID) => ctrlView?.GetCanUseTrainView(forkliftPos, brickTypeID);

    /// <summary>Whether the current world has a yard with trains in use (full, moving or away included).</summary>
    public bool HasTrainsInUse => ctrlView != null && ctrlView.HasTrainsInUse;

    /// <summary>A carriage has filled: the head train may depart.</summary>
    public void CheckFull() => ctrlView?.CheckFull();

    protected override (SendType type, BroadcastCallBack handler)[] MsgHandlers() =>
    [
        (SendType.MachineUpgrade, OnMachineUpgrade),
        (SendType.WorldChange, OnWorldChange),
        (SendType.AcceptOrder, OnAcceptOrder),
        (SendType.RefreshOrder, OnRefreshOrder),
        (SendType.OrderValueChange, OnOrderStateChange),
        (SendType.OrderOutTime, OnOrderStateChange),
    ];

    public void Clear() => ClearMsg();

    void OnMachineUpgrade(object[] _) => ctrlView?.Refresh();

    void OnWorldChange(object[] _) => ReSpawnModel();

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
}
