using Dunefold.Game;
using Dunefold.Tests.Game.Hud;

namespace Dunefold.Tests.Game.Boosts;

/// <summary>
/// The HUD open over a game whose boosts were just made (nothing offered yet), ticking the boosts' model on
/// every frame as the launcher does in play. <paramref name="beforeOpen"/> may change the HUD's template
/// before the HUD opens.
/// </summary>
public sealed class BoostHudScope : IDisposable
{
    public readonly HudScope H = new();
    public readonly BattleWindow Hud;

    public ADUpMgr M => ADUpMgr.Instance;
    public ADUpPanel Panel => Hud.adUpPanel;

    public BoostHudScope(Action<BattleWindow> beforeOpen = null)
    {
        M.Init();
        MachineMgr.Instance.secondIncome = 10;
        beforeOpen?.Invoke(BattleWindow.Instance);
        Hud = H.OpenHud();
        H.Audio.Played.Clear();
    }

    /// <summary>Runs <paramref name="seconds"/> of frames, the boosts' model ticking after each.</summary>
    public void Live(float seconds)
    {
        int frames = (int)Math.Round(seconds / HudScope.Frame);
        for (int i = 0; i < frames; i++)
        {
            H.Step();
            M.m_Update();
        }
    }

    /// <summary>Lives until the next offers come (the first 30 s after the start), and one frame more so the panel has drawn them.</summary>
    public void UntilOffered()
    {
        for (int i = 0; i < 64 * 61 && M.GetInfo(ADUpType.ExcavatorUp).state != ADUpState.Show; i++) Live(HudScope.Frame);
        Assert.Equal(ADUpState.Show, M.GetInfo(ADUpType.ExcavatorUp).state);
        Live(HudScope.Frame);
    }

    public ADUpView View(ADUpType type) => Panel.viewDic[type];

    public void Dispose() => H.Dispose();
}
