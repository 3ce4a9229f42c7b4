using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A straight path between the children "Start" and "Target". Positions follow the children wherever they
/// are now; the facing is the one taken at <see cref="Init"/>. Every query overwrites <see cref="curPoint"/>.
/// </summary>
public sealed class LinePathProxy : Component
{
    public SceneNode startPoint;
    public SceneNode targetPoint;
    public float totalLength;
    public PointData curPoint = new();

    public void Init()
    {
        startPoint = Node.Find("Start");
        targetPoint = Node.Find("Target");
        if (startPoint == null || targetPoint == null)
        {
            Log.Error("LinePathProxy on " + Name + " needs the children Start and Target");
            totalLength = 0f;
            return;
        }
        var from = startPoint.Position;
        var to = targetPoint.Position;
        totalLength = Vec3.Distance(from, to);
        curPoint.SetEuler(Quat.LookRotation(to - from).EulerAngles);
    }

    /// <summary>The pose at a share of the way from start to target, clamped to 0..1.</summary>
    public PointData GetPoint(float progress)
    {
        if (startPoint == null || targetPoint == null) return curPoint;
        float p = Mathf.Clamp01(progress);
        var from = startPoint.Position;
        curPoint.SetPos(from + (targetPoint.Position - from) * p);
        return curPoint;
    }
}
