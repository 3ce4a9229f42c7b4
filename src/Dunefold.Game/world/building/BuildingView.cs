using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The component on the town model: it hands forklifts their drop points and the thrown bricks their target,
/// and counts the bricks that land on the order's building.
/// </summary>
public sealed class BuildingView : Component
{
    public readonly List<BuildingPoint> pointList = new();
    public int curBrickCount;
    public float curHeight;

    /// <summary>Where the next thrown brick lands; also sets <see cref="curHeight"/>.</summary>
    public Vec3 GetBrickPoint()
    {
        var pos = Node.Position;
        curHeight = pos.y;
        return pos;
    }

    /// <summary>
    /// The nearest free drop point to <paramref name="forkliftPos"/>; with every point taken, a random one
    /// (forklifts then share it); none when the town has no points.
    /// </summary>
    public BuildingPoint GetPoint(Vec3 forkliftPos)
    {
        BuildingPoint best = null;
        float bestDist = float.MaxValue;
        foreach (var point in pointList)
        {
            if (point.inUse) continue;
            float d = (point.GetPos() - forkliftPos).SqrMagnitude;
            if (d < bestDist)
            {
                bestDist = d;
                best = point;
            }
        }
        if (best != null || pointList.Count == 0) return best;
        return pointList[ToolMgr.Random.Next(pointList.Count)];
    }

    /// <summary>One brick thrown at the building; counted only while the order is being delivered.</summary>
    public void AddBrick(float delayTime)
    {
        var order = OrderMgr.Instance.GetOrderInfo(WorldMgr.Instance.CurWorldID);
        if (order == null || order.m_state != OrderState.Doing) return;
        curBrickCount++;
    }
}
