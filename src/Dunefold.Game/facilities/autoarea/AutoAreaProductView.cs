using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One batch of an auto area's sand on its way along the area's path to the machine; the record is reused for
/// later batches and its model comes from the pool.
/// </summary>
public sealed class AutoAreaProductView
{
    public const string PoolPath = "AutoArea";
    public const string PrefabName = "Product";

    public AutoAreaCtrlView ctrlView;
    public bool inUse;
    /// <summary>This batch emptied the box.</summary>
    public bool isLast;
    /// <summary>The sand it carries: a whole batch, or what was left in the box.</summary>
    public int count;
    public SceneNode go;
    public float moveSpeed = 1f;
    public float curTime;
    /// <summary>Seconds of the trip at batch speed 1.</summary>
    public float maxTime = 10f;
    public float progress;
    public PointData pointData = new();

    public AutoAreaProductView(AutoAreaCtrlView owner) => ctrlView = owner;

    /// <summary>Takes a model from the pool under <paramref name="parent"/> and puts it at the path's start.</summary>
    public void Launch(SceneNode parent, PathProxy path, int sand, bool last)
    {
        inUse = true;
        isLast = last;
        count = sand;
        curTime = 0f;
        progress = 0f;
        go = ObjectPool.Instance.Get(PoolPath, PrefabName, parent, false);
        if (go != null) go.LocalScale = Vec3.One;
        Place(path);
    }

    /// <summary>
    /// Moves the batch on by <paramref name="dt"/> at <paramref name="speed"/>; at the end of the path its model goes
    /// back to the pool and the answer is true (the batch has arrived).
    /// </summary>
    public bool m_Update(PathProxy path, float dt, float speed)
    {
        if (!inUse) return false;
        curTime += dt * speed;
        progress = maxTime > 0f ? curTime / maxTime : 1f;
        Place(path);
        if (curTime < maxTime) return false;
        Recycle();
        return true;
    }

    void Place(PathProxy path)
    {
        if (go == null || path == null) return;
        pointData.SetData(path.GetPoint(progress));
        go.Position = pointData.pos;
        go.EulerAngles = pointData.euler;
    }

    /// <summary>The model goes back to the pool and the record is free again.</summary>
    public void Recycle()
    {
        inUse = false;
        curTime = 0f;
        if (go != null && !go.IsDestroyed) ObjectPool.Instance.Recycle(go, true);
        go = null;
    }
}
