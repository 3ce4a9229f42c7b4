namespace Dunefold.Game;

/// <summary>What a mission counts, numbered in hundreds by group. The names are also save keys.</summary>
public enum MissionType
{
    Null = 0,
    ForkliftCapacity = 100,
    ExcavatorCapacity = 101,
    ExcavatorSpeed = 102,
    BrickPrice = 200,
    TruckSpeed = 201,
    ForkliftSpeed = 202,
    ClickAcc = 300,
    UpgradeManager = 301,
    NewManager = 302,
    OpenChest = 400,
    UseTimeAcc = 401,
    MachineCapacity = 402,
    ProductSpeed = 403,
    EarnCash = 500,
    SpendCash = 501,
    CompleteOrder = 502,
    TruckCount = 600,
    ExcavatorCount = 601,
    ForkliftCount = 602,
}
