using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The train yard in the scene: one train per child of "Trains" (its slot), the first min(machine level, slots)
/// of them in use. The train at slot 0 departs once every carriage is full and the others move up one slot.
/// </summary>
public sealed class TrainCtrlView : Component, IAreaCtrlView
{
    public const string TrainsName = "Trains";

    public int worldID = 1;
    /// <summary>One train per slot, in the order of the children of "Trains".</summary>
    public readonly List<TrainView> trainPool = new();
    /// <summary>The trains in use, in the order they joined.</summary>
    public readonly List<TrainView> inUseTrainList = new();
    /// <summary>The world position of each slot.</summary>
    public readonly List<Vec3> defaultPosList = new();
    public int machineLv = 1;
    /// <summary>Order mode: the trains stand away while the forklifts deliver to the town.</summary>
    public bool inOrder;

    bool bound;

    public void Init()
    {
        worldID = WorldMgr.Instance.CurWorldID;
        inOrder = IsOrderDoing();
        if (!bound)
        {
            bound = true;
            var trains = Node.Find(TrainsName);
            if (trains == null) Log.Error("TrainCtrlView " + Node.Name + " has no \"" + TrainsName + "\" object");
            for (int i = 0; trains != null && i < trains.ChildCount; i++)
            {
                var child = trains.GetChild(i);
                if (i >= trainPool.Count) trainPool.Add(new TrainView(this, i));
                trainPool[i].SetModel(child);
                defaultPosList.Add(child.Position);
                child.SetActive(false);
            }
        }
        machineLv = ReadMachineLv();
        RefreshTrain();
        ShowOrderTrain(true);
    }

    /// <summary>The machine was upgraded: a higher level brings more trains.</summary>
    public void Refresh()
    {
        int lv = ReadMachineLv();
        if (lv == machineLv) return;
        machineLv = lv;
        RefreshTrain();
    }

    /// <summary>Puts the first min(machine level, slots) trains to use; trains in use stay in use.</summary>
    public void RefreshTrain()
    {
        for (int i = 0; i < trainPool.Count && i < machineLv; i++)
        {
            var train = trainPool[i];
            if (inUseTrainList.Contains(train) || train.go == null) continue;
            inUseTrainList.Add(train);
            // A train joining while the others are away goes away with them, so it comes back with them.
            if (inOrder) train.InOrder(true, true);
            else train.go.SetActive(true);
        }
    }

    public void ShowOrderTrain(bool init)
    {
        foreach (var train in inUseTrainList) train.InOrder(inOrder, init);
    }

    /// <summary>The order changed state: the trains follow whether it is being delivered.</summary>
    public void OrderStateChange()
    {
        bool doing = IsOrderDoing();
        if (doing == inOrder) return;
        inOrder = doing;
        ShowOrderTrain(false);
    }

    /// <summary>The train at the head slot departs when it is full and nothing is reserved on it.</summary>
    public void CheckFull()
    {
        foreach (var train in inUseTrainList)
        {
            if (train.curPosID != 0) continue;
            train.CheckFull();
            return;
        }
    }

    /// <summary>Every train in use moves up one slot; the one at the head goes to the last slot in use.</summary>
    public void RefreshTrainPos()
    {
        foreach (var train in inUseTrainList)
        {
            int slot = train.curPosID - 1;
            if (slot < 0) slot = inUseTrainList.Count - 1;
            if (slot < 0 || slot >= defaultPosList.Count) continue;
            if (train.go != null) train.go.Name = "Tarin + " + slot;
            train.RefreshPos(defaultPosList[slot], slot);
        }
    }

    /// <summary>The train in use with room whose slot is nearest to the forklift; the brick type does not matter.</summary>
    public TrainView GetCanUseTrainView(Vec3 forkliftPos, int brickTypeID)
    {
        if (inOrder) return null;
        TrainView best = null;
        float bestDis = float.MaxValue;
        foreach (var train in inUseTrainList)
        {
            if (train.IsFull()) continue;
            float dis = Vec3.Distance(train.pos, forkliftPos);
            if (dis < bestDis)
            {
                bestDis = dis;
                best = train;
            }
        }
        return best;
    }

    /// <summary>
    /// Every train stops, goes back to its own slot empty and hidden, and the list in use is emptied so that a
    /// yard reused by another world starts from that world's machine level; then the yard goes back to the pool.
    /// </summary>
    public void Recycle()
    {
        foreach (var train in trainPool) train.Recycle();
        inUseTrainList.Clear();
        inOrder = false;
        ObjectPool.Instance.Recycle(Node, true);
    }

    int ReadMachineLv() => MachineMgr.Instance.GetInfo(worldID)?.GetData(MachineDataType.MachineLv)?.Lv ?? 1;

    bool IsOrderDoing() => OrderMgr.Instance.GetOrderInfo(worldID)?.m_state == OrderState.Doing;

    /// <summary>Whether any train serves the yard now; while none does, forklifts have nothing to wait for.</summary>
    public bool HasTrainsInUse => inUseTrainList.Count > 0;
}
