namespace Dunefold.Game;

/// <summary>Stand-in for the rate-us prompt, until the SDK bundle is built: it reads how often the prompt was shown.</summary>
public sealed class RateMgr : Singleton<RateMgr>
{
    public const string RATE_COUNT_KEY = "RateCount";

    int m_rateCount;

    /// <summary>Reads the rate-prompt counter (default 0).</summary>
    public void Init() => m_rateCount = LocalSave.GetInt(RATE_COUNT_KEY, 0);

    public int RateCount => m_rateCount;

    /// <summary>Will open the rate-us prompt once, at the first sand level-up after the tutorial; nothing here.</summary>
    public void ShowRateWindow() { }
}
