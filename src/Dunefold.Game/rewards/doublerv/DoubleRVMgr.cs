namespace Dunefold.Game;

/// <summary>Stand-in for double income, until it is built: double income never runs.</summary>
public sealed class DoubleRVMgr : Singleton<DoubleRVMgr>
{
    /// <summary>Double income is running: never, yet.</summary>
    public bool inUse;

    /// <summary>Will read the saved double-income time and check whether it still runs.</summary>
    public void Init() { }

    /// <summary>Will re-check the end of a running double income (every frame of the Battle state).</summary>
    public void m_Update() { }
}
