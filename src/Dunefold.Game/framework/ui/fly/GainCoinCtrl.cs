using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Bursts reward icons out of a point and flies them to a counter. Each icon is a pooled "Particle/FxFly"
/// on the system canvas, above every window, running its own flight (<see cref="FxCoinProxy"/>). The icons
/// are decoration only: they pay nothing and change no counter.
/// </summary>
public sealed class GainCoinCtrl : SingletonMonoBehavior<GainCoinCtrl>
{
    public const string FxFolder = "Particle";
    public const string FxName = "FxFly";
    /// <summary>The burst radius, in world units of the UI.</summary>
    public const float BurstRadius = 0.75f;

    /// <summary>
    /// Flies <paramref name="count"/> icons of the "UI" atlas sprite <paramref name="iconStr"/> from <paramref name="start"/>
    /// to <paramref name="final"/> (world positions of the UI), each carrying an even share of <paramref name="gain"/>.
    /// </summary>
    public void ShowFlyEffect(double gain, Vec3 start, Vec3 final, int count, string iconStr)
    {
        for (int i = 0; i < count; i++)
        {
            var go = ObjectPool.Instance.Get(FxFolder, FxName, false);
            if (go == null) return;
            var fx = Util.AddMissingComponent<FxCoinProxy>(go);
            var canvas = UIRootTwoD.GetOrCreate()?.systemCanvas;
            if (canvas != null) go.SetParent(canvas.Node, true);
            fx.Init(iconStr);
            fx.Spawn(gain / count, start, final, BurstRadius, 0f, 360f / count * i, 1f);
        }
    }
}
