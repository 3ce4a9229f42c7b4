/*
 * Holds a rectangle as a minimum corner plus a size and derives the maximum corner, centre and
 * edges from those four fields on demand. Nothing validates the size, so a negative width puts
 * XMax left of XMin. Edges count as inside for point tests but not for overlap tests, and
 * intersection follows the overlap rule.
 */
using System.Globalization;

namespace Dunefold.Platform;

/// <summary>An axis-aligned rectangle: the minimum corner and a size. UI rects use canvas units with y up.</summary>
public struct UiRect : IEquatable<UiRect>
{
    public float X, Y, Width, Height;

    public UiRect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }

    /// <summary>
    /// Does not sort its arguments: a maximum below its minimum gives a negative size.
    /// </summary>
    public static UiRect FromMinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public readonly float XMin => X;
    public readonly float YMin => Y;
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vec2 Min => new(X, Y);
    public readonly Vec2 Max => new(X + Width, Y + Height);
    public readonly Vec2 Size => new(Width, Height);
    public readonly Vec2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public readonly bool Contains(Vec2 p) => p.x >= X && p.x <= X + Width && p.y >= Y && p.y <= Y + Height;

    /// <summary>
    /// Strict comparisons mean rects that only share an edge do not overlap, while Contains accepts
    /// a point on that edge.
    /// </summary>
    public readonly bool Overlaps(UiRect o) => o.X < XMax && o.XMax > X && o.Y < YMax && o.YMax > Y;

    /// <summary>The overlap of two rects; empty (zero size) when they do not overlap.</summary>
    public static UiRect Intersect(UiRect a, UiRect b)
    {
        // The larger minimum and the smaller maximum bound the shared area. For (0, 0, 10, 10) and
        // (6, 4, 10, 10) they give (6, 4) to (10, 10), so the result is (6, 4, 4, 6).
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return x1 <= x0 || y1 <= y0 ? new UiRect(x0, y0, 0, 0) : FromMinMax(x0, y0, x1, y1);
    }

    /// <summary>
    /// Compares each field within 0.001, so small float rounding from layout sums does not make two
    /// rects differ.
    /// </summary>
    public readonly bool Equals(UiRect o) => MathF.Abs(X - o.X) < 1e-3f && MathF.Abs(Y - o.Y) < 1e-3f
        && MathF.Abs(Width - o.Width) < 1e-3f && MathF.Abs(Height - o.Height) < 1e-3f;
    public override readonly bool Equals(object obj) => obj is UiRect r && Equals(r);
    public static bool operator ==(UiRect a, UiRect b) => a.Equals(b);
    public static bool operator !=(UiRect a, UiRect b) => !a.Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "(x {0:0.##}, y {1:0.##}, w {2:0.##}, h {3:0.##})", X, Y, Width, Height);
}
