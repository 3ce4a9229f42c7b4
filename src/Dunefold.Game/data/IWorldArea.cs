namespace Dunefold.Game;

/// <summary>One world's area model as its manager asks it for the area's upgrade hint.</summary>
public interface IWorldArea
{
    /// <summary>Some stat below its cap can be bought now.</summary>
    bool CanUpgrade();

    /// <summary>The area level can rise now; false for an area without area levels.</summary>
    bool CanUpgradeArea();
}
