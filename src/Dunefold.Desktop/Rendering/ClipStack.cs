namespace Dunefold.Desktop;

/// <summary>
/// Nested clip rectangles of the UI draw list: each push clips to its own rectangle within the one
/// around it. An unmatched pop is ignored, so a faulty list cannot unbalance the stack.
/// </summary>
public sealed class ClipStack
{
    readonly Stack<ScreenRect> stack = new();

    public int Depth => stack.Count;

    /// <summary>The clip in force, or null when nothing clips.</summary>
    public ScreenRect? Current => stack.Count > 0 ? stack.Peek() : null;

    public ScreenRect Push(ScreenRect rect)
    {
        var r = new ScreenRect(rect.X, rect.Y, MathF.Max(0, rect.W), MathF.Max(0, rect.H));
        if (stack.Count > 0) r = stack.Peek().Intersect(r);
        stack.Push(r);
        return r;
    }

    /// <summary>Ends the innermost clip; returns the clip now in force, or null.</summary>
    public ScreenRect? Pop()
    {
        if (stack.Count > 0) stack.Pop();
        return Current;
    }

    public void Clear() => stack.Clear();
}
