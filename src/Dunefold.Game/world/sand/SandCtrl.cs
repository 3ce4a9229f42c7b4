namespace Dunefold.Game;

/// <summary>Stand-in for the sand pit's scene controller, until the sand chain is built: it will spawn the pit, its piles and excavators.</summary>
public sealed class SandCtrl : SingletonMonoBehavior<SandCtrl>
{
    /// <summary>Will spawn the current world's sand pit and register its bus handlers.</summary>
    public void Init() { }

    /// <summary>Will show the current world's sand pit at the start of play.</summary>
    public void StartBattle() { }
}
