using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>The shop's time warps: one cell per item of the shop table, made from the section's template.</summary>
public sealed class TimeWarpPanel : ShopGroupPanel
{
    public override void RefreshList()
    {
        var items = ShopMgr.Instance.GetTypeList(ItemType.TimeWarp);
        for (int i = 0; i < items.Count; i++)
        {
            if (i >= viewList.Count)
            {
                if (itemTemplate == null) break;
                var view = new TimeWarpView();
                view.Init(NodeCloner.Instantiate(itemTemplate, itemTemplate.Parent));
                viewList.Add(view);
            }
            viewList[i].SetData(items[i]);
        }
        for (int i = items.Count; i < viewList.Count; i++) viewList[i].Clear();
    }
}
