using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One brick of a forklift's stack. It remembers its place in the stack so that after being thrown onto a
/// building it can go back, hidden, ready for the next load.
/// </summary>
public sealed class BrickPileBrickView
{
    public const string ParticlePath = "Particle";
    public const string TrailName = "Projectile 13";
    public const string HitName = "Hit 13";
    /// <summary>Seconds the hit effect stays where a brick landed.</summary>
    public const float HitTime = 2f;
    /// <summary>How far above the target the arc peaks.</summary>
    public const float ArcHeight = 1f;

    public readonly SceneNode tr;
    public readonly PointData defaultPoint;
    public SceneNode trailGo;
    public Tween tweener;

    public BrickPileBrickView(SceneNode brick)
    {
        tr = brick;
        defaultPoint = new PointData(brick, true);
    }

    public void Show(bool show)
    {
        if (tr != null && tr.ActiveSelf != show) tr.SetActive(show);
    }

    /// <summary>Throws the brick in an arc onto <paramref name="targetPos"/>; on landing it leaves a hit effect and goes back to the stack.</summary>
    public void Fly(Vec3 targetPos, float flyTime)
    {
        if (tr == null) return;
        tweener?.Kill();
        RecycleTrail();
        trailGo = ObjectPool.Instance.Get(ParticlePath, TrailName, tr, false);
        if (trailGo != null) trailGo.LocalPosition = Vec3.Zero;
        Vec3 from = tr.Position;
        var middle = new Vec3((targetPos.x - from.x) * 0.5f + from.x, targetPos.y + ArcHeight, (targetPos.z - from.z) * 0.5f + from.z);
        tweener = tr.FollowPath(new[] { from, middle, targetPos }, flyTime, PathKind.CatmullRom).SetEase(Ease.Linear)
            .OnComplete(Land);
    }

    void Land()
    {
        tweener = null;
        RecycleTrail();
        var hit = ObjectPool.Instance.Get(ParticlePath, HitName, false);
        if (hit != null)
        {
            hit.Position = tr.Position;
            TimeDelayCtrl.Instance.AddDelay(HitTime, () => ObjectPool.Instance.Recycle(hit, true));
        }
        Reset();
    }

    /// <summary>Stops a flight and puts the brick back in its place in the stack, hidden.</summary>
    public void Reset()
    {
        tweener?.Kill();
        tweener = null;
        if (tr == null) return;
        tr.LocalPosition = defaultPoint.pos;
        tr.LocalEulerAngles = defaultPoint.euler;
        RecycleTrail();
        Show(false);
    }

    void RecycleTrail()
    {
        if (trailGo == null) return;
        if (!trailGo.IsDestroyed) ObjectPool.Instance.Recycle(trailGo, true);
        trailGo = null;
    }
}
