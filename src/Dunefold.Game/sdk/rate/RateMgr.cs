using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Asks the player once, ever, to rate the game: at the first stat level-up outside the base tutorial. The
/// count is stored before the prompt opens, so however it is closed it never returns.
/// </summary>
public sealed class RateMgr : Singleton<RateMgr>
{
    public const string RATE_COUNT_KEY = "RateCount";

    int m_rateCount;
    bool bridgeFailureLogged;

    /// <summary>How often the prompt has been shown; setting it also stores it.</summary>
    public int RateCount
    {
        get => m_rateCount;
        set
        {
            m_rateCount = value;
            LocalSave.SetInt(RATE_COUNT_KEY, value);
        }
    }

    /// <summary>Reads the rate-prompt counter (default 0).</summary>
    public void Init() => m_rateCount = LocalSave.GetInt(RATE_COUNT_KEY, 0);

    /// <summary>Called after every stat level-up: opens the prompt the first time outside the base tutorial.</summary>
    public void ShowRateWindow()
    {
        if (TutorialMgr.Instance.InBaseTutorial()) return;
        if (m_rateCount > 0) return;
        RateCount = m_rateCount + 1;
        WindowMgr.Instance.OpenWindow<RateWindow>();
    }

    /// <summary>Hands over to the platform's rating prompt; a failing platform bridge counts as no prompt (logged once).</summary>
    public void ShowRate()
    {
        try
        {
            PlatformBridge.CallStatic(PlatformBridge.RateClass, PlatformBridge.RateMethod);
        }
        catch (Exception e)
        {
            if (!bridgeFailureLogged) Log.Error("RateMgr: the rating prompt is not available: " + e.Message);
            bridgeFailureLogged = true;
        }
    }
}
