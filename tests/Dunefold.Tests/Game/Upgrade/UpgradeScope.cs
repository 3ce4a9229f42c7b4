using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.Upgrade;

/// <summary>
/// A fresh game with one world, its coins, the big-number suffixes, the shipped UI root and templates with the
/// sample upgrade window's fixture template, an empty language table (texts show their keys) and frames of an
/// exact length.
/// </summary>
public sealed class UpgradeScope : IDisposable
{
    public readonly GameTestScope S = new();

    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public UpgradeScope()
    {
        RefDataMgr.ClearAll();
        Util.spriteDic.Clear();
        UtilityScope.SetWorlds(1);
        UtilityScope.SetUnits("K", "M", "B");
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        SampleUpgradeWindow.RegisterTemplate(Engine);
        SampleUpgradeWindow.area = null;
        SampleUpgradeWindow.isMissionTip = false;
    }

    public double Coins
    {
        get => CurrencyMgr.Instance.GetCoin();
        set => CurrencyMgr.Instance.GetInfo(1).Gold = value;
    }

    /// <summary>A stat row with a flat price (every level costs <paramref name="cost"/>) and the given caps per area level.</summary>
    public static SampleStatRow Row(string key, double cost, bool offersFree = true, params int[] caps) => new()
    {
        key = key,
        descKey = "Digging speed +{0}",
        icon = "upgrade_icon_speed",
        stepCaps = caps.Length > 0 ? caps.ToList() : new List<int> { 10 },
        baseCost = cost,
        costGrowth = 1,
        valuePerLevel = 0.1,
        valueFormat = "0%",
        offersFree = offersFree,
    };

    /// <summary>Opens the sample window over <paramref name="area"/> and lets its open animation finish.</summary>
    public SampleUpgradeWindow Open(SampleArea area, bool missionTip = false)
    {
        SampleUpgradeWindow.area = area;
        SampleUpgradeWindow.OpenWindow(missionTip);
        Step(0.25f, 2);
        return SampleUpgradeWindow.Instance;
    }

    public void Close()
    {
        WindowMgr.Instance.CloseWindow<SampleUpgradeWindow>();
        Step(0.25f, 2);
    }

    /// <summary>Runs frames of exactly <paramref name="dt"/> seconds.</summary>
    public void Step(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    public void Dispose()
    {
        SampleUpgradeWindow.area = null;
        SampleUpgradeWindow.isMissionTip = false;
        Util.spriteDic.Clear();
        RefDataMgr.ClearAll();
        S.Dispose();
    }
}
