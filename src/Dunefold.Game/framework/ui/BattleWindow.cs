namespace Dunefold.Game;

/// <summary>The play screen's window: a top bar area ("Root/Top") and a bottom bar area ("Root/Bottom") for the HUD.</summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
}
