/*
 * Checks the polygons that partial fills produce in a unit square whose v axis grows downwards.
 * Two helpers split a polygon into a triangle fan from its first point: one sums the area, to test
 * how much is filled, and the other finds the centre of mass, to test where the fill lies. A last
 * test keeps radial points within the square.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class FillGeometryTests
{
    /// <summary>The area the triangle fan from the first point covers.</summary>
    static float FanArea(List<Vec2> pts)
    {
        // Taking each triangle's absolute area makes winding irrelevant, but overlapping triangles
        // would be counted twice. Fewer than three points give 0.
        float area = 0;
        for (int i = 1; i + 1 < pts.Count; i++)
        {
            Vec2 a = pts[0], b = pts[i], c = pts[i + 1];
            area += MathF.Abs((b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x)) * 0.5f;
        }
        return area;
    }

    static Vec2 Centroid(List<Vec2> pts)
    {
        // Each triangle's centre is weighted by its area. A polygon without area would divide zero
        // by zero, so callers need a fill amount above 0.
        float x = 0, y = 0, total = 0;
        for (int i = 1; i + 1 < pts.Count; i++)
        {
            Vec2 a = pts[0], b = pts[i], c = pts[i + 1];
            float w = MathF.Abs((b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x)) * 0.5f;
            x += (a.x + b.x + c.x) / 3f * w;
            y += (a.y + b.y + c.y) / 3f * w;
            total += w;
        }
        return new Vec2(x / total, y / total);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.8f, 0.8f)]
    [InlineData(FillMethod.Radial360, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.875f, 0.875f)]
    [InlineData(FillMethod.Radial360, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 1.7f, 1f)]
    [InlineData(FillMethod.Radial360, 0f, 0f)]
    [InlineData(FillMethod.Vertical, -1f, 0f)]
    public void TheFilledShareCoversThatMuchOfTheRectangle(FillMethod method, float amount, float area)
    {
        // Direction and origin may move the fill but must not change its area. Amounts outside 0
        // to 1 are clamped, so 1.7 fills everything. The radial amounts are multiples of an
        // eighth, where the share of the turn equals the share of the square: 0.125 is the
        // triangle from the centre to half the top edge, area 0.125.
        foreach (bool reversed in new[] { false, true })
        foreach (int origin in new[] { 0, 1, 2, 3 })
            Assert.Equal(area, FanArea(FillGeometry.Polygon(method, amount, reversed, origin)), 1e-3);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0, 0.15f, 0.5f)]  // grows from the left
    [InlineData(FillMethod.Horizontal, true, 0, 0.85f, 0.5f)]   // from the right
    [InlineData(FillMethod.Vertical, false, 0, 0.5f, 0.85f)]    // from the bottom (v grows downwards)
    [InlineData(FillMethod.Vertical, true, 0, 0.5f, 0.15f)]     // from the top
    [InlineData(FillMethod.Radial360, false, 0, 0.75f, 0.25f)]  // clockwise from twelve: the top-right quarter
    [InlineData(FillMethod.Radial360, true, 0, 0.25f, 0.25f)]   // counter-clockwise: the top-left quarter
    [InlineData(FillMethod.Radial360, false, 1, 0.75f, 0.75f)]  // from three o'clock: the bottom-right quarter
    [InlineData(FillMethod.Radial360, false, 2, 0.25f, 0.75f)]
    [InlineData(FillMethod.Radial360, true, 3, 0.25f, 0.75f)]   // from nine, counter-clockwise: bottom-left
    public void FillsStartWhereTheyShould(FillMethod method, bool reversed, int origin, float u, float v)
    {
        // A quarter turn fills exactly one quadrant, with its centre at 0.25 or 0.75 on each axis;
        // a 0.3 strip from the left has its centre at u 0.15.
        float amount = method == FillMethod.Radial360 ? 0.25f : 0.3f;
        var c = Centroid(FillGeometry.Polygon(method, amount, reversed, origin));
        Assert.Equal(u, c.x, 0.02);
        Assert.Equal(v, c.y, 0.02);
    }

    [Fact]
    public void RadialFillsStayInsideTheRectangle()
    {
        // The uneven step tries many angles between the corners, where the end point has to be cut
        // at an edge.
        for (float a = 0.01f; a <= 1f; a += 0.037f)
            foreach (var p in FillGeometry.Polygon(FillMethod.Radial360, a, false))
            {
                Assert.InRange(p.x, 0f, 1f);
                Assert.InRange(p.y, 0f, 1f);
            }
    }
}
