using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A scroll list for long lists. Every entry has a light placeholder cell that the content's layout places;
/// only the cells within <see cref="hideOffset"/> of the visible part hold a real item, a copy of one item
/// template taken from a pool. Scrolling fills only the cells that come into range, and hands the items of
/// the cells that leave it back to the pool, so a list of hundreds keeps a handful of items.
/// <para>The owner calls <see cref="Init"/> once, adds one cell per entry with <see cref="AddCellView"/>
/// (or sizes the list with <see cref="ShowList"/>), then <see cref="RefreshList"/>; <see cref="InitMsg"/> on
/// opening and <see cref="ClearMsg"/> on closing.</para>
/// </summary>
public sealed class QZUILoopList : Component
{
    public const float DefaultHideOffset = 75f;

    public ScrollRect scrollRect;
    public RectTransform scrollRectTr;
    /// <summary>The scroll view's size, read again at every range test.</summary>
    public Vec2 srSize;
    /// <summary>Canvas units beyond each end of the view within which cells keep their item.</summary>
    public float hideOffset = DefaultHideOffset;
    public RectTransform rectPrefabParent;
    /// <summary>The item template, a child of the list's content (set on the template of the list).</summary>
    public RectTransform prefabRect;
    public Vec2 prefabSize;
    /// <summary>Item copies waiting to be used.</summary>
    public readonly List<RectTransform> prefabPool = new();
    public readonly List<RectTransform> inUsePrefabList = new();
    /// <summary>Hidden cells waiting to be used.</summary>
    public readonly List<QZUILoopListCellView> cellPool = new();
    /// <summary>The cells in use, in list order.</summary>
    public readonly List<QZUILoopListCellView> inUseCellList = new();
    /// <summary>The owner's callback that fills the item of a cell.</summary>
    public Action<QZUILoopListCellView> updateAction;

    // Cells added or recycled since the last layout: their places are laid out before the next range test.
    bool layoutStale;
    bool refreshing, refreshAgain;

    /// <summary>Binds the scroll view and the template's parent, and takes the item size from the template (or its grid's cell).</summary>
    public void Init()
    {
        scrollRect = GetComponent<ScrollRect>();
        scrollRectTr = GetComponent<RectTransform>();
        if (scrollRect == null) Log.Error("QZUILoopList on " + Name + ": no ScrollRect on the node");
        if (prefabRect == null || prefabRect.IsDestroyed)
        {
            Log.Error("QZUILoopList on " + Name + ": no item template");
            return;
        }
        rectPrefabParent = prefabRect.Node.Parent?.GetComponent<RectTransform>();
        prefabSize = prefabRect.Size;
        if (prefabSize.x == 0f && prefabSize.y == 0f && rectPrefabParent?.GetComponent<GridLayoutGroup>() is { } grid)
            prefabSize = grid.CellSize;
        // The template itself is never an entry: it would take a place in the content's layout.
        prefabRect.Node.SetActive(false);
    }

    /// <summary>Starts filling cells as the list scrolls, through <paramref name="action"/>.</summary>
    public void InitMsg(Action<QZUILoopListCellView> action)
    {
        updateAction = action;
        if (scrollRect == null) return;
        scrollRect.OnValueChanged.RemoveListener(OnScrollChanged);
        scrollRect.OnValueChanged.AddListener(OnScrollChanged);
    }

    public void ClearMsg()
    {
        scrollRect?.OnValueChanged.RemoveListener(OnScrollChanged);
        updateAction = null;
    }

    void OnScrollChanged(Vec2 _) => RefreshList(false);

    /// <summary>A cell for the next entry (a free one, or a new one), under <paramref name="parent"/> or the template's parent.</summary>
    public QZUILoopListCellView AddCellView(SceneNode parent = null)
    {
        QZUILoopListCellView view;
        if (cellPool.Count > 0)
        {
            view = cellPool[0];
            cellPool.RemoveAt(0);
        }
        else view = new QZUILoopListCellView();
        view.Init(parent ?? rectPrefabParent?.Node ?? Node, prefabSize);
        inUseCellList.Add(view);
        layoutStale = true;
        return view;
    }

    /// <summary>Makes exactly <paramref name="count"/> cells be in use: adds the missing ones, recycles those beyond.</summary>
    public void ShowList(int count)
    {
        count = Math.Max(0, count);
        while (inUseCellList.Count < count) AddCellView();
        for (int i = inUseCellList.Count - 1; i >= count; i--) RecycleCellView(inUseCellList[i]);
    }

    /// <summary>Hides a cell and frees it; its item goes back to the pool, so a reused cell is always filled afresh.</summary>
    public void RecycleCellView(QZUILoopListCellView view)
    {
        if (view == null) return;
        if (view.child != null)
        {
            UsePrefab(view.child, false);
            view.ClearChild();
        }
        view.Clear();
        inUseCellList.Remove(view);
        if (!cellPool.Contains(view)) cellPool.Add(view);
        layoutStale = true;
    }

    /// <summary>
    /// Gives every cell in range an item (and fills it), and takes the items of the cells out of range back.
    /// With <paramref name="refreshData"/> the cells that already hold an item are filled again too.
    /// </summary>
    public void RefreshList(bool refreshData)
    {
        // A layout run inside this pass can move the content and call back here; that call is done afterwards.
        if (refreshing)
        {
            refreshAgain = true;
            return;
        }
        refreshing = true;
        try
        {
            do
            {
                refreshAgain = false;
                if (layoutStale)
                {
                    layoutStale = false;
                    UiSystem.Current?.Layout();
                }
                Pass(refreshData);
                refreshData = false;
            } while (refreshAgain);
        }
        finally { refreshing = false; }
    }

    // Items leave the cells out of range before the cells in range take theirs, so a jump across the list
    // reuses the same copies instead of making new ones.
    void Pass(bool refreshData)
    {
        var cells = inUseCellList.ToArray();
        var shown = new bool[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            shown[i] = cell.ItemGO.ActiveSelf && InRange(cell.rectTr);
            if (shown[i] || cell.child == null) continue;
            UsePrefab(cell.child, false);
            cell.ClearChild();
        }
        for (int i = 0; i < cells.Length; i++)
        {
            if (!shown[i]) continue;
            var cell = cells[i];
            if (cell.child == null)
            {
                var item = GetPrefabView();
                if (item == null) continue;
                UsePrefab(item, true);
                cell.SetChild(item);
                Fill(cell);
            }
            else if (refreshData) Fill(cell);
        }
    }

    void Fill(QZUILoopListCellView cell)
    {
        if (updateAction == null) return;
        try { updateAction(cell); }
        catch (Exception e) { Log.Error("QZUILoopList on " + Name + ": filling a cell failed: " + e); }
    }

    /// <summary>
    /// True when the cell lies within the view widened by <see cref="hideOffset"/> at each end of the scroll axis.
    /// The view's pivot is its centre: c runs from 0 at the view's top (or right) edge to its size at the other.
    /// </summary>
    public bool InRange(RectTransform tr)
    {
        if (tr == null || scrollRectTr == null) return false;
        srSize = scrollRectTr.Size;
        bool vertical = scrollRect == null || scrollRect.Vertical || !scrollRect.Horizontal;
        float s = vertical ? srSize.y : srSize.x;
        var at = PositionInView(tr);
        float p = vertical ? at.y : at.x;
        float c = s - (p + s / 2f);
        return c + hideOffset > 0f && c - hideOffset < s;
    }

    /// <summary>A free item copy, or a new copy of the template under the template's parent (hidden); null without a template.</summary>
    public RectTransform GetPrefabView()
    {
        foreach (var free in prefabPool)
            if (free != null && !free.IsDestroyed) return free;
        if (prefabRect == null || prefabRect.IsDestroyed) return null;
        var parent = rectPrefabParent?.Node ?? prefabRect.Node.Parent;
        var copy = NodeCloner.Instantiate(prefabRect.Node, parent);
        copy.SetActive(false);
        return copy.GetComponent<RectTransform>();
    }

    /// <summary>Moves an item copy between the pool and the in-use list.</summary>
    public void UsePrefab(RectTransform rectTr, bool use)
    {
        if (rectTr == null) return;
        var from = use ? prefabPool : inUsePrefabList;
        var to = use ? inUsePrefabList : prefabPool;
        from.Remove(rectTr);
        if (!to.Contains(rectTr)) to.Add(rectTr);
    }

    /// <summary>The pivot of <paramref name="tr"/> in the view's own frame (origin at the view's pivot), from the laid-out rects.</summary>
    Vec2 PositionInView(RectTransform tr) => UiPivot.In(tr.Node, scrollRectTr.Node);

    protected override void OnDestroy() => scrollRect?.OnValueChanged.RemoveListener(OnScrollChanged);
}
