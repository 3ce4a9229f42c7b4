namespace Dunefold.Platform;

/// <summary>A laid-out line: its pieces left to right, its width and height.</summary>
internal sealed class TextLine
{
    public readonly List<TextPiece> Pieces = new();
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
            foreach (var p in Pieces) if (p.Text.Trim().Length > 0) return true;
            return false;
        }
    }
}
