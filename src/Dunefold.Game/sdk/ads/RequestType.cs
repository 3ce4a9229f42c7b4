namespace QZGames;

/// <summary>The kind of ad request a not-loaded throttle stands for.</summary>
public enum RequestType
{
    Inter = 0,
    Reward = 1,
    Banner = 2,
}
