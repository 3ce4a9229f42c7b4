using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One lump of sand travelling up a dredger's chute into its hull.</summary>
public sealed class ShipProductView
{
    public const string PoolPath = "AutoArea";
    public const string PrefabName = "Product_ship";

    public ShipExcavatorView excavatorView;
    public bool inUse;
    public SceneNode go;
    public float moveSpeed = 1f;
    public float curTime;
    /// <summary>Seconds from the chute's start to the hull.</summary>
    public float maxTime = 2f;
    public float progress;
    public PointData pointData = new();

    public ShipProductView(ShipExcavatorView owner) => excavatorView = owner;

    /// <summary>Takes a lump from the pool at the chute's start.</summary>
    public void Launch(LinePathProxy chute)
    {
        var parent = chute?.Node.Parent ?? excavatorView.Node;
        go = ObjectPool.Instance.Get(PoolPath, PrefabName, parent, false);
        inUse = true;
        curTime = 0f;
        progress = 0f;
        if (go == null) return;
        go.LocalScale = Vec3.One;
        Place(chute);
    }

    public void m_Update(LinePathProxy chute, float dt)
    {
        if (!inUse) return;
        curTime += dt * moveSpeed;
        progress = maxTime > 0f ? curTime / maxTime : 1f;
        Place(chute);
        if (curTime < maxTime) return;
        Recycle();
        excavatorView.RecycleProduct();
    }

    void Place(LinePathProxy chute)
    {
        if (go == null || chute == null) return;
        pointData.SetData(chute.GetPoint(progress));
        go.Position = pointData.pos;
        go.LocalEulerAngles = pointData.euler;
    }

    /// <summary>The lump goes back to the pool and the record is free again.</summary>
    public void Recycle()
    {
        inUse = false;
        if (go != null && !go.IsDestroyed) ObjectPool.Instance.Recycle(go, true);
        go = null;
    }
}
