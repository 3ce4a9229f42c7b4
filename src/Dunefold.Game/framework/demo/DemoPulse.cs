using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Breathes its node's scale up and down with an endless yoyo tween (shows the tween system in the demo).</summary>
public sealed class DemoPulse : Component
{
    public float To = 1.15f;
    public float Duration = 0.8f;

    Tween tween;

    protected override void Start()
    {
        tween = Node.ScaleTo(To, Duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => tween?.Kill();
}
