namespace Dunefold.Platform;

/// <summary>One colour run within one line, with its offset from the line's left edge.</summary>
internal sealed class TextSpan
{
    public string Text;
    public bool HasColor;
    public Color Color;
    public float Size;
    public float X;
    public float Width;
}
