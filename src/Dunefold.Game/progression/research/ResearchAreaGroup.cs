namespace Dunefold.Game;

/// <summary>One area of one world's research: its nodes by step, steps in order of first occurrence, nodes in table order.</summary>
public sealed class ResearchAreaGroup
{
    public readonly ResearchArea area;
    public readonly ResearchGroup group;
    /// <summary>The highest step among the nodes; 0 without nodes.</summary>
    public int maxStep;
    public readonly OrderedDictionary<int, List<ResearchInfo>> stepDic = new();

    public ResearchAreaGroup(ResearchGroup group, ResearchArea area)
    {
        this.group = group;
        this.area = area;
        foreach (var row in RefResearch.cacheMap.Values)
        {
            if (row.ResearchArea != area) continue;
            if (!stepDic.TryGetValue(row.Step, out var list))
            {
                list = new List<ResearchInfo>();
                stepDic[row.Step] = list;
            }
            list.Add(new ResearchInfo(this, row));
            maxStep = Math.Max(maxStep, row.Step);
        }
    }

    public IEnumerable<ResearchInfo> AllInfos => stepDic.Values.SelectMany(list => list);

    public void Init()
    {
        foreach (var info in AllInfos) info.Init();
    }

    /// <summary>Derives every node; each started one is offered as the world's current node.</summary>
    public void RefreshState()
    {
        foreach (var info in AllInfos)
        {
            info.RefrshState();
            if (info.state is ResearchState.Researching or ResearchState.ResearchComplete) group.SetResearch(info);
        }
    }

    /// <summary>The nodes of a step; a new empty list for a step without nodes.</summary>
    public List<ResearchInfo> GetInfoList(int step) => stepDic.TryGetValue(step, out var list) ? list : new List<ResearchInfo>();

    public ResearchInfo GetInfo(int step, int index) => GetInfoList(step).Find(i => i.refResearch.Index == index);

    public float GetProfit(ResearchSkillType skill)
    {
        float sum = 0f;
        foreach (var info in AllInfos) sum += info.GetSkilProfit(skill);
        return sum;
    }

    public ResearchInfo GetLockInfoWithSkill(ResearchSkillType skill)
    {
        foreach (var info in AllInfos)
            if (!info.IsUnlock && info.skillTypeList.Contains(skill)) return info;
        return null;
    }
}
