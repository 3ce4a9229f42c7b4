using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The train carriage one forklift has reserved for its load. A carriage is reserved before the forklift drives
/// and released when it unloads, so no two forklifts ever head for the same one.
/// </summary>
public sealed class ForkliftDropTarget
{
    public TrainView targetTrain;
    public TrainCarriageView carriageView;

    public bool HasCarriage => carriageView != null;

    /// <summary>
    /// Whether the train yard has a train to take bricks now; with none the forklift sells its load at its own
    /// parking spot so the chain still pays.
    /// </summary>
    public bool yardOffersTrain;

    /// <summary>Reserves the first free carriage of the nearest train that takes bricks; its position, or null.</summary>
    public Vec3? Reserve(Vec3 forkliftPos, int brickTypeID)
    {
        var train = TrainCtrl.Instance.GetCanUseTrainView(forkliftPos, brickTypeID);
        yardOffersTrain = train != null;
        var carriage = train?.GetCanUseCarriage(brickTypeID);
        if (carriage == null || carriage.go == null) return null;
        carriage.Use(true, 1, 0);
        targetTrain = train;
        carriageView = carriage;
        return carriage.go.Position;
    }

    /// <summary>Gives the reserved carriage its bricks and frees it.</summary>
    public void Deliver(int brickTypeID, int count)
    {
        carriageView?.Use(false, brickTypeID, count);
        Forget();
    }

    /// <summary>Frees the reserved carriage without loading it.</summary>
    public void Release()
    {
        carriageView?.Use(false, 1, 0);
        Forget();
    }

    /// <summary>Drops the reservation without telling the carriage (the yard is being recycled with us).</summary>
    public void Forget()
    {
        targetTrain = null;
        carriageView = null;
    }
}
