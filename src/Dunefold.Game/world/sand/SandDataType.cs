namespace Dunefold.Game;

/// <summary>The upgradeable stats of a sand area; also the stat column of the sand table.</summary>
public enum SandDataType
{
    ExcavatorCount = 0,
    ExcavatorSpeed = 1,
    ExcavatorCapacity = 2,
    TruckCount = 3,
}
