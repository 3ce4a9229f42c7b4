using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One carriage of a train: its brick slots (the hidden nodes tagged "Brick" under it, whose number is its capacity),
/// the reservation of the forklift heading to it and the brick models shown as loads arrive.
/// </summary>
public sealed class TrainCarriageView
{
    public const string BrickTag = "Brick";
    public const string BrickPoolPath = "Brick";
    public const string BrickModelFormat = "Brick_{0}_{1}";
    const int ModelCount = 2;

    public readonly TrainView trainView;
    public SceneNode go;
    /// <summary>Reserved by a forklift.</summary>
    public bool inUse;
    /// <summary>Bricks loaded; may pass the capacity when a load is larger than the free slots.</summary>
    public int curBrick;
    public readonly List<SceneNode> baseBrickList = new();
    public readonly List<SceneNode> addBrickList = new();

    bool bound;

    public TrainCarriageView(TrainView trainView) => this.trainView = trainView;

    public int Capacity => baseBrickList.Count;

    public void SetModel(SceneNode go)
    {
        this.go = go;
        if (!bound)
        {
            bound = true;
            CollectSlots(go);
            if (baseBrickList.Count == 0) Log.Error("TrainCarriageView " + go.Name + " has no brick slot tagged \"" + BrickTag + "\"");
        }
        Reset();
    }

    void CollectSlots(SceneNode parent)
    {
        foreach (var child in parent.Children)
        {
            if (child.Tag == BrickTag)
            {
                child.SetActive(false);
                baseBrickList.Add(child);
            }
            CollectSlots(child);
        }
    }

    public bool IsFull() => curBrick >= Capacity;

    /// <summary>
    /// A forklift reserves the carriage (<paramref name="use"/> true) or ends with it, leaving <paramref name="brickCount"/>
    /// bricks; the load that fills the carriage lets the head train depart. Ignored while the train is away for an order.
    /// </summary>
    public void Use(bool use, int brickTypeID, int brickCount)
    {
        if (trainView.inOrder) return;
        inUse = use;
        if (use) return;
        AddBrick(brickTypeID, brickCount);
        curBrick += Math.Max(0, brickCount);
        if (curBrick >= Capacity) trainView.ctrlView.CheckFull();
    }

    /// <summary>Shows a pooled brick model on each free slot the load covers.</summary>
    public void AddBrick(int typeID, int count)
    {
        if (go == null) return;
        for (int i = Math.Max(0, curBrick); i < curBrick + count && i < baseBrickList.Count; i++)
        {
            var slot = baseBrickList[i];
            string name = string.Format(BrickModelFormat, typeID.ToString("00"), ToolMgr.RangeWithMax(1, ModelCount));
            var model = ObjectPool.Instance.Get(BrickPoolPath, name, go, false);
            if (model == null) continue;
            model.SetParent(go, true);
            model.Position = slot.Position;
            model.Rotation = slot.Rotation;
            model.LocalScale = slot.LocalScale;
            model.SetActive(true);
            addBrickList.Add(model);
        }
    }

    /// <summary>Every shown model back to the pool.</summary>
    public void RecycleBrick()
    {
        foreach (var model in addBrickList)
            if (model != null && !model.IsDestroyed) ObjectPool.Instance.Recycle(model, true);
        addBrickList.Clear();
    }

    /// <summary>Free and empty.</summary>
    public void Reset()
    {
        inUse = false;
        curBrick = 0;
        RecycleBrick();
    }
}
