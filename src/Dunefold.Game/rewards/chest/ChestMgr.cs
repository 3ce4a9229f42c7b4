namespace Dunefold.Game;

/// <summary>Stand-in for the chests, until they are built: it will time the free chests and open the bought ones.</summary>
public sealed class ChestMgr : Singleton<ChestMgr>
{
    /// <summary>Will read the free chest timers and build the chest list.</summary>
    public void Init() { }
}
