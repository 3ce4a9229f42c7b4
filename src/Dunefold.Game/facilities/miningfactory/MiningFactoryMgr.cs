namespace Dunefold.Game;

/// <summary>Stand-in for the mining factory's model, until it is built: it will turn out and sell gems.</summary>
public sealed class MiningFactoryMgr : Singleton<MiningFactoryMgr>
{
    /// <summary>Will create one mining factory record per world and register its bus handlers.</summary>
    public void Init() { }

    /// <summary>Will run the current world's gem production (every frame of the Battle state).</summary>
    public void Update() { }

    /// <summary>Will write the gem stations' counts; nothing is held yet.</summary>
    public void SaveData() { }
}
