namespace Dunefold.Game;

/// <summary>An area of one world with its own level (sand pit, machine, office): what its upgrade window shows and buys.</summary>
public interface IUpgradeArea
{
    int AreaLevel { get; }
    bool AreaAtTop { get; }
    /// <summary>How far the stats are through the current area level's step, 0…1.</summary>
    float AreaProgress();
    /// <summary>Buys the next area level when it can be bought.</summary>
    void BuyAreaLevel();
}
