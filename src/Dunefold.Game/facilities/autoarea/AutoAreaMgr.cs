namespace Dunefold.Game;

/// <summary>Stand-in for the auto areas' model, until they are built: they will feed sand to the machine by themselves.</summary>
public sealed class AutoAreaMgr : Singleton<AutoAreaMgr>
{
    /// <summary>Will create one auto area record per world and register its bus handlers.</summary>
    public void Init() { }

    /// <summary>Will write each auto area's sand count; nothing is held yet.</summary>
    public void SaveData() { }
}
