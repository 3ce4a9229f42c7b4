namespace QZGames.Bundles.Internal;

/// <summary>How much the SDK bundle logs: errors only, warnings too, or every debug line.</summary>
public enum QZLogLevel
{
    ERROR = 0,
    WARNING = 1,
    DEBUG = 2,
}
