namespace Dunefold.Game;

/// <summary>Stand-in for the tutorial's guide window, which the Battle state opens instead of the HUD while the base tutorial runs; it comes with the tutorial.</summary>
public sealed class GuideWindow : BaseWindowWrapper<GuideWindow>
{
    /// <summary>Will show the guide's next hint; the sand upgrade window calls it when it closes during the upgrade step.</summary>
    public void NextHint() { }
}
