using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One gem travelling along a station's path: an ore pile that turns into a gem half way and lands in the box.
/// Kept by its station for reuse; its models come from the pool.
/// </summary>
public sealed class MiningFactoryProductView
{
    public const string PileName = "MinePile";
    public const string GemName = "miningGem";
    public const float PopTime = 0.25f;
    /// <summary>A gem rides this much higher than the pile it came from.</summary>
    public const float GemLift = 0.035f;

    public SceneNode go;
    public readonly MiningFactoryStationView station;
    public bool canUse = true;
    /// <summary>Past the half way mark: the pile has become a gem.</summary>
    public bool isProcessing;
    public float curTime;
    /// <summary>Seconds of the trip at speed 1.</summary>
    public float maxTime = 6f;
    public float speed = 1f;
    public float baseSpeed = 1f;

    public MiningFactoryProductView(MiningFactoryStationView station) => this.station = station;

    /// <summary>Starts a trip: a pile pops up (scale 0 to 1 in 0.25 s) unless the view still holds a model.</summary>
    public void Use()
    {
        canUse = false;
        isProcessing = false;
        if (go != null) return;
        go = ObjectPool.Instance.Get(MiningFactoryCtrl.PoolPath, PileName, false);
        if (go == null) return;
        go.LocalEulerAngles = Vec3.Zero;
        go.LocalScale = Vec3.Zero;
        go.ScaleTo(Vec3.One, PopTime);
        go.Position = station.GetPoint(0f).pos;
    }

    /// <summary>One frame of the trip; at the end the model goes back to the pool and the gem lands in the box.</summary>
    public void m_Update()
    {
        if (canUse || go == null) return;
        curTime += Clock.DeltaTime * station.productSpeed;
        float share = curTime / maxTime;
        if (share >= 0.5f && !isProcessing) SwapToGem();
        if (go == null) return;
        var pos = station.GetPoint(share).pos;
        if (isProcessing) pos.y += GemLift;
        go.Position = pos;
        if (curTime < maxTime) return;
        curTime = 0f;
        canUse = true;
        ObjectPool.Instance.Recycle(go, true);
        go = null;
        station.AddToStation();
    }

    void SwapToGem()
    {
        isProcessing = true;
        ObjectPool.Instance.Recycle(go, true);
        go = ObjectPool.Instance.Get(MiningFactoryCtrl.PoolPath, GemName, false);
        if (go != null) go.LocalEulerAngles = Vec3.Zero;
    }

    /// <summary>Free again, its model back in the pool.</summary>
    public void Recycle()
    {
        canUse = true;
        isProcessing = false;
        curTime = 0f;
        if (go != null) ObjectPool.Instance.Recycle(go, true);
        go = null;
    }
}
