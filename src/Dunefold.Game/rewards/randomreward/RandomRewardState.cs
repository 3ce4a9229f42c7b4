namespace Dunefold.Game;

/// <summary>Where a world pickup stands in its cycle.</summary>
public enum RandomRewardState
{
    /// <summary>Its window is open; no timer runs.</summary>
    Idle = 0,
    /// <summary>Hidden, waiting to appear.</summary>
    CoolDown = 1,
    /// <summary>Visible and tappable.</summary>
    Show = 2,
}
