/*
 * Carries one pooled brick model from the start of a conveyor line to its end. Use claims it,
 * m_Update moves it, and on arrival it frees itself before telling the station, which may hand it
 * out again.
 */
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One brick travelling on a station's conveyor line; kept by the station for reuse.</summary>
public sealed class ProductView
{
    public const string PoolPath = "Brick";

    public SceneNode go;
    public readonly StationView station;
    public bool canUse = true;
    public float curTime;
    public float maxTime = 6f;
    public int pathID;

    public ProductView(StationView station) => this.station = station;

    public void Use(int pathID, int modelID)
    {
        this.pathID = pathID;
        canUse = false;
        curTime = 0;
        // A model still held is kept, so only the line and timer restart.
        if (go != null) return;
        go = ObjectPool.Instance.Get(PoolPath, string.Format("Brick_{0}_{1}", station.brickTypeID.ToString("00"), modelID), station.Node, false);
        if (go != null)
        {
            go.LocalEulerAngles = Vec3.Zero;
            go.Position = station.GetPoint(pathID, 0).pos;
        }
    }

    public void m_Update()
    {
        if (canUse || go == null) return;
        // Speed scales the clock: at productSpeed 2 the trip takes 3 instead of 6.
        curTime += Clock.DeltaTime * station.productSpeed;
        go.Position = station.GetPoint(pathID, curTime / maxTime).pos;
        if (curTime >= maxTime)
        {
            curTime = 0;
            canUse = true;
            ObjectPool.Instance.Recycle(go, true);
            go = null;
            station.AddToStation();
        }
    }

    public void Recycle()
    {
        // Ends the ride without adding to the stack.
        canUse = true;
        curTime = 0;
        if (go != null) ObjectPool.Instance.Recycle(go, true);
        go = null;
    }
}
