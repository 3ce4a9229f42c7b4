namespace Dunefold.Platform;

/// <summary>A stretch of text in one colour and size, as rich-text tags leave it.</summary>
internal readonly struct TextRun
{
    public readonly string Text;
    /// <summary>False: the label's own colour.</summary>
    public readonly bool HasColor;
    public readonly Color Color;
    public readonly float Size;

    public TextRun(string text, bool hasColor, Color color, float size)
    {
        Text = text;
        HasColor = hasColor;
        Color = color;
        Size = size;
    }

    public bool SameStyle(bool hasColor, Color color, float size)
        => HasColor == hasColor && (!hasColor || Color == color) && MathF.Abs(Size - size) < 1e-4f;
}
