namespace Dunefold.Game;

/// <summary>Stand-in for the mining factory's scene controller, until it is built: it will show the factory, its gem stations and trucks.</summary>
public sealed class MiningFactoryCtrl : SingletonMonoBehavior<MiningFactoryCtrl>
{
    /// <summary>Will spawn the current world's mining factory and register its bus handlers.</summary>
    public void Init() { }

    /// <summary>Will show the current world's mining factory at the start of play.</summary>
    public void StartBattle() { }
}
