using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the HUD's mission strip, until missions are built: with no mission to show, the strip
/// stays hidden and takes no room in the top layout.
/// </summary>
public sealed class TopMissionPanel : Component
{
    public void InitCtrl() { }

    public void OnPreOpen() => Util.SetActiveExpend(Node, false);

    public void OnOpen() { }

    public void InitMsg() { }

    public void ClearMsg() { }
}
