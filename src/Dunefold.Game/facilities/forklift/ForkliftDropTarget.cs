using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Where one forklift's load goes: a drop point at the town building while an order is delivered, else a train
/// carriage. The target is reserved before the forklift drives and released when it unloads, so no two
/// forklifts ever head for the same carriage.
/// </summary>
public sealed class ForkliftDropTarget
{
    public BuildingPoint buildingPoint;
    public TrainView targetTrain;
    public TrainCarriageView carriageView;

    public bool HasPoint => buildingPoint != null;
    public bool HasCarriage => carriageView != null;

    /// <summary>
    /// Whether the world has trains to wait for. A forklift with no target waits by its parking spot for a
    /// carriage; only a world without any train in use (its yard missing) sells loads at the parking spot, so
    /// the chain still pays.
    /// </summary>
    public bool yardOffersTrain;

    /// <summary>
    /// Reserves the order's drop point nearest to the forklift while the current world's order is delivered,
    /// else the first free carriage of the nearest train that takes bricks; its position, or null.
    /// </summary>
    public Vec3? Reserve(Vec3 forkliftPos, int brickTypeID)
    {
        var order = OrderMgr.Instance.GetOrderInfo(WorldMgr.Instance.CurWorldID);
        if (order != null && order.m_state == OrderState.Doing)
        {
            var found = BuildingCtrl.Instance.GetCanUsePoint(forkliftPos);
            if (found != null)
            {
                found.Use();
                buildingPoint = found;
                return found.GetPos();
            }
        }
        var train = TrainCtrl.Instance.GetCanUseTrainView(forkliftPos, brickTypeID);
        yardOffersTrain = TrainCtrl.Instance.HasTrainsInUse;
        var carriage = train?.GetCanUseCarriage(brickTypeID);
        if (carriage == null || carriage.go == null) return null;
        carriage.Use(true, 1, 0);
        targetTrain = train;
        carriageView = carriage;
        return carriage.go.Position;
    }

    /// <summary>Frees the drop point and gives the reserved carriage its bricks.</summary>
    public void Deliver(int brickTypeID, int count)
    {
        buildingPoint?.Reset();
        carriageView?.Use(false, brickTypeID, count);
        Forget();
    }

    /// <summary>Frees the reserved carriage without loading it.</summary>
    public void Release()
    {
        carriageView?.Use(false, 1, 0);
        targetTrain = null;
        carriageView = null;
    }

    /// <summary>Frees the reserved drop point (its order was cancelled or ran out).</summary>
    public void ReleasePoint()
    {
        buildingPoint?.Reset();
        buildingPoint = null;
    }

    /// <summary>Drops the reservations without telling their owners (the yard is being recycled with us).</summary>
    public void Forget()
    {
        buildingPoint = null;
        targetTrain = null;
        carriageView = null;
    }
}
