using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One gem truck of the mining factory: it comes in along the transport path, queues behind the truck ahead, waits
/// at the path's end until an excavator has loaded it, drives away along the exit path and comes back empty. A
/// truck an excavator has chosen does not move.
/// </summary>
public sealed class MiningFactoryTruckView : Component
{
    public static readonly string[] WheelPaths = { "Model/Wheel_12A_F.L", "Model/Wheel_12A_R.R" };
    public const string GemBoxPath = "Model/car03_Sand/gembox";
    /// <summary>Spawned trucks start this share of the transport path's length apart, behind its start.</summary>
    public const float SpawnSpacing = 0.2f;
    /// <summary>Only a truck at least this far along the transport path can be loaded.</summary>
    public const float LoadableProgress = 0.5f;

    public MiningFactoryCtrlView ctrlView;
    public readonly List<RotateProxy> wheelList = new();
    public readonly List<SceneNode> itemList = new();
    public MiningFactoryTruckState m_state;
    /// <summary>Distance along the current path; negative before a new truck has entered it.</summary>
    public float curDis;
    public float progress;
    public PointData curPoint = new();
    /// <summary>Path units per second.</summary>
    public float speed = 2f;
    /// <summary>An excavator has chosen this truck and has not finished unloading into it.</summary>
    public bool inUse;
    public int curItemCount;
    /// <summary>Where the truck stops in the queue; 0 for no stop.</summary>
    public float maxDis;
    /// <summary>Stopped in the queue behind another truck.</summary>
    public bool isWaitting;
    public bool wheelOpen = true;

    // The parts are bound once per object; a pooled truck keeps them.
    bool bound;

    /// <summary>Keeps the scene view; binds the wheels and the gem pieces the first time only.</summary>
    public void Init(MiningFactoryCtrlView ctrlView)
    {
        this.ctrlView = ctrlView;
        if (bound) return;
        bound = true;
        foreach (var path in WheelPaths)
        {
            var wheel = Util.GetChildControl<RotateProxy>(Node, path);
            if (wheel != null) wheelList.Add(wheel);
        }
        var box = Node.Find(GemBoxPath);
        if (box != null) itemList.AddRange(box.Children);
    }

    /// <summary>
    /// Truck <paramref name="offset"/> (its place in the fleet) starts that many fifths of the transport path behind
    /// its start, shown at the start, empty, queued and coming in.
    /// </summary>
    public void Spawn(float offset)
    {
        var path = ctrlView?.GetSpline(TruckPathType.Transport);
        curDis = offset * -SpawnSpacing * (path?.totalLength ?? 0f);
        if (path != null) ApplyPose(path.GetPoint(curDis, out progress));
        ShowItem(0);
        ctrlView?.AddWaitLoadTruck(this);
        m_state = MiningFactoryTruckState.ToReady;
    }

    public void RefreshData() { }

    /// <summary>Carries <paramref name="count"/> gems: piece k shows exactly while k &lt; count.</summary>
    public void ShowItem(int count)
    {
        curItemCount = count;
        for (int k = 0; k < itemList.Count; k++)
        {
            bool show = k < count;
            if (itemList[k].ActiveSelf != show) itemList[k].SetActive(show);
        }
    }

    /// <summary>Empty, standing still (in the queue or at the loading point) and at least half way along the transport path.</summary>
    public bool CanLoading() =>
        curItemCount <= 0 && (isWaitting || m_state == MiningFactoryTruckState.WaitLoad) && progress >= LoadableProgress;

    /// <summary>No longer chosen; a truck waiting at the loading point drives off.</summary>
    public void Leave()
    {
        inUse = false;
        if (m_state == MiningFactoryTruckState.WaitLoad) NextState();
    }

    protected override void Update()
    {
        if (m_state is MiningFactoryTruckState.ToReady or MiningFactoryTruckState.Leave) MoveInPath(true);
    }

    /// <summary>
    /// One frame along the path of the state, unless chosen by an excavator. Coming in, the truck stops at its queue
    /// place; at a path's end it changes state, and with <paramref name="resetDis"/> starts the next path from 0.
    /// </summary>
    public void MoveInPath(bool resetDis)
    {
        if (inUse) return;
        if (m_state == MiningFactoryTruckState.ToReady)
        {
            maxDis = ctrlView?.GetMaxWaitLoadDistance(this) ?? 0f;
            if (maxDis > 0f && curDis >= maxDis)
            {
                isWaitting = true;
                return;
            }
        }
        isWaitting = false;
        curDis += Clock.DeltaTime * speed;
        var path = ctrlView?.GetSpline(m_state == MiningFactoryTruckState.Leave ? TruckPathType.Exit : TruckPathType.Transport);
        if (path == null) return;
        ApplyPose(path.GetPoint(curDis, out progress));
        if (progress < 1f) return;
        NextState();
        if (resetDis) curDis = 0f;
    }

    /// <summary>
    /// At the transport path's end an empty truck waits and a loaded one leaves the queue and drives off; a waiting
    /// truck leaves when its excavator frees it; at the exit path's end the truck is emptied and queues again.
    /// </summary>
    public void NextState()
    {
        switch (m_state)
        {
            case MiningFactoryTruckState.Leave:
                ShowItem(0);
                ctrlView?.AddWaitLoadTruck(this);
                m_state = MiningFactoryTruckState.ToReady;
                break;
            case MiningFactoryTruckState.WaitLoad:
                ctrlView?.ReduceWaitLoadTruck(this);
                m_state = MiningFactoryTruckState.Leave;
                break;
            case MiningFactoryTruckState.ToReady:
                if (curItemCount > 0)
                {
                    ctrlView?.ReduceWaitLoadTruck(this);
                    m_state = MiningFactoryTruckState.Leave;
                }
                else m_state = MiningFactoryTruckState.WaitLoad;
                break;
        }
    }

    /// <summary>Switches the wheels' spinning when it changes.</summary>
    public void SetWheel(bool run)
    {
        if (wheelOpen == run) return;
        wheelOpen = run;
        foreach (var wheel in wheelList) wheel.Enabled = run;
    }

    void ApplyPose(PointData point)
    {
        if (point == null) return;
        curPoint.SetData(point);
        Node.Position = point.pos;
        Node.EulerAngles = point.euler;
    }

    /// <summary>Free, empty and coming in from distance 0, back in the pool.</summary>
    public void Recycle()
    {
        inUse = false;
        isWaitting = false;
        ShowItem(0);
        m_state = MiningFactoryTruckState.ToReady;
        curDis = 0f;
        progress = 0f;
        maxDis = 0f;
        ObjectPool.Instance.Recycle(Node, true);
    }
}
