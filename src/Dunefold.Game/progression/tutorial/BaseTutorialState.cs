namespace Dunefold.Game;

/// <summary>The steps of the base tutorial, in order; None outside it.</summary>
public enum BaseTutorialState
{
    None = 0,
    Welcome = 1,
    WorkerGather = 2,
    UpgradeGrape = 3,
    WorkerDesc = 4,
    LoadingTruck = 5,
    TruckTransport = 6,
    TruckUnload = 7,
    UpgradeMachine = 8,
    Product = 9,
    Forklift = 10,
    UpgradeOffice = 11,
}
