namespace Dunefold.Game;

/// <summary>The pages of an area's upgrade window.</summary>
public enum UpgradeBtnType
{
    Upgrade = 0,
    Manager = 1,
}
