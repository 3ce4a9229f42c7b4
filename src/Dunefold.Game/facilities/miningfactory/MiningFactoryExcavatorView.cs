using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One excavator of the mining factory, a state machine run every frame: it picks a gem station with gems, scoops a
/// load from its box, drives to a truck that waits for gems, empties the load into it and is paid for the gems on
/// the spot, showing the amount over its head; with no gems left anywhere it drives home. A display excavator
/// (<see cref="isModel"/>) stays parked under the sign that sells the next one.
/// </summary>
public sealed class MiningFactoryExcavatorView : Component
{
    public const string AnimPath = "MiningCar";
    public const string BucketPath = "MiningCar/SM_Veh_Excavator_01_Arm_007/SM_Veh_Excavator_01_Arm_008/SM_Veh_Excavator_01_Bucket_007";
    public const string GainPath = "coinCount";
    public const string CashFxPath = "Effect_Cash";
    public const string SpawnFxPath = "Green01";
    public const string LoadClip = "MiningCar_work01";
    public const string UnloadClip = "MiningCar_work02";
    public const string LoadParam = "Load";
    public const string UnloadParam = "UnLoad";
    public const string LoadEvent = "Load";
    public const string UnloadEvent = "Unload";
    public const string MultiplierFormat = "<size=30>x{0}</size>";
    /// <summary>Seconds over which the gems are shown moving into the truck after the bucket opens.</summary>
    public const float TransferTime = 0.8f;
    public const float TurnTime = 0.5f;
    public const float GainLabelTime = 1f;
    /// <summary>Parked excavators face -x.</summary>
    public static readonly Vec3 ParkEuler = new(0f, -90f, 0f);
    /// <summary>Where the excavator stands beside a truck, and in front of a gem box.</summary>
    public const float TruckSideOffset = 0.85f;
    public const float BoxFrontOffset = 1f;

    public MiningFactoryCtrlView ctrlView;
    public int index;
    public Vec3 spawnPos;
    /// <summary>The parked display excavator beyond the excavator level: it does nothing.</summary>
    public bool isModel;
    public Animator m_anim;
    public AnimEvent animEvent;
    public SceneNode gainTr;
    public Text txtGain;
    public SandFx psCash;
    public SandFx psSpawn;
    public MiningFactoryExcavatorState m_state = MiningFactoryExcavatorState.Idle;
    public readonly List<SceneNode> itemList = new();
    /// <summary>The most gems one load takes: two per bucket piece.</summary>
    public int perLoadCount;
    public int curItemCount;
    public float curTime;
    public float idleTime = 1f;
    public float maxLoadingTime = 5f;
    public float maxUnloadingTime = 5f;
    /// <summary>Scene units per second.</summary>
    public float moveSpeed = 1f;
    public MiningFactoryStationView targetStation;
    public MiningFactoryTruckView targetTruck;
    public Tween tweenerMove;
    public Tween tweenerRot;
    /// <summary>Gems already shown moved into the truck during this unload.</summary>
    public int unloadCount;
    /// <summary>The <see cref="curTime"/> at which the bucket opened; 0 until it has.</summary>
    public float unloadTime;

    // The parts are bound once per object; a pooled excavator keeps them.
    bool bound;

    /// <summary>Keeps the scene view and its place; binds the parts the first time only.</summary>
    public void Init(MiningFactoryCtrlView ctrlView, int index)
    {
        this.ctrlView = ctrlView;
        this.index = index;
        if (bound) return;
        bound = true;
        m_anim = Util.GetChildControl<Animator>(Node, AnimPath);
        var animNode = Node.Find(AnimPath);
        if (animNode != null)
        {
            animEvent = Util.AddMissingComponent<AnimEvent>(animNode);
            animEvent.action += AnimEventCallback;
        }
        else Log.Error("MiningFactoryExcavatorView " + Name + " has no child " + AnimPath);
        gainTr = Node.Find(GainPath);
        txtGain = gainTr?.GetComponentInChildren<Text>(true);
        Util.SetActiveExpend(gainTr, false);
        psCash = Util.GetChildControl<SandFx>(Node, CashFxPath);
        psSpawn = Util.GetChildControl<SandFx>(Node, SpawnFxPath);
        var bucket = Node.Find(BucketPath);
        if (bucket != null) itemList.AddRange(bucket.Children);
        perLoadCount = itemList.Count * 2;
        maxLoadingTime = ToolMgr.GetAnimatorClipTime(m_anim, LoadClip);
        maxUnloadingTime = ToolMgr.GetAnimatorClipTime(m_anim, UnloadClip);
    }

    /// <summary>Parks at <paramref name="pos"/> facing -x, empty and idle.</summary>
    public void SetSpawn(Vec3 pos)
    {
        spawnPos = pos;
        Node.Position = pos;
        Node.EulerAngles = ParkEuler;
        ShowItem(0);
        m_state = MiningFactoryExcavatorState.Idle;
    }

    public void RefreshData() { }

    /// <summary>Bucket piece k shows exactly while k &lt; <paramref name="count"/>.</summary>
    public void ShowItem(int count)
    {
        for (int k = 0; k < itemList.Count; k++)
        {
            bool show = k < count;
            if (itemList[k].ActiveSelf != show) itemList[k].SetActive(show);
        }
    }

    /// <summary>The clips' events: the bucket closes on the gems ("Load") and opens over the truck ("Unload").</summary>
    public void AnimEventCallback(string animStr)
    {
        switch (animStr)
        {
            case LoadEvent:
                if (targetStation == null) return;
                targetStation.ReduceItem(perLoadCount, out curItemCount);
                ShowItem(curItemCount);
                break;
            case UnloadEvent:
                unloadTime = curTime;
                break;
        }
    }

    // ---- frame -------------------------------------------------------------------

    protected override void Update()
    {
        if (isModel) return;
        float dt = Clock.DeltaTime;
        switch (m_state)
        {
            case MiningFactoryExcavatorState.Idle:
                curTime += dt;
                if (curTime < idleTime) break;
                curTime = 0f;
                Search();
                break;
            case MiningFactoryExcavatorState.Load:
                curTime += dt;
                if (curTime < maxLoadingTime) break;
                curTime = 0f;
                NextState();
                break;
            case MiningFactoryExcavatorState.Unload:
                curTime += dt;
                ShowTransfer();
                if (curTime < maxUnloadingTime) break;
                curTime = 0f;
                NextState();
                break;
        }
        if (gainTr != null && gainTr.ActiveSelf && Camera.Main != null) gainTr.Rotation = Camera.Main.Node.Rotation;
    }

    // With a load: the first truck that can take it; empty: a station with gems.
    void Search()
    {
        if (curItemCount > 0)
        {
            targetTruck = ctrlView?.FindWaitLoadTruck();
            if (targetTruck == null) return;
            targetTruck.inUse = true;
            m_state = MiningFactoryExcavatorState.ToTruck;
            ToTargetTruck();
            return;
        }
        targetStation = ctrlView?.FindForkliftTarget();
        if (targetStation == null) return;
        targetStation.inUse = true;
        NextState();
    }

    // The gems move piece by piece from the bucket into the truck over 0.8 s after the bucket opens.
    void ShowTransfer()
    {
        if (unloadTime <= 0f || targetTruck == null) return;
        int n = (int)(Math.Clamp((curTime - unloadTime) / TransferTime, 0f, 1f) * curItemCount);
        if (n == unloadCount) return;
        unloadCount = n;
        targetTruck.ShowItem(n);
        ShowItem(curItemCount - n);
    }

    /// <summary>Leaves the current state for the next, see the class's round.</summary>
    public void NextState()
    {
        switch (m_state)
        {
            case MiningFactoryExcavatorState.Idle:
                m_state = MiningFactoryExcavatorState.ToStation;
                KillTweens();
                tweenerMove = Node.MoveTo(Node.Position + Node.Forward, 1f / moveSpeed).SetEase(Ease.Linear).OnComplete(ToTargetStation);
                break;
            case MiningFactoryExcavatorState.ToStation:
                m_anim?.SetBool(LoadParam, true);
                m_state = MiningFactoryExcavatorState.Load;
                break;
            case MiningFactoryExcavatorState.Load:
                if (targetStation != null) targetStation.inUse = false;
                m_anim?.SetBool(LoadParam, false);
                targetTruck = ctrlView?.FindWaitLoadTruck();
                if (targetTruck != null)
                {
                    targetTruck.inUse = true;
                    m_state = MiningFactoryExcavatorState.ToTruck;
                    ToTargetTruck();
                }
                else m_state = MiningFactoryExcavatorState.Idle;
                break;
            case MiningFactoryExcavatorState.ToTruck:
                unloadCount = 0;
                unloadTime = 0f;
                m_anim?.SetBool(UnloadParam, true);
                m_state = MiningFactoryExcavatorState.Unload;
                break;
            case MiningFactoryExcavatorState.Unload:
                FinishUnload();
                break;
        }
    }

    // The truck is freed (a waiting one drives off), the load is paid and shown, and the excavator looks for the
    // next station with gems, or drives home.
    void FinishUnload()
    {
        var truck = targetTruck;
        targetTruck = null;
        truck?.Leave();
        m_anim?.SetBool(UnloadParam, false);
        psCash?.Play();
        double gain = 0;
        ctrlView?.curInfo?.Gain(curItemCount, out gain);
        ShowGain(gain);
        curItemCount = 0;
        ShowItem(0);
        targetStation = ctrlView?.FindForkliftTarget();
        if (targetStation != null)
        {
            m_state = MiningFactoryExcavatorState.ToStation;
            targetStation.inUse = true;
            ToTargetStation();
        }
        else ToSpawn();
    }

    /// <summary>The sale over the excavator's head for a second: the price of the gems and, above 1, the multiplier.</summary>
    void ShowGain(double gain)
    {
        if (gainTr == null) return;
        float mul = (DoubleRVMgr.Instance.inUse ? 2f : 1f) * OfflineMgr.profit;
        string text = AcNumMgr.ACNum(gain, false, 3);
        if (mul > 1f) text += string.Format(CultureInfo.InvariantCulture, MultiplierFormat, mul);
        if (txtGain != null) txtGain.Content = text;
        gainTr.SetActive(true);
        var label = gainTr;
        TimeDelayCtrl.Instance.AddDelay(GainLabelTime, () => Util.SetActiveExpend(label, false));
    }

    // ---- drives ------------------------------------------------------------------

    /// <summary>Turns to face <paramref name="targetPos"/> while driving there at <see cref="moveSpeed"/>; then <paramref name="action"/>.</summary>
    public void Move(Vec3 targetPos, Action action)
    {
        KillTweens();
        var dir = targetPos - Node.Position;
        dir.y = 0f;
        if (dir.SqrMagnitude > 1e-8f)
            tweenerRot = Node.RotateTo(new Vec3(0f, ToolMgr.SignedAngleBetween(Vec3.Forward, dir, Vec3.Up), 0f), TurnTime).SetEase(Ease.Linear);
        float time = Vec3.Distance(Node.Position, targetPos) / moveSpeed;
        tweenerMove = Node.MoveTo(targetPos, time).SetEase(Ease.Linear).OnComplete(() => action?.Invoke());
    }

    /// <summary>To the front of the chosen station's gem box, then facing it; then loading.</summary>
    public void ToTargetStation()
    {
        if (targetStation?.itemParent == null)
        {
            m_state = MiningFactoryExcavatorState.Idle;
            return;
        }
        var box = targetStation.itemParent.Position;
        Move(new Vec3(box.x, Node.Position.y, box.z - BoxFrontOffset), () => TurnThen(Vec3.Zero, Ease.Linear, NextState));
    }

    /// <summary>To the side of the chosen truck, then facing it; then unloading.</summary>
    public void ToTargetTruck()
    {
        if (targetTruck == null) return;
        var at = targetTruck.Node.Position;
        Move(new Vec3(at.x + TruckSideOffset, Node.Position.y, at.z), () => TurnThen(ParkEuler, Tween.DefaultEase, NextState));
    }

    /// <summary>Home: beside the parking point, onto it, turned to face -x; then idle.</summary>
    public void ToSpawn()
    {
        m_state = MiningFactoryExcavatorState.ToSpawn;
        Move(new Vec3(spawnPos.x - 1f, Node.Position.y, spawnPos.z), () =>
            Move(spawnPos, () => TurnThen(ParkEuler, Ease.Linear, () => m_state = MiningFactoryExcavatorState.Idle)));
    }

    // The last turn of a drive is the driving tween too, so a recycle stops the round there.
    void TurnThen(Vec3 euler, Ease ease, Action then)
    {
        KillTweens();
        tweenerMove = Node.RotateTo(euler, TurnTime).SetEase(ease).OnComplete(then);
    }

    void KillTweens()
    {
        tweenerMove?.Kill();
        tweenerMove = null;
        tweenerRot?.Kill();
        tweenerRot = null;
    }

    public void PlaySpawnFx() => psSpawn?.Play();

    /// <summary>Stopped where it is, targets dropped, empty and idle, back in the pool.</summary>
    public void Recycle()
    {
        m_anim?.Rebind();
        KillTweens();
        targetStation = null;
        targetTruck = null;
        curItemCount = 0;
        ShowItem(0);
        curTime = 0f;
        unloadCount = 0;
        unloadTime = 0f;
        m_state = MiningFactoryExcavatorState.Idle;
        isModel = false;
        Util.SetActiveExpend(gainTr, false);
        ObjectPool.Instance.Recycle(Node, true);
    }
}
