using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One world's brick order. An offer (Idle) lives 120 s and is then replaced; accepted for a town building it
/// runs (Doing) until the delivered bricks reach the target (Done, the diamonds wait to be collected) or the
/// time runs out (OutTime). Every field is saved the moment it changes, except the countdown, which only the
/// manager's save pass writes.
/// </summary>
public sealed class OrderInfo
{
    public const string CUR_BRICK_KEY = "{0}_OrderCurBrick";
    public const string RARITY_KEY = "{0}_OrderRarity";
    public const string TARGET_KEY = "{0}_OrderTarget";
    public const string TARGET_TIME_KEY = "{0}_OrderTargetTime";
    public const string TARGET_REWARD_KEY = "{0}_OrderTargetReward";
    public const string REMAIN_TIME_KEY = "{0}_OrderRemainTime";
    public const string STATE_KEY = "{0}_OrderState";
    public const string BUILDING_ID_KEY = "{0}_OrderBuildingID";

    /// <summary>The rarity table's order: the draw walks the weights in it.</summary>
    static readonly OrderRarity[] RarityOrder = [OrderRarity.Normal, OrderRarity.Rarity, OrderRarity.Epic];
    static readonly ManagerCardSkill[] OrderSkills = [ManagerCardSkill.OrderReward, ManagerCardSkill.OrderExtension, ManagerCardSkill.EpicOrder];

    /// <summary>The random step b (0 to 2) takes this much off the time limit per step…</summary>
    const int TimeStep = 60;
    /// <summary>…and this much off the seconds the brick target is counted over.</summary>
    const int BrickTimeStep = 30;
    const int MaxStep = 2;
    /// <summary>No order asks for fewer bricks, so a world that makes none yet still gets one it can finish.</summary>
    public const int MinTarget = 1;

    public readonly int worldID;
    public int m_curBrick;
    public OrderRarity m_rarity;
    public int m_target;
    public int m_targetTime;
    public int m_targetReward;
    public int m_remainTime;
    public OrderState m_state;
    public int m_OrderBuildingID;
    /// <summary>Seconds an offer waits for the player.</summary>
    public int refreshTime = 120;
    /// <summary>The hired cards' order skills, read only when an offer is rolled.</summary>
    public readonly Dictionary<ManagerCardSkill, float> skillMulDic = new();
    public readonly Dictionary<OrderRarity, int> rarityProbDic = new();
    /// <summary>Frame time gathered towards the next second of the countdown.</summary>
    public float curTime;
    public float checkTime = 1f;

    public OrderInfo(int worldID)
    {
        this.worldID = worldID;
        m_curBrick = LocalSave.GetInt(Key(CUR_BRICK_KEY), 0);
        m_rarity = (OrderRarity)LocalSave.GetInt(Key(RARITY_KEY), (int)OrderRarity.Normal);
        m_target = LocalSave.GetInt(Key(TARGET_KEY), 0);
        m_targetTime = LocalSave.GetInt(Key(TARGET_TIME_KEY), 0);
        m_targetReward = LocalSave.GetInt(Key(TARGET_REWARD_KEY), 0);
        m_remainTime = LocalSave.GetInt(Key(REMAIN_TIME_KEY), 0);
        m_state = ReadState();
        m_OrderBuildingID = LocalSave.GetInt(Key(BUILDING_ID_KEY), 0);
        foreach (var rarity in RarityOrder) rarityProbDic[rarity] = OrderRarityRule.Of(rarity).weight;
        foreach (var skill in OrderSkills) skillMulDic[skill] = 0f;
        RefreshMgrSkillEffect();
        Refresh();
    }

    string Key(string pattern) => string.Format(CultureInfo.InvariantCulture, pattern, worldID);

    // A state the game never writes (a damaged save) would leave the order stuck; it starts over with an offer.
    OrderState ReadState()
    {
        int saved = LocalSave.GetInt(Key(STATE_KEY), (int)OrderState.None);
        if (Enum.IsDefined(typeof(OrderState), saved)) return (OrderState)saved;
        Log.Error($"OrderInfo: world {worldID} has an unknown saved order state {saved}; a new offer is rolled");
        return OrderState.None;
    }

    public int CurBrick { get => m_curBrick; set { m_curBrick = value; LocalSave.SetInt(Key(CUR_BRICK_KEY), value); } }
    public OrderRarity Rarity { get => m_rarity; set { m_rarity = value; LocalSave.SetInt(Key(RARITY_KEY), (int)value); } }
    public int Target { get => m_target; set { m_target = value; LocalSave.SetInt(Key(TARGET_KEY), value); } }
    public int TargetTime { get => m_targetTime; set { m_targetTime = value; LocalSave.SetInt(Key(TARGET_TIME_KEY), value); } }
    public int TargetReward { get => m_targetReward; set { m_targetReward = value; LocalSave.SetInt(Key(TARGET_REWARD_KEY), value); } }
    public int RemainTime { get => m_remainTime; set { m_remainTime = value; LocalSave.SetInt(Key(REMAIN_TIME_KEY), value); } }
    public OrderState State { get => m_state; set { m_state = value; LocalSave.SetInt(Key(STATE_KEY), (int)value); } }
    public int OrderBuildingID { get => m_OrderBuildingID; set { m_OrderBuildingID = value; LocalSave.SetInt(Key(BUILDING_ID_KEY), value); } }

    /// <summary>Reads the order skills of the cards hired in the current world.</summary>
    public void RefreshMgrSkillEffect()
    {
        foreach (var skill in OrderSkills)
            skillMulDic[skill] = ManagerCardMgr.Instance.GetSkillEffect(ManagerCardType.Office, skill);
    }

    public float GetMgrSkillEffect(ManagerCardSkill skill) => skillMulDic.TryGetValue(skill, out var v) ? v : 0f;

    /// <summary>Settles what the save left: a running offer or order is checked for time, a world without one gets its first offer.</summary>
    public void Refresh()
    {
        switch (m_state)
        {
            case OrderState.Idle:
            case OrderState.Doing:
                CheckTime();
                break;
            case OrderState.None:
                RandomOrder();
                break;
        }
    }

    /// <summary>One frame of the countdown: a second passes each time a whole second of frame time has gathered.</summary>
    public void m_Update()
    {
        if (m_state != OrderState.Idle && m_state != OrderState.Doing) return;
        curTime += Clock.DeltaTime;
        if (curTime < checkTime) return;
        // The time over one second is dropped: a long frame counts as one second.
        curTime = 0f;
        if (m_remainTime > 0) m_remainTime--;
        CheckTime();
    }

    /// <summary>With no time left a running order times out and an offer is replaced.</summary>
    public void CheckTime()
    {
        if (m_remainTime > 0) return;
        if (m_state == OrderState.Doing)
        {
            State = OrderState.OutTime;
            Send.SendMsg(SendType.OrderOutTime);
        }
        else if (m_state == OrderState.Idle)
        {
            RandomOrder();
        }
    }

    /// <summary>
    /// Rolls a new offer from the world's brick rate: the rarity, then a step b of 0 to 2 that shortens the time
    /// by 60 s per step and the bricks' counting time by 30 s, and adds a diamond; the cards stretch the time and
    /// raise the reward. Also how an order is given up.
    /// </summary>
    public void RandomOrder()
    {
        float secondBrick = MachineMgr.Instance.GetInfo(worldID)?.GetSecondBrick() ?? 0f;
        Rarity = RandomRarity();
        var rule = OrderRarityRule.Of(m_rarity);
        int b = ToolMgr.RangeWithMax(0, MaxStep);
        int time = rule.baseTime - TimeStep * b;
        int reward = rule.baseReward + b;
        float bricks = secondBrick * rule.brickFactor * (rule.baseTime - BrickTimeStep * b);
        Target = Math.Max(MinTarget, (int)bricks);
        TargetTime = (int)((1f + GetMgrSkillEffect(ManagerCardSkill.OrderExtension)) * time);
        TargetReward = (int)((1f + GetMgrSkillEffect(ManagerCardSkill.OrderReward)) * reward);
        CurBrick = 0;
        RemainTime = refreshTime;
        State = OrderState.Idle;
        Send.SendMsg(SendType.RefreshOrder);
    }

    /// <summary>Draws a rarity by the weights 50 / 50 / 10, the Epic weight raised by the EpicOrder skill.</summary>
    public OrderRarity RandomRarity()
    {
        var weights = new int[RarityOrder.Length];
        int total = 0;
        for (int i = 0; i < RarityOrder.Length; i++)
        {
            int w = rarityProbDic.TryGetValue(RarityOrder[i], out var p) ? p : 0;
            if (RarityOrder[i] == OrderRarity.Epic) w = (int)(w * (1f + GetMgrSkillEffect(ManagerCardSkill.EpicOrder)));
            weights[i] = w;
            total += w;
        }
        int r = ToolMgr.RangeWithMax(1, total);
        int sum = 0;
        for (int i = 0; i < RarityOrder.Length; i++)
        {
            sum += weights[i];
            if (sum >= r) return RarityOrder[i];
        }
        return OrderRarity.Normal;
    }

    /// <summary>The offer is taken for town building <paramref name="buildingID"/>; the whole time limit starts.</summary>
    public void AcceptOrder(int buildingID)
    {
        if (m_state != OrderState.Idle) return;
        OrderBuildingID = buildingID;
        State = OrderState.Doing;
        RemainTime = TargetTime;
        Send.SendMsg(SendType.AcceptOrder);
    }

    /// <summary>Bricks delivered to the running order; reaching the target finishes it. Bricks past the target are kept.</summary>
    public void AddBrick(int count)
    {
        if (m_state != OrderState.Doing) return;
        CurBrick = m_curBrick + count;
        if (m_curBrick >= m_target) State = OrderState.Done;
        Send.SendMsg(SendType.OrderValueChange);
    }

    /// <summary>Pays a finished order's diamonds and offers the next order.</summary>
    public void GetReward()
    {
        if (m_state != OrderState.Done) return;
        int reward = m_targetReward;
        CurrencyMgr.Instance.AddDiamond(reward);
        RandomOrder();
        Send.SendMsg(SendType.OrderComplete, reward);
        Send.SendMsg(SendType.MissionValueAdd, MissionType.CompleteOrder, 1.0, worldID);
    }

    /// <summary>A new offer for <see cref="OrderMgr.refreshCost"/> diamonds, or the tip that the diamonds are short.</summary>
    public void DiamondRandom()
    {
        if (CurrencyMgr.Instance.Diamond >= OrderMgr.refreshCost)
        {
            CurrencyMgr.Instance.AddDiamond(-OrderMgr.refreshCost);
            RandomOrder();
        }
        else
        {
            MsgTipWindow.Instance?.ShowTip("Not much diamonds");
        }
    }

    /// <summary>
    /// The rewarded ad's five more minutes: added to what is left and the order runs again. Only a running or
    /// timed-out order takes them; an offer, a finished order or none at all is left alone.
    /// </summary>
    public void AddMinute()
    {
        if (m_state != OrderState.Doing && m_state != OrderState.OutTime) return;
        RemainTime = m_remainTime + OrderMgr.adRewardMin * 60;
        State = OrderState.Doing;
        Send.SendMsg(SendType.OrderValueChange);
    }

    /// <summary>Writes the counters the countdown changes in memory only.</summary>
    public void SaveData()
    {
        CurBrick = m_curBrick;
        RemainTime = m_remainTime;
    }

    /// <summary>The delivered share of the target.</summary>
    public float GetProgress() => m_target > 0 ? (float)m_curBrick / m_target : 0f;

    /// <summary>The remaining share of the time limit.</summary>
    public float GetTimeProgress() => m_targetTime > 0 ? (float)m_remainTime / m_targetTime : 0f;
}
