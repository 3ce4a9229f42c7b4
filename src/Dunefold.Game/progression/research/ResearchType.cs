/*
 * Names the kinds of research node; the upgrade dialog checks for PowerModification and TruckLoad,
 * whose texts also take the vehicle word.
 */
namespace Dunefold.Game;

/// <summary>The display kind of a research node.</summary>
public enum ResearchType
{
    ExpandProduction = 0,
    TeleportationAcceleration = 1,
    PowerModification = 2,
    SmartHoisting = 3,
    ExperiencedDriver = 4,
    ProductionAcceleration = 5,
    ForkliftLoad = 6,
    ModifiedCars = 7,
    DigSand = 8,
    TruckLoad = 9,
    ExcavatorLoad = 10,
    SmartMachine = 11,
    EfficientSandDig = 12,
    AutoAreaLoad = 13,
}
