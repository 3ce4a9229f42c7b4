using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The HUD's strip of all three missions. It hides itself (and its background "bg") when the HUD binds it and
/// nothing shows it again, so it never draws; the mission tip carries the missions on screen. It takes the HUD's
/// lifecycle calls and does nothing with them.
/// </summary>
public sealed class TopMissionPanel : Component
{
    public SceneNode bgTr;

    public void InitCtrl()
    {
        bgTr = Node.Find("bg");
        Util.SetActiveExpend(bgTr, false);
        Util.SetActiveExpend(Node, false);
    }

    public void OnPreOpen() { }

    public void OnOpen() { }

    public void InitMsg() { }

    public void ClearMsg() { }
}
