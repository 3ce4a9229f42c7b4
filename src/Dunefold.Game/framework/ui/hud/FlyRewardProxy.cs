using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>The HUD's flying-reward object; it stays hidden for the whole run.</summary>
public sealed class FlyRewardProxy : Component
{
    public void Init() => Util.SetActiveExpend(Node, false);
}
