namespace Dunefold.Game;

/// <summary>Stand-in for research, until it is built: nothing is researched, so every research profit is 0.</summary>
public sealed class ResearchMgr : Singleton<ResearchMgr>
{
    /// <summary>Will create and initialise one research group per world.</summary>
    public void Init() { }

    /// <summary>Will check whether the running research of the current world has finished.</summary>
    public void m_Update() { }

    /// <summary>The profit of a research skill in a world's area: nothing researched yet, so 0.</summary>
    public float GetProfit(int worldID, ResearchArea area, ResearchSkillType skill) => 0f;
}
