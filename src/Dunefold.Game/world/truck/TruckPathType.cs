namespace Dunefold.Game;

/// <summary>The two authored roads of a truck yard.</summary>
public enum TruckPathType
{
    /// <summary>From the sand pit to the brick machine.</summary>
    Transport = 0,
    /// <summary>From the machine back to the waiting spot.</summary>
    Exit = 1,
}
