namespace Dunefold.Game;

/// <summary>A stat that an area's upgrade window lists: its price side and whether its next level is the base tutorial's free one.</summary>
public interface IAreaStat : IUpgradeCost
{
    bool IsTutorial();
}
