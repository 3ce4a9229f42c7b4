namespace Dunefold.Game;

/// <summary>Stand-in for the tutorial's guide window, which the Battle state opens instead of the HUD while the base tutorial runs; it comes with the tutorial.</summary>
public sealed class GuideWindow : BaseWindowWrapper<GuideWindow>
{
}
