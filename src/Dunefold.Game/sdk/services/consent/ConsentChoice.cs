namespace Dunefold.Game;

/// <summary>What the player chose in the privacy form.</summary>
public enum ConsentChoice
{
    None = 0,
    Accepted = 1,
    Declined = 2,
}
