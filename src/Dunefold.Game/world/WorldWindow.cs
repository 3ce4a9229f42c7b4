using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The list of worlds, opened from the HUD's map button: one row per world, made from the row template on
/// first need and kept, with the closing "more to come" row always last. The rows follow the coin balance
/// while the window is open.
/// </summary>
public sealed class WorldWindow : BaseWindowWrapper<WorldWindow>
{
    public const string RowTemplatePath = "Root/bg/Scroll/Content/01";
    public const string LockRowPath = "Root/bg/Scroll/Content/03";

    public Button btnClose;
    /// <summary>The hidden row every world row is cloned from.</summary>
    public SceneNode itemTemplate;
    /// <summary>The closing row.</summary>
    public SceneNode lockView;
    public readonly List<WorldView> viewList = new();

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        itemTemplate = Util.GetChildControl<SceneNode>(this, RowTemplatePath);
        lockView = Util.GetChildControl<SceneNode>(this, LockRowPath);
        if (itemTemplate == null) Log.Error("WorldWindow: no row template " + RowTemplatePath);
        Util.SetActiveExpend(itemTemplate, false);
    }

    protected override void OnPreOpen() => RefreshList();

    /// <summary>Shows every world on its row, making the rows that are still missing.</summary>
    public void RefreshList()
    {
        var worlds = WorldMgr.Instance.worldList;
        for (int i = 0; i < worlds.Count; i++)
        {
            WorldView view;
            if (i < viewList.Count)
            {
                view = viewList[i];
            }
            else
            {
                if (itemTemplate == null) return;
                var row = NodeCloner.Instantiate(itemTemplate, itemTemplate.Parent);
                row.Name = "World_" + worlds[i].Index;
                view = new WorldView(row);
                viewList.Add(view);
                lockView?.SetAsLastSibling();
            }
            view.SetData(worlds[i]);
        }
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        Send.RegisterMsg(SendType.GoldChange, GoldChange);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        Send.UnregisterMsg(SendType.GoldChange, GoldChange);
    }

    /// <summary>The lock marks follow the balances.</summary>
    public void GoldChange(object[] objs)
    {
        foreach (var view in viewList) view.RefreshBtn();
    }

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<WorldWindow>();
    }
}
