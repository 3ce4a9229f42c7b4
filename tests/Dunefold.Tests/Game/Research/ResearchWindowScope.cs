using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Hud;
using Dunefold.Tests.Game.Machine;

namespace Dunefold.Tests.Game.Research;

/// <summary>The HUD's game (shipped templates, a hand-moved wall clock, recorded sounds) with the shipped worlds, research tree and texts.</summary>
public sealed class ResearchWindowScope : IDisposable
{
    public readonly HudScope H = new();

    public ResearchWindowScope(double coins = 10_000, double diamonds = 1_000)
    {
        RefWorld.cacheMap.Clear();
        TableScope.Load(RefWorld.cacheMap, MachineScope.Shipped("world"));
        TableScope.Load(RefResearch.cacheMap, MachineScope.Shipped("research"));
        MachineScope.LoadLanguage();
        CurrencyMgr.Instance.GetInfo(1).Gold = coins;
        CurrencyMgr.Instance.Diamond = diamonds;
        ResearchMgr.Instance.Init();
        H.Log.Clear();
    }

    public ResearchInfo Node(int index, int world = 1) => ResearchMgr.Instance.GetInfo(world, index);

    /// <summary>Opens the tree as the HUD's button does and lets it settle.</summary>
    public ResearchWindow OpenTree()
    {
        WindowMgr.Instance.OpenWindow<ResearchWindow>();
        Settle();
        return ResearchWindow.Instance;
    }

    /// <summary>Enough frames for the opening animation and the two end-of-frame waits.</summary>
    public void Settle() => H.Step(20);

    public ResearchUpgradeWindow OpenDialog(ResearchInfo info)
    {
        ResearchUpgradeWindow.OpenWindow(info);
        Settle();
        return ResearchUpgradeWindow.Instance;
    }

    public void Dispose() => H.Dispose();
}
