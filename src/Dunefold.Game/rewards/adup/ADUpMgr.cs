namespace Dunefold.Game;

/// <summary>Stand-in for the advertisement boosts, until they are built: no boost ever runs.</summary>
public sealed class ADUpMgr : Singleton<ADUpMgr>
{
    /// <summary>Will create one boost record per boost type.</summary>
    public void Init() { }

    /// <summary>Will advance the boosts and the fly-reward timer (every frame of the Battle state).</summary>
    public void m_Update() { }
}
