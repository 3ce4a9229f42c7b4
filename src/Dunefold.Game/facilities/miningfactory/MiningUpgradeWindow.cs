namespace Dunefold.Game;

/// <summary>
/// The mining factory's upgrade window: one row per stat of the current world's factory, in the stat table's
/// order. The factory has no area level, no manager cards and no tabs. Template "ui/Win_MiningUpgradeWindow".
/// </summary>
public sealed class MiningUpgradeWindow : AreaStatUpgradeWindow<MiningUpgradeWindow, MiningUpgradeView, MiningFactoryData>
{
    public MiningFactoryInfo miningFactoryInfo;

    protected override AreaType AreaKind => AreaType.MiningFactory;
    protected override SendType UpgradeCode => SendType.MiningFactoryUpgrade;
    protected override BaseTutorialState TutorialStep => BaseTutorialState.None;
    // No area level: the family's area widgets, where a template has them, stay at level 1.
    protected override IUpgradeArea CurrentArea => null;

    protected override void LoadArea() => miningFactoryInfo = MiningFactoryMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);

    protected override IEnumerable<MiningFactoryData> Stats => miningFactoryInfo?.dataDic.Values;

    protected override bool IsTutorialStat(MiningFactoryData stat) => false;

    /// <summary>The window has one page and no tabs to switch.</summary>
    public override void RefreshPage() { }
}
