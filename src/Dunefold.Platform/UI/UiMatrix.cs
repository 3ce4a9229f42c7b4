namespace Dunefold.Platform;

/// <summary>
/// A 2D affine map p' = (a·x + c·y + tx, b·x + d·y + ty). The UI keeps one per element, from the
/// element's pivot frame to screen pixels, so hit tests can map the pointer back exactly.
/// </summary>
internal readonly struct UiMatrix
{
    public readonly float a, b, c, d, tx, ty;

    public UiMatrix(float a, float b, float c, float d, float tx, float ty) { this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty; }

    public static readonly UiMatrix Identity = new(1, 0, 0, 1, 0, 0);

    public static UiMatrix Translate(Vec2 t) => new(1, 0, 0, 1, t.x, t.y);

    /// <summary>The placement of a node inside its parent's frame: position, then the node's turn and scale
    /// seen in the canvas plane (a turn about y squashes the x axis, which is what a card flip needs).</summary>
    public static UiMatrix Local(Vec2 position, Quat rotation, Vec3 scale)
    {
        if (rotation.x == 0 && rotation.y == 0 && rotation.z == 0)
            return new UiMatrix(scale.x, 0, 0, scale.y, position.x, position.y);
        var ax = rotation * new Vec3(scale.x, 0, 0);
        var ay = rotation * new Vec3(0, scale.y, 0);
        return new UiMatrix(ax.x, ax.y, ay.x, ay.y, position.x, position.y);
    }

    public Vec2 Apply(Vec2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);
    public Vec2 ApplyVector(Vec2 v) => new(a * v.x + c * v.y, b * v.x + d * v.y);

    public float Determinant => a * d - b * c;
    public bool Invertible => MathF.Abs(Determinant) > 1e-12f;

    public UiMatrix Inverse()
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f) return new UiMatrix(0, 0, 0, 0, float.NaN, float.NaN);
        float ia = d / det, ib = -b / det, ic = -c / det, id = a / det;
        return new UiMatrix(ia, ib, ic, id, -(ia * tx + ic * ty), -(ib * tx + id * ty));
    }

    public static UiMatrix operator *(UiMatrix m, UiMatrix n) => new(
        m.a * n.a + m.c * n.b,
        m.b * n.a + m.d * n.b,
        m.a * n.c + m.c * n.d,
        m.b * n.c + m.d * n.d,
        m.a * n.tx + m.c * n.ty + m.tx,
        m.b * n.tx + m.d * n.ty + m.ty);

    /// <summary>The axis-aligned bounds of a rect after mapping.</summary>
    public UiRect Bounds(UiRect r)
    {
        var p0 = Apply(new Vec2(r.XMin, r.YMin));
        var p1 = Apply(new Vec2(r.XMax, r.YMin));
        var p2 = Apply(new Vec2(r.XMin, r.YMax));
        var p3 = Apply(new Vec2(r.XMax, r.YMax));
        float x0 = MathF.Min(MathF.Min(p0.x, p1.x), MathF.Min(p2.x, p3.x));
        float x1 = MathF.Max(MathF.Max(p0.x, p1.x), MathF.Max(p2.x, p3.x));
        float y0 = MathF.Min(MathF.Min(p0.y, p1.y), MathF.Min(p2.y, p3.y));
        float y1 = MathF.Max(MathF.Max(p0.y, p1.y), MathF.Max(p2.y, p3.y));
        return UiRect.FromMinMax(x0, y0, x1, y1);
    }
}
