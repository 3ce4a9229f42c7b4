namespace Dunefold.Game;

/// <summary>
/// Stand-in for one research node, until research is built: its state, its duration and when it started;
/// that is all the HUD's research timer reads.
/// </summary>
public sealed class ResearchInfo
{
    public ResearchState state;
    /// <summary>The research time in seconds.</summary>
    public long needTime;
    /// <summary>Unix seconds when the research started.</summary>
    public long startTime;

    /// <summary>The elapsed share of the research time, 0…1: 1 once unlocked, 0 before it starts.</summary>
    public float GetTimeProgress()
    {
        switch (state)
        {
            case ResearchState.Unlock:
                return 1f;
            case ResearchState.Researching:
            case ResearchState.ResearchComplete:
                if (needTime <= 0) return 1f;
                double elapsed = TimeMgr.GetTimeStamp(false) / 1000.0 - startTime;
                return (float)Math.Clamp(elapsed / needTime, 0.0, 1.0);
            default:
                return 0f;
        }
    }

    /// <summary>The research time in seconds.</summary>
    public long GetNeedTime() => needTime;
}
