namespace Dunefold.Game;

/// <summary>Stand-in for research, until it is built: nothing is researched, so every research profit is 0.</summary>
public sealed class ResearchMgr : Singleton<ResearchMgr>
{
    readonly Dictionary<int, ResearchGroup> groupDic = new();

    /// <summary>Creates one research group per world of the world table; the trees themselves come with research.</summary>
    public void Init()
    {
        groupDic.Clear();
        foreach (var worldID in RefWorld.cacheMap.Keys) groupDic[worldID] = new ResearchGroup(worldID);
    }

    /// <summary>The research group of a world, or null when the world has none.</summary>
    public ResearchGroup GetGroup(int worldID) => groupDic.TryGetValue(worldID, out var group) ? group : null;

    /// <summary>Whether research row <paramref name="index"/> of a world is unlocked; false without that world or row.</summary>
    public bool CheckResearchUnlock(int worldID, int index) => GetGroup(worldID)?.GetInfo(index)?.state == ResearchState.Unlock;

    /// <summary>Will check whether the running research of the current world has finished.</summary>
    public void m_Update() { }

    /// <summary>The profit of a research skill in a world's area: nothing researched yet, so 0.</summary>
    public float GetProfit(int worldID, ResearchArea area, ResearchSkillType skill) => 0f;
}
