namespace Dunefold.Game;

/// <summary>
/// A sample member of the area upgrade window family, over the stats of a <see cref="SampleArea"/>: it shows
/// how a concrete area window derives from <see cref="BaseUpgradeWindow{T}"/> and serves to try the family out
/// until the areas bring their own windows. Template "ui/Win_SampleUpgradeWindow".
/// </summary>
public sealed class SampleUpgradeWindow : BaseUpgradeWindow<SampleUpgradeWindow>
{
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
