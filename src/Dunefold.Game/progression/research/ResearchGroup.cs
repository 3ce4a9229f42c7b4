namespace Dunefold.Game;

/// <summary>One world's research: its two areas and the one node that runs or waits to be collected, shared by both.</summary>
public sealed class ResearchGroup
{
    public readonly int worldID;
    /// <summary>Factory, then Sand; both present even without rows.</summary>
    public readonly Dictionary<ResearchArea, ResearchAreaGroup> areaDic = new();
    /// <summary>The world's node in Researching or ResearchComplete, or null.</summary>
    public ResearchInfo curResearch;

    public ResearchGroup(int worldID)
    {
        this.worldID = worldID;
        foreach (var area in Enum.GetValues<ResearchArea>()) areaDic[area] = new ResearchAreaGroup(this, area);
    }

    /// <summary>Links every node (Factory first), then derives the states, which also finds <see cref="curResearch"/>.</summary>
    public void Init()
    {
        foreach (var area in areaDic.Values) area.Init();
        RefreshState();
    }

    public void RefreshState()
    {
        foreach (var area in areaDic.Values) area.RefreshState();
    }

    /// <summary>Offers a started node as the world's current one: it wins over none, or over a lower progress.</summary>
    public void SetResearch(ResearchInfo info)
    {
        if (curResearch == null || curResearch.progress < info.progress) curResearch = info;
    }

    public ResearchAreaGroup GetAreaGroup(ResearchArea area) => areaDic.TryGetValue(area, out var group) ? group : null;

    /// <summary>The node with that table Index, found through its row's area and step; a missing row is logged by the lookup.</summary>
    public ResearchInfo GetInfo(int index)
    {
        var row = RefResearch.GetRef(index);
        return row == null ? null : GetAreaGroup(row.ResearchArea)?.GetInfo(row.Step, index);
    }

    public float GetProfit(ResearchArea area, ResearchSkillType skill) => GetAreaGroup(area)?.GetProfit(skill) ?? 0f;

    public ResearchInfo GetLockInfoWithSkill(ResearchArea area, ResearchSkillType skill) => GetAreaGroup(area)?.GetLockInfoWithSkill(skill);
}
