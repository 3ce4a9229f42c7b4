using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The offices of every world: one <see cref="OfficeInfo"/> per world row, built once at start-up. The office sells
/// every brick (<see cref="Gain"/>) and sets the vehicles' speed bonuses; boosts, cards and research reach it
/// through the bus.
/// </summary>
public sealed class OfficeMgr : Singleton<OfficeMgr>
{
    /// <summary>The world whose office answers the world-less queries.</summary>
    public static int curWorldID = 1;

    public readonly Dictionary<int, OfficeInfo> infoDic = new();

    /// <summary>Forces <see cref="CanUpgrade"/> true when set; the model's own answer counts otherwise.</summary>
    public bool canUpgrade;

    /// <summary>The trucks' advertisement boost is running; the trucks read it.</summary>
    public bool truckSpeedUp;

    /// <summary>Values that stand in for a stat's own (a share: 0.01 is 1 %), for scenes that need one without an office.</summary>
    public readonly Dictionary<OfficeDataType, float> dataValues = new();

    bool msgRegistered;

    /// <summary>Takes the current world, builds one office per world row and registers the bus handlers.</summary>
    public void Init()
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        infoDic.Clear();
        foreach (var worldID in RefWorld.cacheMap.Keys) infoDic[worldID] = new OfficeInfo(worldID);
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        if (msgRegistered) return;
        msgRegistered = true;
        Send.RegisterMsg(SendType.ADUpUse, OnADUpUse);
        Send.RegisterMsg(SendType.WorldChange, OnWorldChange);
        Send.RegisterMsg(SendType.MgrCardAssignChange, OnMgrCardAssignChange);
        Send.RegisterMsg(SendType.MgrCardUpgrade, OnMgrCardUpgrade);
        Send.RegisterMsg(SendType.ResearchUnlock, OnResearchUnlock);
    }

    public void ClearMsg()
    {
        if (!msgRegistered) return;
        msgRegistered = false;
        Send.UnregisterMsg(SendType.ADUpUse, OnADUpUse);
        Send.UnregisterMsg(SendType.WorldChange, OnWorldChange);
        Send.UnregisterMsg(SendType.MgrCardAssignChange, OnMgrCardAssignChange);
        Send.UnregisterMsg(SendType.MgrCardUpgrade, OnMgrCardUpgrade);
        Send.UnregisterMsg(SendType.ResearchUnlock, OnResearchUnlock);
    }

    public OfficeInfo GetInfo(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info : null;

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

    /// <summary>Coins fly from <paramref name="uiStart"/> (a world position of the UI) to the coin counter of the top bar.</summary>
    public static void ShowGainFly(Vec3 uiStart, int count = 5) =>
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, uiStart, count);

    /// <summary>The office's arrow and the HUD hint: a stat the player can buy now, or an area level-up whose step is done.</summary>
    public bool CanUpgrade()
    {
        if (canUpgrade) return true;
        var info = GetInfo(curWorldID);
        if (info == null) return false;
        return info.CanUpgrade() || (info.m_areaLv <= 4 && info.GetAreaLvProgress() >= 1f);
    }

    // ---- bus handlers ------------------------------------------------------------

    void OnADUpUse(object[] objs)
    {
        if (!FirstArgIs(objs, (int)ADUpType.TruckUp)) return;
        truckSpeedUp = objs.Length > 1 && objs[1] is bool inUse && inUse;
        Send.SendMsg(SendType.OfficeUpgrade);
    }

    // The new world's office reads the cards of the new world's seats. The truck yard, which holds the office
    // building, rebuilds itself on the same message when its world is no longer current.
    void OnWorldChange(object[] objs)
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        GetInfo(curWorldID)?.RefreshMgrSkillEffect();
    }

    void OnMgrCardAssignChange(object[] objs)
    {
        if (FirstArgIs(objs, (int)ManagerCardType.Office)) GetInfo(curWorldID)?.RefreshMgrSkillEffect();
    }

    void OnMgrCardUpgrade(object[] objs) => GetInfo(curWorldID)?.RefreshMgrSkillEffect();

    void OnResearchUnlock(object[] objs) => GetInfo(curWorldID)?.RefreshResearch();

    // The first argument names a member of an enumeration; senders box the member itself or its number.
    static bool FirstArgIs(object[] objs, int value) => objs != null && objs.Length > 0 && objs[0] switch
    {
        Enum e => Convert.ToInt32(e) == value,
        int i => i == value,
        _ => false,
    };
}
