using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One town block of one world: bought or not, and how far its road and houses are built. The step runs
/// Locked (−1) → RoadPending (0) → HousesPending (1) → Finished (2) and never goes back. Block 0 starts
/// bought. Each road and house is built by one brick order; the road is building id 0.
/// </summary>
public sealed class BuildingInfo
{
    public const string BUILDING_STEP_KEY = "{0}_BuildingStep_{1}";
    public const string BUILDING_COMPLETE_KEY = "{0}_BuildingComplete_{1}_{2}";

    public const int StepLocked = -1;
    public const int StepRoadPending = 0;
    public const int StepHousesPending = 1;
    public const int StepFinished = 2;

    /// <summary>The price of block 0; every later block costs this much more than the one before.</summary>
    const double CostStep = 1000;

    public readonly BuildingGroup group;
    public readonly int index;
    public int m_buildingStep;
    public readonly int maxStep = StepFinished;
    /// <summary>The house flags read or written so far, by building id.</summary>
    public readonly Dictionary<int, bool> buildingCompleteDic = new();

    public BuildingInfo(BuildingGroup group, int index)
    {
        this.group = group;
        this.index = index;
        m_buildingStep = LocalSave.GetInt(StepKey, index == 0 ? StepRoadPending : StepLocked);
    }

    int WorldID => group?.worldID ?? 0;

    string StepKey => string.Format(CultureInfo.InvariantCulture, BUILDING_STEP_KEY, WorldID, index);

    string CompleteKey(int buildingID) => string.Format(CultureInfo.InvariantCulture, BUILDING_COMPLETE_KEY, WorldID, index, buildingID);

    /// <summary>The construction step; setting it saves it at once.</summary>
    public int BuildingStep
    {
        get => m_buildingStep;
        set
        {
            m_buildingStep = value;
            LocalSave.SetInt(StepKey, value);
        }
    }

    public bool IsUnlock() => m_buildingStep >= StepRoadPending;

    public bool IsRoadUnlock() => m_buildingStep > StepRoadPending;

    public bool IsComplete() => m_buildingStep >= maxStep;

    public void StepUp() => BuildingStep = m_buildingStep + 1;

    /// <summary>Block i costs i × 1000 + 1000 coins.</summary>
    public double GetUnlockCost() => index * CostStep + CostStep;

    /// <summary>The current world's coins cover the price.</summary>
    public bool CanUnlock() => CurrencyMgr.Instance.GetCoin() >= GetUnlockCost();

    /// <summary>
    /// Buys a locked block: pays the price and steps up. A block already bought, or a price the current
    /// world's coins do not cover, changes nothing (false), so a stray call never pays twice or skips the road.
    /// </summary>
    public bool Unlock()
    {
        if (IsUnlock() || !CurrencyMgr.Instance.TrySpendCoin(GetUnlockCost())) return false;
        StepUp();
        return true;
    }

    /// <summary>Whether house <paramref name="buildingID"/> is built; read from the save once, then cached.</summary>
    public bool CheckBuildingComplete(int buildingID)
    {
        if (!buildingCompleteDic.TryGetValue(buildingID, out bool done))
        {
            done = LocalSave.GetBool(CompleteKey(buildingID), false);
            buildingCompleteDic[buildingID] = done;
        }
        return done;
    }

    /// <summary>
    /// An order has built <paramref name="buildingID"/>. Before the road is done that is the road: the step goes
    /// up and no house flag is written. After it the house is marked built, and once every house the block
    /// knows of is built the block is finished. A finished block stays as it is.
    /// </summary>
    public void CompleteBuilding(int buildingID)
    {
        if (IsComplete()) return;
        if (m_buildingStep <= StepRoadPending)
        {
            StepUp();
            return;
        }
        LocalSave.SetBool(CompleteKey(buildingID), true);
        buildingCompleteDic[buildingID] = true;
        foreach (bool done in buildingCompleteDic.Values)
            if (!done) return;
        StepUp();
    }
}
