namespace Dunefold.Platform;

/// <summary>
/// Places children in cells of <see cref="CellSize"/>, row by row from the top left. The number of
/// columns is <see cref="ConstraintColumns"/>, or as many as fit the inner width when that is 0.
/// Every child is sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vec2 CellSize = new(100, 100);
    public Vec2 Spacing;
    public int ConstraintColumns;

    /// <summary>The columns used at an inner width, for <paramref name="count"/> children.</summary>
    public int ColumnsFor(float innerWidth, int count)
    {
        if (ConstraintColumns > 0) return ConstraintColumns;
        float step = CellSize.x + Spacing.x;
        int cols = step > 0 ? (int)MathF.Floor((innerWidth + Spacing.x + 1e-3f) / step) : count;
        return Math.Max(1, cols);
    }

    internal override void Arrange(UiRect own)
    {
        var kids = UiLayout.Children(Node);
        if (kids.Count > 0) Place(kids, own);
        ListPool<RectTransform>.Return(kids);
    }

    void Place(List<RectTransform> kids, UiRect own)
    {
        int cols = ColumnsFor(InnerWidth(own), kids.Count);
        int rows = (kids.Count + cols - 1) / cols;
        int used = Math.Min(cols, kids.Count);
        float blockW = used * CellSize.x + (used - 1) * Spacing.x;
        float blockH = rows * CellSize.y + (rows - 1) * Spacing.y;
        float left = PaddingLeft + (InnerWidth(own) - blockW) * UiAlignMath.Horizontal(ChildAlignment);
        float top = PaddingTop + (InnerHeight(own) - blockH) * UiAlignMath.FromTop(ChildAlignment);
        for (int i = 0; i < kids.Count; i++)
        {
            int col = i % cols, row = i / cols;
            kids[i].PlaceAt(left + col * (CellSize.x + Spacing.x), top + row * (CellSize.y + Spacing.y), CellSize.x, CellSize.y);
        }
    }

    public override float PreferredWidthIn(UiRect own)
    {
        int n = UiLayout.ChildCount(Node);
        int cols = n == 0 ? 0 : ConstraintColumns > 0 ? ConstraintColumns : n;
        return PaddingLeft + PaddingRight + (cols == 0 ? 0 : cols * CellSize.x + (cols - 1) * Spacing.x);
    }

    public override float PreferredHeightIn(UiRect own, float width)
    {
        int n = UiLayout.ChildCount(Node);
        if (n == 0) return PaddingTop + PaddingBottom;
        int cols = ColumnsFor(width - PaddingLeft - PaddingRight, n);
        int rows = (n + cols - 1) / cols;
        return PaddingTop + PaddingBottom + rows * CellSize.y + (rows - 1) * Spacing.y;
    }
}
