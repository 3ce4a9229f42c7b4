namespace Dunefold.Game;

/// <summary>Stand-in for the daily limits of rewarded advertisements, until the ad stack is built: no limit is ever reached.</summary>
public sealed class NoAdsMgr : Singleton<NoAdsMgr>
{
    /// <summary>Will read the saved counters and the first-launch date, then check the day counter.</summary>
    public void Init() { }

    /// <summary>Will check the day counter at an interval; runs every frame in every state, also before <see cref="Init"/>.</summary>
    public void m_Update() { }

    /// <summary>Will start a new day of the daily limits when the day has changed.</summary>
    public void CheckDay() { }
}
