namespace Dunefold.Platform;

/// <summary>A laid-out line: its colour runs left to right, its width and height.</summary>
internal sealed class TextLine
{
    public readonly List<TextSpan> Spans = new();
    public float Width;
    public float Height;
    /// <summary>The largest font size on the line (the size in force for an empty line).</summary>
    public float MaxSize;
    /// <summary>Started by wrapping rather than by a line break: leading spaces are dropped.</summary>
    public bool Wrapped;

    public bool HasContent
    {
        get
        {
            foreach (var p in Spans) if (p.Text.Trim().Length > 0) return true;
            return false;
        }
    }
}
