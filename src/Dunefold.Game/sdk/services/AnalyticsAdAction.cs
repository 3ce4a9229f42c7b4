namespace Dunefold.Game;

/// <summary>What happened to an ad, as the first analytics service's ad events say it.</summary>
public enum AnalyticsAdAction
{
    Show,
}
