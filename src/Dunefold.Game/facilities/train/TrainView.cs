using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One train of the yard: its carriages, its slot and its slides along x. Slot 0 is the head slot, at the lowest x,
/// from which a full train departs 5 units towards −x and comes back empty from 5 units beyond the last slot.
/// </summary>
public sealed class TrainView
{
    public const string CarriagesName = "Carriages";
    public const string CarriageMark = "Carriage";
    public const float DepartDistance = 5f;
    const float ArriveTolerance = 0.01f;

    public readonly TrainCtrlView ctrlView;
    /// <summary>The train's slot in the yard's pool; it starts there and goes back there when the yard is recycled.</summary>
    public readonly int poolIndex;
    public SceneNode go;
    public bool inMove;
    public readonly List<TrainCarriageView> carriageList = new();
    /// <summary>The position of the current slot.</summary>
    public Vec3 pos;
    public int curPosID;
    public Tween tweener;
    /// <summary>Units per second.</summary>
    public float speed = 2f;
    /// <summary>The train stands away while an order is delivered.</summary>
    public bool inOrder;

    public TrainView(TrainCtrlView ctrlView, int index)
    {
        this.ctrlView = ctrlView;
        poolIndex = index;
        curPosID = index;
    }

    /// <summary>Seconds of a departure or a return.</summary>
    public float DepartTime => DepartDistance / speed;

    public void SetModel(SceneNode go)
    {
        this.go = go;
        pos = go.Position;
        var carriages = go.Find(CarriagesName);
        if (carriages == null)
        {
            Log.Error("TrainView " + go.Name + " has no \"" + CarriagesName + "\" object");
            return;
        }
        int k = 0;
        foreach (var child in carriages.Children)
        {
            if (!child.Name.Contains(CarriageMark)) continue;
            if (k >= carriageList.Count) carriageList.Add(new TrainCarriageView(this));
            carriageList[k].SetModel(child);
            k++;
        }
        if (carriageList.Count == 0) Log.Error("TrainView " + go.Name + " has no carriage");
    }

    /// <summary>True when every carriage is full; a train without carriages takes nothing.</summary>
    public bool IsFull()
    {
        foreach (var carriage in carriageList)
            if (!carriage.IsFull()) return false;
        return true;
    }

    /// <summary>The first carriage neither reserved nor full; none while the train moves. The type does not matter.</summary>
    public TrainCarriageView GetCanUseCarriage(int typeID)
    {
        if (inMove) return null;
        foreach (var carriage in carriageList)
            if (!carriage.inUse && !carriage.IsFull()) return carriage;
        return null;
    }

    /// <summary>At the head slot with every carriage full and none reserved, the train departs and the others move up.</summary>
    public void CheckFull()
    {
        if (carriageList.Count == 0 || curPosID != 0) return;
        foreach (var carriage in carriageList)
            if (carriage.inUse || !carriage.IsFull()) return;
        MoveX(pos.x - DepartDistance, DepartTime, () =>
        {
            Reset();
            go.Position = new Vec3(pos.x + DepartDistance, pos.y, pos.z);
            MoveX(pos.x, DepartTime, null);
        });
        ctrlView.RefreshTrainPos();
    }

    /// <summary>Takes a new slot; slides there unless a slide runs (that one's end starts the next).</summary>
    public void RefreshPos(Vec3 pos, int posID)
    {
        this.pos = pos;
        curPosID = posID;
        if (inMove || go == null) return;
        float time = MathF.Abs(go.Position.x - pos.x) / speed;
        MoveX(pos.x, time, () =>
        {
            if (curPosID == 0) CheckFull();
        });
    }

    /// <summary>Leaves for order mode or comes back from it; with <paramref name="init"/> only shown or hidden.</summary>
    public void InOrder(bool inOrder, bool init)
    {
        if (this.inOrder == inOrder) return;
        this.inOrder = inOrder;
        StopMove();
        if (go == null) return;
        go.Position = pos;
        Reset();
        if (init)
        {
            go.SetActive(!inOrder);
            return;
        }
        if (inOrder)
        {
            MoveX(pos.x - DepartDistance, DepartTime, () => go.SetActive(false));
        }
        else
        {
            go.Position = new Vec3(pos.x + DepartDistance, pos.y, pos.z);
            go.SetActive(true);
            MoveX(pos.x, DepartTime, null);
        }
    }

    /// <summary>Slides along x to <paramref name="posX"/>; when it ends, <paramref name="action"/> runs, then a slot changed meanwhile is driven to.</summary>
    public void MoveX(float posX, float time, Action action)
    {
        StopMove();
        if (go == null) return;
        inMove = true;
        Tween tween = null;
        tween = go.MoveXTo(posX, time).OnComplete(() =>
        {
            if (tweener == tween) tweener = null;
            inMove = false;
            action?.Invoke();
            if (!inMove && !inOrder && go != null && Vec3.Distance(go.Position, pos) >= ArriveTolerance) RefreshPos(pos, curPosID);
        });
        tweener = tween;
    }

    /// <summary>Every carriage free and empty.</summary>
    public void Reset()
    {
        foreach (var carriage in carriageList) carriage.Reset();
    }

    /// <summary>Stops, goes back to its own slot empty and hidden.</summary>
    public void Recycle()
    {
        StopMove();
        inOrder = false;
        curPosID = poolIndex;
        if (poolIndex < ctrlView.defaultPosList.Count) pos = ctrlView.defaultPosList[poolIndex];
        Reset();
        if (go == null) return;
        go.Position = pos;
        go.SetActive(false);
    }

    void StopMove()
    {
        tweener?.Kill();
        tweener = null;
        inMove = false;
    }
}
