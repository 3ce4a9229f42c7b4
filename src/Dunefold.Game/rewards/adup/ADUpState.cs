namespace Dunefold.Game;

/// <summary>Where a vehicle boost is in its cycle.</summary>
public enum ADUpState
{
    /// <summary>Waiting to be offered.</summary>
    Ready = 0,
    /// <summary>Offered on the HUD.</summary>
    Show = 1,
    /// <summary>Taken by ad and running.</summary>
    InUse = 2,
}
