namespace Dunefold.Game;

/// <summary>What the player's privacy answer allows the outside services: nothing decided yet, all, or nothing.</summary>
public enum UserConsent
{
    /// <summary>No answer yet: the services hold what they would send.</summary>
    Unknown = 0,
    Granted = 1,
    /// <summary>Declined, or the consent flow failed: the services send nothing.</summary>
    Denied = 2,
}
