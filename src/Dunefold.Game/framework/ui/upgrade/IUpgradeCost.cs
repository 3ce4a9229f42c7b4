namespace Dunefold.Game;

/// <summary>
/// The price side of an upgradeable stat, as the upgrade rows and the unlock panels read it: what the next
/// level costs, whether the player can pay it now, and whether the stat is at its cap.
/// </summary>
public interface IUpgradeCost
{
    double GetCost();
    bool CanUpgrade();
    bool IsMax();
}
