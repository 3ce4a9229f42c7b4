namespace Dunefold.Game;

/// <summary>The step of the managers tutorial: before it, its two steps, and over.</summary>
public enum MgrTutorialType
{
    None = 0,
    FreeMgrChest = 1,
    HireMgr = 2,
    Over = 3,
}
