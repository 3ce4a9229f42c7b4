namespace Dunefold.Platform;

/// <summary>
/// A centripetal Catmull-Rom curve through the points: it passes through each one, and unlike the
/// uniform kind it makes no loops or cusps where the points are unevenly spaced. An open path gets
/// mirrored end points, so its ends run straight towards their neighbours; a closed one wraps around.
/// Distances map to the curve through a table of arc lengths, so equal steps of distance are equal
/// steps along the curve.
/// </summary>
public sealed class SplinePath : IPath
{
    const int SamplesPerSegment = 48;
    const float Alpha = 0.5f;
    const float MinKnot = 1e-6f;

    readonly struct Segment
    {
        public readonly Vec3 P0, P1, P2, P3;
        public readonly float T0, T1, T2, T3;

        public Segment(Vec3 p0, Vec3 p1, Vec3 p2, Vec3 p3)
        {
            P0 = p0; P1 = p1; P2 = p2; P3 = p3;
            T0 = 0f;
            T1 = T0 + Knot(p0, p1);
            T2 = T1 + Knot(p1, p2);
            T3 = T2 + Knot(p2, p3);
        }

        static float Knot(Vec3 a, Vec3 b) => MathF.Max(MinKnot, MathF.Pow(Vec3.Distance(a, b), Alpha));

        public Vec3 At(float u)
        {
            float t = T1 + (T2 - T1) * u;
            Vec3 a1 = Mix(P0, P1, T0, T1, t);
            Vec3 a2 = Mix(P1, P2, T1, T2, t);
            Vec3 a3 = Mix(P2, P3, T2, T3, t);
            Vec3 b1 = Mix(a1, a2, T0, T2, t);
            Vec3 b2 = Mix(a2, a3, T1, T3, t);
            return Mix(b1, b2, T1, T2, t);
        }

        static Vec3 Mix(Vec3 a, Vec3 b, float ta, float tb, float t)
            => a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));
    }

    readonly Vec3[] points;
    readonly Segment[] segments;
    readonly float[] table; // arc length at parameter index / SamplesPerSegment

    public SplinePath(IEnumerable<Vec3> points, bool closed = false)
    {
        this.points = PathPoints.Clean(points, closed);
        int n = this.points.Length;
        Closed = closed && n > 1;
        segments = new Segment[n < 2 ? 0 : Closed ? n : n - 1];
        for (int i = 0; i < segments.Length; i++)
            segments[i] = new Segment(Neighbour(i - 1), this.points[i % n], Neighbour(i + 1), Neighbour(i + 2));

        table = new float[segments.Length * SamplesPerSegment + 1];
        Vec3 prev = segments.Length > 0 ? segments[0].At(0f) : Vec3.Zero;
        for (int k = 1; k < table.Length; k++)
        {
            Vec3 p = Evaluate(k / (float)SamplesPerSegment);
            table[k] = table[k - 1] + Vec3.Distance(prev, p);
            prev = p;
        }
        Length = table[^1];
    }

    /// <summary>Point i of the path, wrapped when closed and mirrored past the ends when open.</summary>
    Vec3 Neighbour(int i)
    {
        int n = points.Length;
        if (Closed) return points[((i % n) + n) % n];
        if (i < 0) return points[0] * 2f - points[1];
        if (i >= n) return points[n - 1] * 2f - points[n - 2];
        return points[i];
    }

    public IReadOnlyList<Vec3> Points => points;
    public bool Closed { get; }
    public float Length { get; }
    public int SegmentCount => segments.Length;

    /// <summary>The curve at a parameter from 0 to <see cref="SegmentCount"/> (segment index plus the share within it); not uniform in distance.</summary>
    public Vec3 Evaluate(float parameter)
    {
        if (segments.Length == 0) return points.Length > 0 ? points[0] : Vec3.Zero;
        parameter = Math.Clamp(parameter, 0f, segments.Length);
        int s = Math.Min((int)parameter, segments.Length - 1);
        return segments[s].At(parameter - s);
    }

    public PathPose GetPoseAtProgress(float progress)
    {
        var (d, p) = PathPoints.AtProgress(progress, Length);
        return Pose(d, p);
    }

    public PathPose GetPoseAtDistance(float distance)
    {
        var (d, p) = PathPoints.AtDistance(distance, Length);
        return Pose(d, p);
    }

    PathPose Pose(float d, float progress)
    {
        if (segments.Length == 0)
            return new PathPose(points.Length > 0 ? points[0] : Vec3.Zero, Vec3.Forward, 0, progress);
        float parameter = ParameterAt(d);
        return new PathPose(Evaluate(parameter), TangentAt(parameter), d, progress);
    }

    /// <summary>The curve parameter at an arc length, interpolated within the table.</summary>
    float ParameterAt(float d)
    {
        int last = table.Length - 1;
        if (d >= table[last]) return segments.Length;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (table[mid] <= d) lo = mid;
            else hi = mid;
        }
        float span = table[hi] - table[lo];
        float f = span > 0 ? (d - table[lo]) / span : 0f;
        return Refine(lo / (float)SamplesPerSegment, hi / (float)SamplesPerSegment, f);
    }

    /// <summary>
    /// Where the share <paramref name="f"/> of the arc between two table entries lies, measured on a finer
    /// cut of that stretch: the speed along the parameter changes within a stretch at tight bends.
    /// </summary>
    float Refine(float p0, float p1, float f)
    {
        const int cuts = 8;
        Span<float> acc = stackalloc float[cuts + 1];
        Vec3 prev = Evaluate(p0);
        for (int j = 1; j <= cuts; j++)
        {
            Vec3 q = Evaluate(p0 + (p1 - p0) * j / cuts);
            acc[j] = acc[j - 1] + Vec3.Distance(prev, q);
            prev = q;
        }
        float target = f * acc[cuts];
        for (int j = 0; j < cuts; j++)
        {
            if (target > acc[j + 1] && j < cuts - 1) continue;
            float piece = acc[j + 1] - acc[j];
            float g = piece > 0 ? Mathf.Clamp01((target - acc[j]) / piece) : 0f;
            return p0 + (p1 - p0) * (j + g) / cuts;
        }
        return p1;
    }

    Vec3 TangentAt(float parameter)
    {
        const float h = 1e-3f;
        float a = MathF.Max(0f, parameter - h), b = MathF.Min(segments.Length, parameter + h);
        Vec3 t = Evaluate(b) - Evaluate(a);
        if (t.SqrMagnitude > 1e-14f) return t;
        // A standstill on the curve: fall back on the direction between the segment's points.
        int s = Math.Min((int)parameter, segments.Length - 1);
        return segments[s].P2 - segments[s].P1;
    }
}
