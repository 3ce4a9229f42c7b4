namespace Dunefold.Game;

/// <summary>The refill ship's trip: at its berth, sailing out towards x −6 (pouring), sailing back.</summary>
public enum ShipState
{
    Idle = 0,
    ToFinal = 1,
    ToStart = 2,
}
