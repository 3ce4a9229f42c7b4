namespace Dunefold.Game;

/// <summary>The screens of the game; <see cref="GameStateMgr.SwitchState"/> moves between them.</summary>
public enum GameState
{
    None = 0,
    Loading = 1,
    Main = 2,
    Battle = 3,
    GameOver = 4,
}
