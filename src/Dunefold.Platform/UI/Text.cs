namespace Dunefold.Platform;

/// <summary>
/// A text label over its rect: aligned nine ways, wrapped at the rect's width when <see cref="Wrap"/> is
/// on, broken at every "\n". Rich-text tags (&lt;color=…&gt;, &lt;size=…&gt;) colour and size runs of it. Text
/// that does not fit spills out of the rect unless <see cref="ClipOverflow"/> is set.
/// </summary>
public sealed class Text : Graphic, ILayoutSource
{
    public float FontSize = 28f;
    public UiAlign Alignment = UiAlign.MiddleCenter;
    public bool Wrap = true;
    /// <summary>A factor on the natural line height (1.2 × the font size).</summary>
    public float LineSpacing = 1f;
    public bool RichText = true;
    public bool ClipOverflow;

    string content = "";

    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    // Two layouts are kept: the unbounded one (preferred width) and the one at the rect's width.
    TextLayout layoutA, layoutB;
    LayoutKey keyA, keyB;

    readonly record struct LayoutKey(string Content, float Size, float Width, float Spacing, bool Rich, ITextMeasurer Measurer);

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth => LayoutFor(float.PositiveInfinity).Width;

    /// <summary>The height of all lines when wrapped at <paramref name="width"/> (unwrapped without <see cref="Wrap"/>).</summary>
    public float PreferredHeightFor(float width) => LayoutFor(Wrap ? width : float.PositiveInfinity).Height;

    /// <summary>The height at the rect's current width.</summary>
    public float PreferredHeight => PreferredHeightFor(RectTransform?.Rect.Width ?? float.PositiveInfinity);

    /// <summary>The number of lines at the rect's current width.</summary>
    public int LineCount => LayoutFor(Wrap ? RectTransform?.Rect.Width ?? float.PositiveInfinity : float.PositiveInfinity).Lines.Count;

    float ILayoutSource.PreferredWidthIn(UiRect own) => PreferredWidth;
    float ILayoutSource.PreferredHeightIn(UiRect own, float width) => PreferredHeightFor(width);

    internal TextLayout LayoutFor(float width)
    {
        var key = new LayoutKey(content, FontSize, width, LineSpacing, RichText, UiSystem.TextMeasurer);
        if (layoutA != null && keyA == key) return layoutA;
        if (layoutB != null && keyB == key) { (layoutA, layoutB, keyA, keyB) = (layoutB, layoutA, keyB, keyA); return layoutA; }
        var layout = TextLayout.Build(RichTextParser.Parse(content, FontSize, RichText), width, LineSpacing, UiSystem.TextMeasurer, FontSize);
        (layoutB, keyB) = (layoutA, keyA);
        (layoutA, keyA) = (layout, key);
        return layout;
    }

    internal override bool Emit(UiDrawBuilder builder, UiMatrix frame, UiRect rect, Color tint)
    {
        var layout = LayoutFor(Wrap ? rect.Width : float.PositiveInfinity);
        if (layout.Lines.Count == 0) return false;
        var baseColor = Color * tint;
        bool clip = ClipOverflow && (layout.Height > rect.Height + 1e-3f || layout.Width > rect.Width + 1e-3f);
        if (clip) builder.PushClip(frame, rect);
        float top = rect.YMax - (rect.Height - layout.Height) * UiAlignMath.FromTop(Alignment);
        float across = UiAlignMath.Horizontal(Alignment);
        bool drew = false;
        foreach (var line in layout.Lines)
        {
            float lineTop = top;
            top -= line.Height;
            if (clip && (lineTop - line.Height >= rect.YMax || lineTop <= rect.YMin)) continue;
            float left = rect.X + (rect.Width - line.Width) * across;
            // Glyph boxes sit on a common bottom, with the tallest one centred in the line.
            float bottom = lineTop - (line.Height + line.MaxSize) * 0.5f;
            foreach (var p in line.Spans)
            {
                var c = p.HasColor ? new Color(p.Color.r, p.Color.g, p.Color.b, p.Color.a * Color.a) * tint : baseColor;
                if (c.a <= 0f) continue;
                drew |= builder.AddText(frame, new UiRect(left + p.X, bottom, p.Width, p.Size), p.Text, p.Size, c);
            }
        }
        if (clip) builder.PopClip();
        return drew;
    }
}
