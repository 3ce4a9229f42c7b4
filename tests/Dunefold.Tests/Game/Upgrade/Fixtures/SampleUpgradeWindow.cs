using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Upgrade;

/// <summary>
/// A sample member of the area upgrade window family, over the stats of a <see cref="SampleArea"/>, to try the
/// family's shared behaviour apart from any real area. Its template "ui/Win_SampleUpgradeWindow" is the fixture
/// file beside this class, made known by <see cref="RegisterTemplate"/>.
/// </summary>
public sealed class SampleUpgradeWindow : BaseUpgradeWindow<SampleUpgradeWindow>
{
    public const string TemplatePath = "ui/Win_SampleUpgradeWindow";
    const string FixtureFile = "Game/Upgrade/Fixtures/Win_SampleUpgradeWindow.json";

    /// <summary>Makes the fixture template known to <paramref name="engine"/> before the window is first opened.</summary>
    public static void RegisterTemplate(Engine engine) => FixtureTemplates.Register(engine, TemplatePath, FixtureFile);

    /// <summary>The area the window shows; a default sand pit is made when none is given.</summary>
    public static SampleArea area;

    public SampleArea curArea;

    protected override void InitCtrl()
    {
        base.InitCtrl();
        InitManagerType(AreaType.Sand);
    }

    protected override void OnPreOpen()
    {
        curArea = area ??= SampleArea.CreateDefault();
        base.OnPreOpen();
    }

    protected override void InitMsg()
    {
        base.InitMsg();
        if (curArea != null) curArea.Changed += OnAreaChanged;
    }

    protected override void ClearMsg()
    {
        base.ClearMsg();
        if (curArea != null) curArea.Changed -= OnAreaChanged;
    }

    void OnAreaChanged()
    {
        RefreshList(false);
        RefreshAreaLv(1, false, 0f);
    }

    public override void RefreshList(bool open)
    {
        var stats = curArea?.stats;
        int count = stats?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var view = GetView<SampleUpgradeView>(i);
            if (view == null) continue;
            view.SetData(stats[i]);
            view.Refresh(open);
        }
        for (int i = count; i < viewList.Count; i++) (viewList[i] as SampleUpgradeView)?.ClearData();
        SetListRectSize(count);
    }

    /// <summary>Shows the area's own level, top flag and step progress, whatever it is given.</summary>
    public override void RefreshAreaLv(int areaLv, bool isMax, float stepProgress)
    {
        if (curArea == null) base.RefreshAreaLv(areaLv, isMax, stepProgress);
        else base.RefreshAreaLv(curArea.areaLv, curArea.IsAreaMax, curArea.GetAreaLvProgress());
    }

    public override void OnCloseClick()
    {
        base.OnCloseClick();
        CloseWindow();
    }

    public override void OnAreaUpgradeClick()
    {
        base.OnAreaUpgradeClick();
        curArea?.UpgradeArea();
    }
}
