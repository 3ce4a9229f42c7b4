namespace Dunefold.Game;

/// <summary>
/// The effects a research node can list, numbered by area: 100s the factory, 200s trucks and
/// excavators, 300s the auto areas. Table cells carry the numbers.
/// </summary>
public enum ResearchSkillType
{
    None = 0,
    UnlockProduct = 100,
    TeleportationSpeed = 101,
    UnlockForklift = 102,
    ForkliftSpeed = 103,
    ForkliftLoadTime = 104,
    ForkliftCapacity = 105,
    CraneSpeed = 106,
    ProductSpeed = 107,
    UnlockTruck = 200,
    TruckSpeed = 201,
    TruckLoadTime = 202,
    UnlockExcavator = 203,
    ExcavatorCapacity = 204,
    ExcavatorSpeed = 205,
    ExcavatorUnloadTime = 206,
    UnlockAutoArea = 300,
    AutoAreaSpeed = 301,
    AutoAreaTeleportationSpeed = 302,
    AutoAreaCapacity = 303,
}
