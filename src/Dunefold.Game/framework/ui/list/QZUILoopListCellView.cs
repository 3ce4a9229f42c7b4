using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One entry of a <see cref="QZUILoopList"/>: a light placeholder "cell" that the content's layout places,
/// holding a real item copy only while it is near the visible part of the list.
/// </summary>
public sealed class QZUILoopListCellView
{
    public const string CellName = "cell";

    public readonly SceneNode ItemGO;
    public readonly RectTransform rectTr;
    /// <summary>The item copy this cell shows, or null.</summary>
    public RectTransform child;
    public Vec2 childSize;

    public QZUILoopListCellView()
    {
        ItemGO = new SceneNode(CellName);
        rectTr = ItemGO.AddComponent<RectTransform>();
    }

    /// <summary>Places the cell at the end of <paramref name="parent"/>'s children at the item size, shown.</summary>
    public void Init(SceneNode parent, Vec2 size)
    {
        childSize = size;
        ItemGO.SetParent(parent, false);
        // A reused cell goes last, so the layout places the cells in the order they were added.
        ItemGO.SetAsLastSibling();
        rectTr.AnchoredPosition = Vec2.Zero;
        rectTr.SetSize(size);
        ItemGO.LocalScale = Vec3.One;
        ItemGO.SetActive(true);
    }

    /// <summary>Hides the cell.</summary>
    public void Clear() => ItemGO.SetActive(false);

    /// <summary>Shows <paramref name="item"/> centred in this cell, at the item size.</summary>
    public void SetChild(RectTransform item)
    {
        child = item;
        if (item?.Node == null) return;
        item.Node.SetParent(ItemGO, false);
        item.AnchorMin = item.AnchorMax = item.Pivot = Vec2.Half;
        item.SetSize(childSize);
        item.AnchoredPosition = Vec2.Zero;
        item.Node.SetActive(true);
        ItemGO.SetActive(true);
    }

    /// <summary>Hides the item copy and lets go of it.</summary>
    public void ClearChild()
    {
        if (child?.Node != null) child.Node.SetActive(false);
        child = null;
    }
}
