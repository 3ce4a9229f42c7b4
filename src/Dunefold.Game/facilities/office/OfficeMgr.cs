using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The offices of every world: one <see cref="OfficeInfo"/> per world row, built once at start-up. The office sells
/// every brick (<see cref="Gain"/>) and sets the vehicles' speed bonuses; boosts, cards and research reach it
/// through the bus.
/// </summary>
public sealed class OfficeMgr : AreaMgr<OfficeMgr, OfficeInfo>
{
    /// <summary>The trucks' advertisement boost is running; the trucks read it.</summary>
    public bool truckSpeedUp;

    /// <summary>Values that stand in for a stat's own (a share: 0.01 is 1 %), for scenes that need one without an office.</summary>
    public readonly Dictionary<OfficeDataType, float> dataValues = new();

    protected override OfficeInfo CreateInfo(int worldID) => new OfficeInfo(worldID);

    protected override (SendType type, BroadcastCallBack handler)[] MsgHandlers() =>
    [
        (SendType.ADUpUse, OnADUpUse),
        (SendType.WorldChange, OnWorldChange),
        (SendType.MgrCardAssignChange, OnMgrCardAssignChange),
        (SendType.MgrCardUpgrade, OnMgrCardUpgrade),
        (SendType.ResearchUnlock, OnResearchUnlock),
    ];

    /// <summary>The current world's stat, or null without an office.</summary>
    public OfficeData GetData(OfficeDataType type) => GetInfo(curWorldID)?.GetData(type);

    /// <summary>
    /// The current world's value of a stat with its bonuses (the brick price in coins, a speed as its extra
    /// share); a stand-in value wins, and a world without that stat is worth 0.
    /// </summary>
    public float GetDataValue(OfficeDataType type)
    {
        if (dataValues.TryGetValue(type, out var v)) return v;
        return GetData(type)?.GetValue(true) ?? 0f;
    }

    /// <summary>
    /// Sells <paramref name="count"/> bricks: the current world gains price × count × income multiplier (× 2 while
    /// double income runs), which posts GoldChange. <paramref name="gain"/> is price × count alone. Without a price
    /// stat the bricks sell for 0, with an error line.
    /// </summary>
    public void Gain(int count, out double gain)
    {
        float price;
        if (dataValues.TryGetValue(OfficeDataType.BrickPrice, out var stand)) price = stand;
        else
        {
            var data = GetData(OfficeDataType.BrickPrice);
            if (data == null)
            {
                Log.Error("OfficeMgr.Gain: world " + curWorldID + " has no BrickPrice office row; " + count + " bricks sold for 0");
                gain = 0;
                return;
            }
            price = data.GetValue(true);
        }
        gain = price * count;
        double coins = gain * (DoubleRVMgr.Instance.inUse ? 2 : 1) * OfflineMgr.profit;
        if (coins != 0) CurrencyMgr.Instance.AddCoin(coins);
    }

    // ---- bus handlers ------------------------------------------------------------

    void OnADUpUse(object[] objs)
    {
        if (ReadBoost(objs, ADUpType.TruckUp, ref truckSpeedUp)) Send.SendMsg(SendType.OfficeUpgrade);
    }

    // The new world's office reads the cards of the new world's seats, and the truck yard, which holds the
    // office building, is rebuilt for the new world.
    void OnWorldChange(object[] objs)
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        GetInfo(curWorldID)?.RefreshMgrSkillEffect();
        TruckCtrl.Instance.Recycle();
    }

    void OnMgrCardAssignChange(object[] objs)
    {
        if (FirstArgIs(objs, (int)ManagerCardType.Office)) GetInfo(curWorldID)?.RefreshMgrSkillEffect();
    }

    void OnMgrCardUpgrade(object[] objs) => GetInfo(curWorldID)?.RefreshMgrSkillEffect();

    void OnResearchUnlock(object[] objs) => GetInfo(curWorldID)?.RefreshResearch();
}
