using Dunefold.Game;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.Machine;

/// <summary>
/// The start and the end every facility scope shares: tables emptied, no sprite cached, English, the shipped world
/// table and the big-number suffixes; each scope loads its own tables on top.
/// </summary>
public static class FacilityTables
{
    public static void Fresh()
    {
        RefDataMgr.ClearAll();
        Util.spriteDic.Clear();
        TableScope.SetLanguage(LanguageCode.English);
        TableScope.Load(RefWorld.cacheMap, MachineScope.Shipped("world"));
        UtilityScope.SetUnits("K", "M", "B");
    }

    public static void Clear()
    {
        Util.spriteDic.Clear();
        TableScope.SetLanguage(LanguageCode.English);
        RefDataMgr.ClearAll();
    }
}
