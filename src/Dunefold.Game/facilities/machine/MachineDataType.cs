namespace Dunefold.Game;

/// <summary>The upgradeable stats of the brick machine; also the stat column of the machine table.</summary>
public enum MachineDataType
{
    MachineLv = 0,
    ProductSpeed = 1,
    ForkliftCount = 2,
    ForkliftCapacity = 3,
    StationCapacity = 4,
}
