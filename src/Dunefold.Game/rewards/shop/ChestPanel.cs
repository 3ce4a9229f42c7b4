using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The shop's chests: one authored cell per chest kind (the free manager chest is not sold), and while no free
/// chest is left, the free chest's countdown redrawn once a second.
/// </summary>
public sealed class ChestPanel : ShopGroupPanel
{
    public SceneNode itemParent;
    public ChestView freeChest;
    public float curTime;
    public float refreshTime = 1f;

    public override void Init()
    {
        rectTr = GetComponent<RectTransform>();
        txtTitle = Util.GetChildControl<Text>(this, "title/Text");
        itemParent = Util.GetChildControl<SceneNode>(this, "plane");
        if (itemParent == null) Log.Error("ChestPanel: no cell parent at plane");
    }

    public override void RefreshList()
    {
        int i = 0;
        foreach (var info in ChestMgr.Instance.chestInfoDic.Values)
        {
            if (info.Rarity == ChestRarity.FreeMgr) continue;
            if (i >= viewList.Count && itemParent != null && i < itemParent.ChildCount)
            {
                var view = new ChestView();
                view.Init(itemParent.GetChild(i));
                view.SetChestData(info);
                if (info.Rarity == ChestRarity.Free) freeChest = view;
                viewList.Add(view);
            }
            if (i < viewList.Count) viewList[i].Refresh();
            i++;
        }
    }

    protected override void Update()
    {
        if (ChestMgr.Instance.m_freeCount > 0) return;
        curTime += Clock.DeltaTime;
        if (curTime < refreshTime) return;
        curTime = 0f;
        freeChest?.RefreshTime();
    }
}
