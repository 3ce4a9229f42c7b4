namespace Dunefold.Game;

/// <summary>Message bus codes. The numbers are fixed; arguments travel boxed in the order noted.</summary>
public enum SendType
{
    TimeUpdate = 1,
    /// <summary>float progress 0…1 of a scene load</summary>
    LoadingProgress = 2,
    SignChane = 3,
    /// <summary>int change, int new grade</summary>
    GradeChange = 4,
    /// <summary>int change, int new experience, int needed for the next grade</summary>
    ExpChange = 5,
    /// <summary>double change, double new balance (or no arguments: redraw)</summary>
    GoldChange = 6,
    DiamondChange = 7,
    /// <summary>int change, int new score</summary>
    ScoreChange = 8,
    RoleChange = 9,
    /// <summary>int signed days</summary>
    SignDayChange = 10,
    /// <summary>int shop item id</summary>
    TryUnLockItem = 11,
    /// <summary>ShopItemState new state</summary>
    UnLockItemSuccess = 12,
    /// <summary>int item id now in use</summary>
    UseItemChange = 13,
    /// <summary>int task id</summary>
    TaskComplete = 14,
    /// <summary>TaskType counter that changed</summary>
    TaskValueChange = 15,
    /// <summary>Vec2 screen position of the press</summary>
    CtrlDown = 16,
    /// <summary>Vec2 current screen position</summary>
    CtrlDrag = 17,
    /// <summary>Vec2 screen position at release</summary>
    CtrlUp = 18,
    ProductProgress = 19,
    /// <summary>int station index, int bricks on that station</summary>
    ProductItem = 20,
    SandChange = 21,
    SandUpgrade = 22,
    OfficeUpgrade = 23,
    MachineUpgrade = 24,
    AutoAreaUpgrade = 25,
    SandUpgradeEffect = 26,
    OfficeUpgradeEffect = 27,
    MachineUpgradeEffect = 28,
    AutoAreaUpgradeEffect = 29,
    ShowAircraft = 30,
    HideAircraft = 31,
    ShowAircraftBtn = 32,
    /// <summary>ADUpType</summary>
    ADUpStateChange = 33,
    /// <summary>ADUpType, bool in use</summary>
    ADUpUse = 34,
    /// <summary>CurrencyType, Vec3 world position of the start element, int icon count</summary>
    ShowFlyCoin = 35,
    TutorialChange = 36,
    BaseTutorialStateChange = 37,
    OpenWindowChange = 38,
    WorldChange = 39,
    /// <summary>MissionType, double value, int world id (0 = current)</summary>
    MissionValueAdd = 40,
    MissionValueChange = 41,
    MissionTip = 42,
    /// <summary>int mission index</summary>
    MissionComplete = 43,
    MissionChange = 44,
    /// <summary>ManagerCardType of the card</summary>
    MgrCardAssignChange = 45,
    MgrCardCountChange = 46,
    MgrCardUpgrade = 47,
    MgrTutorialChange = 48,
    RefreshOrder = 49,
    AcceptOrder = 50,
    /// <summary>int bricks delivered</summary>
    AddOrder = 51,
    OrderValueChange = 52,
    /// <summary>int diamond reward</summary>
    OrderComplete = 53,
    OrderCancel = 54,
    OrderOutTime = 55,
    AutoAreaUnlock = 56,
    FreeChestChange = 57,
    /// <summary>bool false when an area window opens, true when it closes</summary>
    ShowADUpPanel = 58,
    ShowInvestorWin = 69,
    ResearchStart = 70,
    /// <summary>int research index</summary>
    ResearchComplete = 71,
    /// <summary>ResearchArea</summary>
    ResearchUnlock = 72,
    HideMissionGuide = 73,
    RefreshJson = 74,
    /// <summary>FlyRewardType, float seconds</summary>
    ShowFlyReward = 75,
    TotalSpeedUp = 76,
    FeaturesRefresh = 77,
    /// <summary>float 0…1 countdown progress</summary>
    InterADTimeCount = 79,
    HideInterADTime = 80,
    LangChange = 81,
    DoubleRVStateChange = 82,
    RewadPlusCountChange = 83,
    MiningFactoryUnlock = 84,
    MiningFactoryUpgrade = 85,
    MiningFactoryUpgradeEffect = 86,
    /// <summary>int station index</summary>
    MiningFactoryProductItem = 87,
    MiningFactoryBuildingUpgrade = 88,
    /// <summary>bool banner shown</summary>
    OnBannerShow = 89,
    /// <summary>AreaType of the area</summary>
    AreaLvUp = 91,
}
