using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// The part of a rectangle that a filled image shows, as a polygon in unit coordinates (u to the right,
/// v downwards, both 0…1) whose triangle fan from the first point covers it. Horizontal fills grow
/// from the left, vertical ones from the bottom, radial ones clockwise from their origin (0 top,
/// 1 right, 2 bottom, 3 left); reversed fills start from the far side (right, top) or run counter-clockwise.
/// </summary>
public static class FillGeometry
{
    public static List<Vec2> Polygon(FillMethod method, float amount, bool reversed, int origin = 0)
    {
        var pts = new List<Vec2>();
        Polygon(pts, method, amount, reversed, origin);
        return pts;
    }

    /// <summary>As <see cref="Polygon(FillMethod, float, bool, int)"/>, into a list the caller keeps (it is cleared first).</summary>
    public static List<Vec2> Polygon(List<Vec2> pts, FillMethod method, float amount, bool reversed, int origin = 0)
    {
        pts.Clear();
        if (float.IsNaN(amount) || amount <= 0f) return pts;
        amount = MathF.Min(amount, 1f);
        switch (method)
        {
            case FillMethod.Horizontal:
                AddBox(pts, reversed ? 1f - amount : 0f, 0f, reversed ? 1f : amount, 1f);
                break;
            case FillMethod.Vertical:
                AddBox(pts, 0f, reversed ? 0f : 1f - amount, 1f, reversed ? amount : 1f);
                break;
            default:
                AddRadial(pts, amount, reversed, ((origin % 4) + 4) % 4 * 90f);
                break;
        }
        return pts;
    }

    static void AddBox(List<Vec2> pts, float u0, float v0, float u1, float v1)
    {
        pts.Add(new Vec2(u0, v0));
        pts.Add(new Vec2(u1, v0));
        pts.Add(new Vec2(u1, v1));
        pts.Add(new Vec2(u0, v1));
    }

    static void AddRadial(List<Vec2> pts, float amount, bool reversed, float start)
    {
        pts.Add(new Vec2(0.5f, 0.5f));
        float sweep = amount * 360f, sign = reversed ? -1f : 1f;
        pts.Add(OnEdge(start));
        // Starting on an edge's middle, the corners come every 90° from 45° on.
        for (float t = 45f; t < sweep; t += 90f) pts.Add(OnEdge(start + sign * t));
        pts.Add(OnEdge(start + sign * sweep));
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> clockwise from twelve o'clock meets the edge.</summary>
    static Vec2 OnEdge(float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        float dx = MathF.Sin(a), dy = -MathF.Cos(a);
        float t = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vec2(Math.Clamp(0.5f + dx * t, 0f, 1f), Math.Clamp(0.5f + dy * t, 0f, 1f));
    }
}
