namespace Dunefold.Game;

/// <summary>A plain pause screen; it has no behaviour, its looks come from its template. Nothing opens it yet.</summary>
public sealed class PauseWindow : BaseWindowWrapper<PauseWindow>
{
}
