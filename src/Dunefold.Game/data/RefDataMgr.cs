using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Loads the reference tables at start-up: the shop table at once, every other table one after another
/// in a routine so the loading window keeps drawing. The task table is never loaded.
/// </summary>
public sealed class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    /// <summary>The start-up routine: every table but shop and task, in their fixed order.</summary>
    public IEnumerator Init()
    {
        Log.Info("RefDataMgr Init Start!!!");
        var loads = new List<IEnumerator>
        {
            Co_LoadGeneric(RefSign.cacheMap),
            Co_LoadGeneric(RefLanguage.cacheMap),
            Co_LoadGeneric(RefWorld.cacheMap),
            Co_LoadGeneric(RefUnits.cacheMap),
            Co_LoadGeneric(RefMachine.cacheMap),
            Co_LoadGeneric(RefMachineLvCost.cacheMap),
            Co_LoadGeneric(RefSand.cacheMap),
            Co_LoadGeneric(RefSandLvCost.cacheMap),
            Co_LoadGeneric(RefOffice.cacheMap),
            Co_LoadGeneric(RefOfficeLvCost.cacheMap),
            Co_LoadGeneric(RefAutoArea.cacheMap),
            Co_LoadGeneric(RefAutoAreaLvCost.cacheMap),
            Co_LoadGeneric(RefMiningFactory.cacheMap),
            Co_LoadGeneric(RefMiningFactoryLvCost.cacheMap),
            Co_LoadGeneric(RefManagerCard.cacheMap),
            Co_LoadGeneric(RefManagerCardSkill.cacheMap),
            Co_LoadGeneric(RefManagerCardLv.cacheMap),
            Co_LoadGeneric(RefMission.cacheMap),
            Co_LoadGeneric(RefChest.cacheMap),
            Co_LoadGeneric(RefResearch.cacheMap),
            Co_LoadGeneric(RefShopManager.cacheMap),
        };
        foreach (var load in loads)
            yield return CoDelegator.Coroutine(load);
        TableLevelRanges.Check();
        Log.Info("RefDataMgr Init End!!!");
    }

    /// <summary>Loads the shop table at once, before the first frame.</summary>
    public void InitBasic() => LoadGeneric(RefShop.cacheMap);

    /// <summary>Empties every table; the game loads each once per run, tests start each from nothing.</summary>
    internal static void ClearAll()
    {
        RefSign.cacheMap.Clear();
        RefLanguage.cacheMap.Clear();
        RefWorld.cacheMap.Clear();
        RefUnits.cacheMap.Clear();
        RefMachine.cacheMap.Clear();
        RefMachineLvCost.cacheMap.Clear();
        RefSand.cacheMap.Clear();
        RefSandLvCost.cacheMap.Clear();
        RefOffice.cacheMap.Clear();
        RefOfficeLvCost.cacheMap.Clear();
        RefAutoArea.cacheMap.Clear();
        RefAutoAreaLvCost.cacheMap.Clear();
        RefMiningFactory.cacheMap.Clear();
        RefMiningFactoryLvCost.cacheMap.Clear();
        RefManagerCard.cacheMap.Clear();
        RefManagerCardSkill.cacheMap.Clear();
        RefManagerCardLv.cacheMap.Clear();
        RefMission.cacheMap.Clear();
        RefChest.cacheMap.Clear();
        RefResearch.cacheMap.Clear();
        RefShopManager.cacheMap.Clear();
        RefShop.cacheMap.Clear();
        RefTask.cacheMap.Clear();
        RefLanguage.ClearFormatReports();
        BadNumberCells.Reset();
        pendings = 0;
    }
}
