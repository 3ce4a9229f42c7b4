namespace Dunefold.Game;

/// <summary>
/// Research: every world owns the same timed tree, one node per row of the research table, in two areas. The
/// production models ask it for the summed effect of a skill, the vehicle views whether fixed nodes are collected,
/// and the HUD, the tree window and the node dialog read and drive the node states.
/// </summary>
public sealed class ResearchMgr : Singleton<ResearchMgr>
{
    /// <summary>World id to its tree, in world-table order.</summary>
    public readonly Dictionary<int, ResearchGroup> groupDic = new();

    /// <summary>
    /// Builds every world's tree, then derives every state. The trees exist before any is derived, so a condition
    /// may name a node of either area.
    /// </summary>
    public void Init()
    {
        groupDic.Clear();
        foreach (var worldID in RefWorld.cacheMap.Keys) groupDic[worldID] = new ResearchGroup(worldID);
        foreach (var group in groupDic.Values) group.Init();
    }

    /// <summary>Once a second, the current world's running node checks its clock.</summary>
    public void m_Update()
    {
        var cur = GetGroup(WorldMgr.Instance.CurWorldID)?.curResearch;
        if (cur != null && cur.state == ResearchState.Researching) cur.CheckTime();
    }

    /// <summary>The tree of a world, or null.</summary>
    public ResearchGroup GetGroup(int worldID) => groupDic.TryGetValue(worldID, out var group) ? group : null;

    /// <summary>The node of a world with that table Index, or null.</summary>
    public ResearchInfo GetInfo(int worldID, int index) => GetGroup(worldID)?.GetInfo(index);

    /// <summary>The summed effect of <paramref name="skill"/> over the collected nodes of a world's area; 0 without that world.</summary>
    public float GetProfit(int worldID, ResearchArea area, ResearchSkillType skill) => GetGroup(worldID)?.GetProfit(area, skill) ?? 0f;

    /// <summary>Whether node <paramref name="index"/> of a world exists and is collected.</summary>
    public bool CheckResearchUnlock(int worldID, int index) => GetInfo(worldID, index)?.IsUnlock ?? false;

    /// <summary>The first node of a world's area that is not collected and grants <paramref name="skill"/>; null for None.</summary>
    public ResearchInfo GetLockInfoWithSkill(int worldID, ResearchArea area, ResearchSkillType skill)
    {
        if (skill == ResearchSkillType.None) return null;
        return GetGroup(worldID)?.GetLockInfoWithSkill(area, skill);
    }

    public void InitMsg() { }

    public void Clear() { }

    public void ClearMsg() { }
}
