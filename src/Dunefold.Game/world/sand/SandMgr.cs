namespace Dunefold.Game;

/// <summary>Stand-in for the sand areas' model, until the sand chain is built: it will hold each world's sand area and its stats.</summary>
public sealed class SandMgr : Singleton<SandMgr>
{
    /// <summary>Will create one sand area record per world.</summary>
    public void Init() { }
}
