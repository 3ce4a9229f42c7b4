using Dunefold.Game;

namespace Dunefold.Tests.Game.Upgrade;

/// <summary>The family's window with nothing of its own: <see cref="rows"/> bare rows, and the area bar as it is given.</summary>
public sealed class PlainUpgradeWindow : BaseUpgradeWindow<PlainUpgradeWindow>
{
    public int rows = 3;
    public int listRefreshes;
    public int openRefreshes;

    public override void RefreshList(bool open)
    {
        listRefreshes++;
        if (open) openRefreshes++;
        for (int i = 0; i < rows; i++)
        {
            var view = GetView<UpgradeView>(i);
            Util.SetActiveExpend(view.go, true);
            view.Refresh(open);
        }
        for (int i = rows; i < viewList.Count; i++) Util.SetActiveExpend(viewList[i].go, false);
        SetListRectSize(rows);
    }
}
