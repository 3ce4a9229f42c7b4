using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Hud;

namespace Dunefold.Tests.Game.RandomReward;

/// <summary>
/// The HUD's game (shipped templates, frames of 1/64 s, recorded sounds) outside the base tutorial, with a seeded
/// dice and the pickups' controller built as the battle set-up builds it.
/// </summary>
public sealed class PickupScope : IDisposable
{
    public readonly HudScope H = new();

    public PickupScope(int seed = 1)
    {
        ToolMgr.Random = new Random(seed);
        Ctrl.Init();
        H.Log.Clear();
    }

    public RandomRewardCtrl Ctrl => RandomRewardCtrl.Instance;

    /// <summary>The diamond pickup, the only one.</summary>
    public RandomRewardView View => Ctrl.viewList.Single();

    public CaptureLogSink Log => H.Log;

    /// <summary>Runs frames of game time.</summary>
    public void Live(float seconds) => H.Live(seconds);

    /// <summary>Waits until the pickup is on show (its first minute and a little).</summary>
    public void UntilShown()
    {
        Live(60.5f);
        Assert.Equal(RandomRewardState.Show, View.state);
    }

    /// <summary>A tap on the pickup as the camera hands it over, then the window's opening.</summary>
    public RandomRewardWindow Tap()
    {
        CameraCtrl.Instance.ClickObj(View.go, true, false);
        H.Step(20);
        return RandomRewardWindow.Instance;
    }

    public double Diamonds => CurrencyMgr.Instance.Diamond;

    public void Dispose() => H.Dispose();
}
