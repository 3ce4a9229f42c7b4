using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Platform.UI;

namespace Dunefold.Tests.Game.Settings;

/// <summary>
/// A looping list in a 400×500 view at the centre of a 750×1334 canvas: a vertical list of 100-unit rows
/// (or a horizontal one of 100-unit columns), laid out by a layout group on the content, filled through a
/// callback that counts its calls per cell.
/// </summary>
public sealed class LoopListKit
{
    public const float ViewW = 400, ViewH = 500, Row = 100;

    public readonly TestEngine T;
    public readonly QZUILoopList List;
    public readonly ScrollRect Scroll;
    public readonly RectTransform Content;
    public readonly RectTransform Template;
    public readonly List<QZUILoopListCellView> Filled = new();

    public LoopListKit(TestEngine t, bool vertical = true, Vec2? templateSize = null, bool grid = false)
    {
        T = t;
        var canvas = UiKit.ScreenCanvas(t);
        var view = UiKit.Element(canvas, "List", new Vec2(ViewW, ViewH));
        UiKit.ImageOn(view, Color.Grey);
        view.AddComponent<RectMask>();
        Scroll = view.AddComponent<ScrollRect>();
        Scroll.Vertical = vertical;
        Scroll.Horizontal = !vertical;
        if (vertical)
        {
            Content = UiKit.Element(view, "Content", Vec2.Zero, anchor: new Vec2(0, 1), pivot: new Vec2(0.5f, 1));
            Content.SetAnchors(new Vec2(0, 1), new Vec2(1, 1));
        }
        else
        {
            Content = UiKit.Element(view, "Content", Vec2.Zero, anchor: new Vec2(0, 0), pivot: new Vec2(0, 0.5f));
            Content.SetAnchors(new Vec2(0, 0), new Vec2(0, 1));
        }
        if (grid) Content.AddComponent<GridLayoutGroup>().CellSize = new Vec2(120, 80);
        else if (vertical) Content.AddComponent<VerticalLayoutGroup>();
        else Content.AddComponent<HorizontalLayoutGroup>();
        var fit = Content.AddComponent<ContentSizeFitter>();
        if (vertical) fit.VerticalFit = FitMode.Preferred;
        else fit.HorizontalFit = FitMode.Preferred;
        Scroll.Content = Content;

        Template = UiKit.Element(Content, "Item", templateSize ?? (vertical ? new Vec2(ViewW, Row) : new Vec2(Row, ViewH)));
        UiKit.ImageOn(Template);
        UiKit.Element(Template, "Label", new Vec2(80, 40)).AddComponent<Text>();

        List = view.AddComponent<QZUILoopList>();
        List.prefabRect = Template;
        t.Frames(1);
    }

    /// <summary>Init, the callback, <paramref name="count"/> cells and the first refresh, as an owner window does.</summary>
    public LoopListKit Fill(int count)
    {
        List.Init();
        List.InitMsg(cell => Filled.Add(cell));
        for (int i = 0; i < count; i++) List.AddCellView();
        List.RefreshList(false);
        return this;
    }

    /// <summary>Scrolls so that <paramref name="offset"/> units of content lie above (or left of) the view.</summary>
    public void ScrollTo(float offset)
    {
        var hidden = (Scroll.Vertical ? Content.Rect.Height - ViewH : Content.Rect.Width - ViewW);
        if (Scroll.Vertical) Scroll.VerticalNormalizedPosition = 1f - offset / hidden;
        else Scroll.HorizontalNormalizedPosition = offset / hidden;
    }

    public int IndexOf(QZUILoopListCellView cell) => List.inUseCellList.IndexOf(cell);

    /// <summary>The indices of the cells holding an item, in order.</summary>
    public List<int> Shown() => List.inUseCellList.Select((c, i) => (c, i)).Where(x => x.c.child != null).Select(x => x.i).ToList();

    public int FillsOf(int index) => Filled.Count(c => IndexOf(c) == index);

    /// <summary>Every item copy ever made (in use or waiting).</summary>
    public int Copies => List.prefabPool.Count + List.inUsePrefabList.Count;
}
