using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One hint page of the guide window: its place among the pages, its object and what closing it does.</summary>
public sealed class GuideHintView
{
    public int Index;
    public SceneNode goTr;
    /// <summary>Runs with the page's index when the player closes the page.</summary>
    public Action<int> action;

    public GuideHintView(int index, SceneNode page, Action<int> onClose)
    {
        Index = index;
        goTr = page;
        action = onClose;
        Util.SetActiveExpend(goTr, false);
    }

    public void Show() => Util.SetActiveExpend(goTr, true);

    /// <summary>Hides the page; <paramref name="runAction"/> runs its close action, as the player's tap does.</summary>
    public void Hide(bool runAction)
    {
        Util.SetActiveExpend(goTr, false);
        if (runAction) action?.Invoke(Index);
    }
}
