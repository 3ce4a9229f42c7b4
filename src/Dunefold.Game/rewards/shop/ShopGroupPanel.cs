using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One section of the shop: its rectangle, its title and its hidden cell template.</summary>
public class ShopGroupPanel : Component
{
    public RectTransform rectTr;
    public Text txtTitle;
    public SceneNode itemTemplate;
    public readonly List<GroupItemView> viewList = new();

    public virtual void Init()
    {
        rectTr = GetComponent<RectTransform>();
        txtTitle = Util.GetChildControl<Text>(this, "title/Text");
        itemTemplate = Util.GetChildControl<SceneNode>(this, "plane/item");
        Util.SetActiveExpend(itemTemplate, false);
    }

    /// <summary>Redraws the section's cells.</summary>
    public virtual void RefreshList() { }
}
