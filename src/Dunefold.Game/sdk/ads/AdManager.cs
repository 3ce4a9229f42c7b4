using Dunefold.Game;

namespace QZGames;

/// <summary>
/// Stand-in for the SDK ad manager, until the ad stack is built. The bundle starts it once, after the
/// consent answer (or its time limit); the player's answer is on <c>ConsentMgr.HasUserConsent</c>, so the
/// mediation can ask for personalised ads only with consent.
/// </summary>
public sealed class AdManager : SingletonMonoBehavior<AdManager>
{
    /// <summary>How often the bundle has started the ad services in this run (once, when all goes well).</summary>
    public int initCount;

    /// <summary>Will start the mediation, its pacing and its first loads.</summary>
    public void Init() => initCount++;
}
