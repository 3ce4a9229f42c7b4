namespace Dunefold.Game;

/// <summary>The upgradeable stats of the mining factory; also the stat column of its table.</summary>
public enum MiningFactoryType
{
    MachineLv = 0,
    ProductSpeed = 1,
    MinePrice = 2,
    ExcavatorCount = 3,
}
