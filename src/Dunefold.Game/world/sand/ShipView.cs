using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The refill ship of a land sand pit. Every few seconds at its berth it looks for a group whose piles are
/// all dug; it then sails along −x to x −6, pouring sand from up to four outlets onto the group's piles (one
/// pile per outlet), and sails back. The next group by index, when empty too, is poured on the same trip.
/// </summary>
public sealed class ShipView : Component
{
    public const string ModelName = "ShipModel";
    public const string LookTargetName = "ShipModel/LookTarget";
    public static readonly string[] OutletNames =
        { "ShipModel/Ship/Sand01", "ShipModel/Ship/Sand02", "ShipModel/Ship/Sand03", "ShipModel/Ship/Sand04" };
    /// <summary>The world x the ship turns back at.</summary>
    public const float FinalX = -6f;

    public SandCtrlView ctrlView;
    public SceneNode shipModel;
    /// <summary>What the tutorial's camera follows.</summary>
    public SceneNode lookTarget;
    public readonly List<ShipSandOutlet> outletList = new();

    public Vec3 startPos;
    public Vec3 finalPos;

    public ShipState m_state;
    public float curTime;
    /// <summary>Seconds between looks for an empty group while at the berth.</summary>
    public float checkTime = 5f;
    /// <summary>A leg takes this many seconds divided by <see cref="speed"/>.</summary>
    public float moveTime = 60f;
    public float speed = 1f;
    /// <summary>The index of the group being poured.</summary>
    public int groupID;
    /// <summary>The lead distance step of the outlets.</summary>
    public float offset = 0.1f;

    public void Init(SandCtrlView ctrlView)
    {
        this.ctrlView = ctrlView;
        shipModel = Node.Find(ModelName);
        lookTarget = Node.Find(LookTargetName);
        if (shipModel == null)
        {
            Log.Error("ShipView on " + Name + " has no child " + ModelName);
            shipModel = Node;
        }
        startPos = shipModel.Position;
        finalPos = new Vec3(FinalX, startPos.y, startPos.z);
        if (outletList.Count > 0) return;
        foreach (var path in OutletNames)
        {
            var go = Node.Find(path);
            if (go == null) continue;
            outletList.Add(new ShipSandOutlet(this, go, offset * (outletList.Count + 1)));
        }
    }

    /// <summary>Starts a trip when the ship is at its berth and a group is empty; faster in the base tutorial.</summary>
    public void StartWork()
    {
        if (m_state != ShipState.Idle) return;
        curTime = 0f;
        SetSandGroup(ctrlView?.GetEmptyGroup());
        speed = TutorialMgr.Instance.InBaseTutorial() ? 3f : 2f;
    }

    /// <summary>Hands the group's piles to the outlets, highest world z first, the extra ones to the last outlet, and sails.</summary>
    public void SetSandGroup(SandGroupView group)
    {
        if (group == null) return;
        groupID = group.index;
        var piles = new List<SandPileView>(group.pileList);
        piles.Sort((a, b) => b.Node.Position.z.CompareTo(a.Node.Position.z));
        if (outletList.Count > 0)
            for (int i = 0; i < piles.Count; i++)
                outletList[Math.Min(i, outletList.Count - 1)].SetPile(piles[i]);
        ChangeState(ShipState.ToFinal);
    }

    /// <summary>When every outlet is done, the next group by index is poured too if it is empty.</summary>
    public void NextPile()
    {
        foreach (var outlet in outletList)
            if (outlet.pileViews.Count > 0) return;
        SetSandGroup(ctrlView?.GetEmptyGroup(groupID + 1));
        TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.Welcome);
    }

    public void ChangeState(ShipState state)
    {
        if (m_state == state) return;
        m_state = state;
        if (state == ShipState.Idle) groupID = 0;
    }

    /// <summary>At the berth and idle, pouring nothing.</summary>
    public void Recycle()
    {
        ChangeState(ShipState.Idle);
        curTime = 0f;
        foreach (var outlet in outletList) outlet.Reset();
        if (shipModel != null) shipModel.Position = startPos;
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        switch (m_state)
        {
            case ShipState.Idle:
                curTime += dt;
                if (curTime >= checkTime)
                {
                    curTime = 0f;
                    StartWork();
                }
                break;
            case ShipState.ToFinal:
                curTime += dt * speed;
                MoveStep(startPos, finalPos, ShipState.ToStart);
                for (int i = 0; i < outletList.Count; i++) outletList[i].m_Update();
                break;
            case ShipState.ToStart:
                curTime += dt * speed;
                MoveStep(finalPos, startPos, ShipState.Idle);
                break;
        }
    }

    void MoveStep(Vec3 from, Vec3 to, ShipState next)
    {
        float progress = moveTime > 0f ? Mathf.Clamp01(curTime / moveTime) : 1f;
        shipModel.Position = from + (to - from) * progress;
        if (progress < 1f) return;
        curTime = 0f;
        if (next == ShipState.ToStart) FillUnreached();
        ChangeState(next);
    }

    // A pile beyond the turning point (a layout fault) is filled as the ship turns, so that no group stays empty for good.
    void FillUnreached()
    {
        foreach (var outlet in outletList)
        {
            if (outlet.pileViews.Count == 0) continue;
            Log.Warning("ShipView: a pile lies beyond x " + FinalX + "; it is filled as the ship turns back");
            foreach (var pile in outlet.pileViews) pile.AddSand(1f);
            outlet.Reset();
        }
    }
}
