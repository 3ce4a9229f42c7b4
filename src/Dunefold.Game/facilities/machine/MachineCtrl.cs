namespace Dunefold.Game;

/// <summary>Stand-in for the brick machine's scene controller, until the machine is built: it will show the machine, its crane, stations and forklifts.</summary>
public sealed class MachineCtrl : SingletonMonoBehavior<MachineCtrl>
{
    /// <summary>Will spawn the current world's machine and register its bus handlers.</summary>
    public void Init() { }

    /// <summary>Will show the current world's machine at the start of play.</summary>
    public void StartBattle() { }
}
