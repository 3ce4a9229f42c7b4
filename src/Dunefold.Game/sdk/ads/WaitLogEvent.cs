using Dunefold.Platform;

namespace QZGames;

/// <summary>
/// Lets the not-loaded events of one kind of ad request through at most once per <see cref="DELAY_TIME"/>
/// seconds of frame time, so a player tapping an ad button again and again sends one, not dozens.
/// </summary>
public sealed class WaitLogEvent
{
    public const float DELAY_TIME = 5f;

    public float waitTime;
    RequestType m_requestType;

    public WaitLogEvent(RequestType requestType) => m_requestType = requestType;

    public RequestType CurType => m_requestType;

    public void Update()
    {
        if (waitTime > 0f) waitTime -= Clock.DeltaTime;
    }

    public bool IsReadyLogEvent() => waitTime <= 0f;

    public void AddDelayTime() => waitTime += DELAY_TIME;
}
