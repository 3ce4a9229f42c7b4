namespace Dunefold.Game;

/// <summary>The upgradeable stats of the office; also the stat column of the office table.</summary>
public enum OfficeDataType
{
    TruckSpeed = 0,
    BrickPrice = 1,
    ForkliftSpeed = 2,
}
