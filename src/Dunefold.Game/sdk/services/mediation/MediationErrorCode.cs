namespace Dunefold.Game;

/// <summary>Why the simulated mediation could not load or show an ad.</summary>
public enum MediationErrorCode
{
    Unspecified,
    NoFill,
    NetworkError,
    NetworkTimeout,
    /// <summary>A show was asked for while no ad of that unit was loaded.</summary>
    NotReady,
    /// <summary>A show was asked for while another full-screen ad was on screen.</summary>
    AlreadyShowing,
}
