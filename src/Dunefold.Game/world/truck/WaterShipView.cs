using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A carrier ship of a water world: the truck's cycle with a ship's hold, the dredger's line path for its
/// curves, a longer gap to the ship ahead, and no tutorial holds.
/// </summary>
public sealed class WaterShipView : TruckView
{
    public const string BodyName = "Ship03_1";
    public const string HoldPath = "Ship03_1/Box1386";
    public const string ShipSandPath = "Ship03_1/Box1386/Plane018";
    /// <summary>The loading spot beside a dredger.</summary>
    public static readonly Vec3 ShipLoadSpotOffset = new(-2.5f, 0f, 0f);
    /// <summary>World z of the lane the ships use between the dredgers and the transport road, unless the yard marks its own.</summary>
    public const float LaneZ = -1f;

    /// <summary>World z of this ship's lane; the yard sets it from its "ShipLane" mark.</summary>
    public float laneZ = LaneZ;

    public override void Init()
    {
        if (!partsBound)
        {
            partsBound = true;
            truckBox = Node.Find(HoldPath);
            trSand = Node.Find(ShipSandPath);
            trails = Node.Find(TrailsName);
            psSpawn = Util.GetChildControl<SandFx>(Node, SpawnFxName);
            mrCar = Util.GetChildControl<ResearchChangeProxy>(Node, BodyName);
            minSandData = new PointData(new Vec3(0f, -2.545f, -1.253f), Vec3.Zero, new Vec3(1f, 1f, 0.09f));
            maxSandData = new PointData(new Vec3(0f, -2.545f, 0.255f), Vec3.Zero, new Vec3(1f, 1f, 1.19f));
            BindTap();
        }
        ShowBox(true);
        Util.SetActiveExpend(trails, false);
        SetSand(GetProgress());
        rayLength = 1f;
        RefreshResearchView();
    }

    public override void Recycle() => base.Recycle();

    public override void RefreshData() => base.RefreshData();

    public override void Spawn(float offset) => base.Spawn(offset);

    public override Vec3 GetExcavatorPos()
        => targetExcavator != null ? targetExcavator.Node.Position + ShipLoadSpotOffset : Node.Position;

    /// <summary>Only the hull changes with research.</summary>
    public override void RefreshResearchView()
        => mrCar?.Refresh(ResearchMgr.Instance.CheckResearchUnlock(WorldMgr.Instance.CurWorldID, ResearchBody) ? 1 : 0);

    protected override bool HeldByTutorial() => false;

    /// <summary>The ship's curves run along the dredger's line path and the ships' lane instead of the pile's group exit.</summary>
    public override void SetBezier()
    {
        var dredger = targetExcavator as ShipExcavatorView;
        Vec3 s = dredger?.path != null ? dredger.path.GetPoint(0f).pos : GetExcavatorPos();
        float y = Node.Position.y;
        if (m_state == TruckState.FindExcavator)
        {
            offset.x = -2.5f;
            var exitEnd = RoadEnd(TruckPathType.Exit);
            var e = targetExcavator != null ? targetExcavator.Node.Position : s;
            SetCurve(new[]
            {
                exitEnd,
                exitEnd + new Vec3(0f, 0f, 0.25f),
                new Vec3(s.x + offset.x, y + offset.y, offset.z + laneZ),
                new Vec3(s.x + offset.x, y + offset.y, e.z + offset.z),
            });
        }
        else if (m_state == TruckState.ToTransport)
        {
            offset.x -= 0.25f;
            var t = RoadStart(TruckPathType.Transport);
            SetCurve(new[]
            {
                Node.Position,
                s + offset,
                new Vec3(s.x + offset.x, y, laneZ),
                new Vec3(t.x, y, laneZ),
                t,
            });
        }
    }
}
