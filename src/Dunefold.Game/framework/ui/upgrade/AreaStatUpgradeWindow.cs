using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// An area upgrade window whose rows are <typeparamref name="TView"/> rows over the area's
/// <typeparamref name="TData"/> stats: the rows are filled, cleared and searched for the tutorial stat here,
/// so each area says only which stats it lists and which one the tutorial points at.
/// </summary>
public abstract class AreaStatUpgradeWindow<T, TView, TData> : AreaUpgradeWindow<T>
    where T : AreaStatUpgradeWindow<T, TView, TData>, new()
    where TView : AreaStatView<TData, T>, new()
    where TData : BaseDataInfo, IAreaStat
{
    /// <summary>The current area's stats in listing order, or null when there is no area.</summary>
    protected abstract IEnumerable<TData> Stats { get; }

    /// <summary>The stat whose free tutorial level the finger points at.</summary>
    protected abstract bool IsTutorialStat(TData stat);

    protected sealed override int FillRows(bool open)
    {
        var stats = Stats;
        if (stats == null) return 0;
        int count = 0;
        foreach (var data in stats)
        {
            var view = GetView<TView>(count);
            count++;
            if (view == null) continue;
            view.window = (T)this;
            view.SetData(data);
            view.Refresh(open);
        }
        return count;
    }

    protected sealed override void ClearRow(UpgradeView row) => (row as TView)?.ClearData();

    /// <summary>The tutorial stat's row button while its free tutorial level is open.</summary>
    protected sealed override SceneNode TutorialTarget()
    {
        foreach (var view in viewList)
            if (view is TView row && row.data != null && IsTutorialStat(row.data))
                return row.data.IsTutorial() ? row.btnUpgrade?.Node : null;
        return null;
    }
}
