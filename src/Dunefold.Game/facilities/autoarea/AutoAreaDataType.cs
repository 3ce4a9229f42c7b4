namespace Dunefold.Game;

/// <summary>The upgradeable stats of an auto area; also the stat column of the auto-area table.</summary>
public enum AutoAreaDataType
{
    RigSpeed = 0,
    RigCapacity = 1,
}
