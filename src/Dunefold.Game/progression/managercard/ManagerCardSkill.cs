namespace Dunefold.Game;

/// <summary>The effects a manager card can have; production reads them as fractions.</summary>
public enum ManagerCardSkill
{
    None = 0,
    Efficient = 1,
    Capacity = 2,
    SpeedCost = 3,
    CapacityCost = 4,
    ForkliftCapacity = 5,
    MachineCapacity = 6,
    ForkliftCapacityCost = 7,
    MachineCapacityCost = 8,
    OrderReward = 9,
    ClickEfficient = 10,
    OrderExtension = 11,
    EpicOrder = 12,
    VehicleSpeed = 13,
    TruckSpeed = 14,
    ForkliftSpeed = 15,
    MissionReward = 16,
    BrickPrice = 17,
    PriceCost = 18,
}
