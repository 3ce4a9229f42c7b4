namespace Dunefold.Game;

/// <summary>The window of the GameOver state; it has no behaviour, its looks come from its template.</summary>
public sealed class GameOverWindow : BaseWindowWrapper<GameOverWindow>
{
}
