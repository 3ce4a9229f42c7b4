namespace Dunefold.Game;

/// <summary>Which area a manager card serves.</summary>
public enum ManagerCardType
{
    All = 0,
    Sand = 1,
    Office = 2,
    Machine = 3,
    AutoArea = 4,
}
