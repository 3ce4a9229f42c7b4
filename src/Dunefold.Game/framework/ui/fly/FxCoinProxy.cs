using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One flying reward icon. It springs from its start to a random point of a circle around it, taking
/// (distance × 0.5) seconds, then flies to its target at <see cref="speed"/> units a second and goes back
/// to the pool, staying under the canvas it flew on.
/// <para>Distances are in world units of the UI: <see cref="CanvasUnitsPerUnit"/> canvas units each, so
/// the 1334-unit-tall reference canvas spans 10 units, as the screen of an orthographic camera of size 5 would.</para>
/// </summary>
public sealed class FxCoinProxy : Component
{
    public const float CanvasUnitsPerUnit = 133.4f;
    public const string IconChild = "imgIcon";
    public const string IconAtlas = "UI";

    public Image imgCoin;
    public Vec3 spawnPos;
    public Vec3 flyPos;
    public Vec3 targetPos;
    public Tween tweener;
    public bool isSpawn;
    public bool canCollect;
    /// <summary>World units a second of the flight home.</summary>
    public float speed = 5f;
    public double gain;
    public float spawnTime;
    public float totalTime;

    /// <summary>Shows the sprite <paramref name="_iconStr"/> of the "UI" atlas and readies the icon for a flight.</summary>
    public void Init(string _iconStr)
    {
        imgCoin = Util.GetChildControl<Image>(this, IconChild);
        if (imgCoin == null) Log.Error("FxCoinProxy: " + Name + " has no image child " + IconChild);
        Util.SetSprite(imgCoin, _iconStr, IconAtlas, false);
        isSpawn = false;
        canCollect = false;
        Node.SetActive(true);
    }

    /// <summary>
    /// Starts the flight: placed at <paramref name="_spawnPos"/> at scale <paramref name="size"/>, it bursts to a random point
    /// <paramref name="_radius"/> world units away, then flies to <paramref name="_targetPos"/>. Gain and times are kept, not used.
    /// </summary>
    public void Spawn(double _gain, Vec3 _spawnPos, Vec3 _targetPos, float _radius, float _spawnTime, float _totalTime, float size)
    {
        gain = _gain;
        spawnPos = _spawnPos;
        targetPos = _targetPos;
        spawnTime = _spawnTime;
        totalTime = _totalTime;
        StopTween();
        Node.Position = spawnPos;
        Node.LocalScale = new Vec3(size, size, size);
        var top = spawnPos + new Vec3(0f, _radius * CanvasUnitsPerUnit, 0f);
        flyPos = ToolMgr.GetRotPos(top, spawnPos, ToolMgr.RangeWithMax(0, 360), false);
        isSpawn = true;
        float duration = Units(Vec3.Distance(spawnPos, flyPos)) * 0.5f;
        Fly(flyPos, duration, OnBurstDone);
    }

    void OnBurstDone()
    {
        canCollect = true;
        Collect();
    }

    /// <summary>Sends a collectable icon home; before its burst has ended it does nothing.</summary>
    public void Collect()
    {
        if (!canCollect) return;
        canCollect = false;
        StopTween();
        float duration = speed > 0f ? Units(Vec3.Distance(Node.Position, targetPos)) / speed : 0f;
        Fly(targetPos, duration, Clear);
    }

    /// <summary>Stops the flight and returns the icon to the pool, leaving it where it is in the tree.</summary>
    public void Clear()
    {
        StopTween();
        isSpawn = false;
        canCollect = false;
        ObjectPool.Instance.Recycle(Node, false);
    }

    /// <summary>A pointer passing over the icon collects it.</summary>
    public void PointerEnter(PointerEventData data) => Collect();

    // A flight of no length ends at once rather than a frame later.
    void Fly(Vec3 to, float duration, Action done)
    {
        if (duration <= 0f)
        {
            Node.Position = to;
            done();
            return;
        }
        tweener = Node.MoveTo(to, duration).OnComplete(() =>
        {
            tweener = null;
            done();
        });
    }

    void StopTween()
    {
        tweener?.Kill(false);
        tweener = null;
    }

    static float Units(float canvasDistance) => canvasDistance / CanvasUnitsPerUnit;
}
