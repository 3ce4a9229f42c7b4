namespace Dunefold.Game;

/// <summary>How the simulated mediation answers an ad load.</summary>
public enum AdFill
{
    /// <summary>Every load succeeds.</summary>
    Always,
    /// <summary>Every load fails for want of an ad ("no fill").</summary>
    Never,
    /// <summary>Every load fails with the error code of the stand-ins' settings.</summary>
    Failing,
}
