namespace Dunefold.Game;

/// <summary>Stand-in for the window of the GameOver state, which no feature enters yet; it comes with the minor windows.</summary>
public sealed class GameOverWindow : BaseWindowWrapper<GameOverWindow>
{
}
