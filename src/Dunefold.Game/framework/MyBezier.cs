using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Polylines with rounded corners (Catmull-Rom pieces) and poses along them, for routes laid out point by point.</summary>
public static class MyBezier
{
    /// <summary>Samples per rounded corner.</summary>
    public static int baseCount = 3;

    /// <summary>
    /// The polyline <paramref name="arry"/> with each interior corner rounded: the corner is replaced by a point
    /// <paramref name="offset"/> before it, two curve samples near it and a point <paramref name="offset"/> after it.
    /// </summary>
    public static Vec3[] GetCurvePath(Vec3[] arry, float offset)
    {
        if (arry == null) return Array.Empty<Vec3>();
        if (arry.Length <= 2) return (Vec3[])arry.Clone();
        var result = new List<Vec3> { arry[0] };
        for (int i = 1; i < arry.Length - 1; i++)
        {
            var p = arry[i];
            var a = p + (arry[i - 1] - p).Normalized * offset;
            var b = p + (arry[i + 1] - p).Normalized * offset;
            result.AddRange(GetTrackPoint(new[] { a, p, b }));
        }
        result.Add(arry[^1]);
        return result.ToArray();
    }

    /// <summary>
    /// The pose <paramref name="dis"/> along the polyline: on the segment where the running length reaches it
    /// (a corner belongs to the segment before it), facing along the segment and blending from the previous
    /// segment's direction on later ones. Yaw only, scale 1.
    /// </summary>
    public static PointData InterpCurvePath(Vec3[] arry, float dis)
    {
        var point = new PointData();
        InterpCurvePath(arry, dis, point);
        return point;
    }

    /// <summary>As <see cref="InterpCurvePath(Vec3[], float)"/>, into a pose the caller keeps (vehicles ask every frame).</summary>
    public static void InterpCurvePath(Vec3[] arry, float dis, PointData into)
    {
        if (arry == null || arry.Length == 0)
        {
            into.Reset();
            return;
        }
        if (arry.Length == 1)
        {
            into.pos = arry[0];
            into.euler = Vec3.Zero;
            into.scale = Vec3.One;
            return;
        }

        int last = arry.Length - 2;
        float before = 0f;
        int seg = 0;
        for (; seg < last; seg++)
        {
            float len = Vec3.Distance(arry[seg], arry[seg + 1]);
            if (before + len >= dis) break;
            before += len;
        }

        var from = arry[seg];
        var to = arry[seg + 1];
        float segLen = Vec3.Distance(from, to);
        float f = segLen > 0f ? Mathf.Clamp01((dis - before) / segLen) : 0f;
        var pos = Vec3.LerpUnclamped(from, to, f);
        var dir = (to - from).Normalized;
        if (seg > 0)
        {
            var prevDir = (from - arry[seg - 1]).Normalized;
            dir = Vec3.LerpUnclamped(prevDir, dir, f);
        }
        float yaw = ToolMgr.SignedAngleBetween(Vec3.Forward, dir, Vec3.Up);
        into.pos = pos;
        into.euler = new Vec3(0f, yaw, 0f);
        into.scale = Vec3.One;
    }

    /// <summary>The track's first point, (length − 2) × <see cref="baseCount"/> − 1 curve samples, and its last point.</summary>
    public static Vec3[] GetTrackPoint(Vec3[] track)
    {
        if (track == null || track.Length < 2) return track == null ? Array.Empty<Vec3>() : (Vec3[])track.Clone();
        int count = (track.Length - 2) * baseCount;
        if (count <= 0) return new[] { track[0], track[^1] };
        var controls = PathControlPointGenerator(track);
        var points = new Vec3[count + 1];
        points[0] = track[0];
        for (int k = 1; k < count; k++) points[k] = Interp(controls, k / (float)count);
        points[count] = track[^1];
        return points;
    }

    /// <summary>
    /// The path with one mirrored control point before its start and one after its end; a closed loop (first
    /// point equals last) wraps its ends around instead.
    /// </summary>
    public static Vec3[] PathControlPointGenerator(Vec3[] path)
    {
        if (path == null || path.Length < 2) return path == null ? Array.Empty<Vec3>() : (Vec3[])path.Clone();
        int n = path.Length;
        var result = new Vec3[n + 2];
        Array.Copy(path, 0, result, 1, n);
        result[0] = path[0] + (path[0] - path[1]);
        result[n + 1] = path[n - 1] + (path[n - 1] - path[n - 2]);
        if (path[0] == path[n - 1])
        {
            result[0] = result[n + 2 - 3];
            result[n + 1] = result[2];
        }
        return result;
    }

    /// <summary>The uniform Catmull-Rom curve over the control points at <paramref name="t"/> (0..1 over all sections).</summary>
    public static Vec3 Interp(Vec3[] pos, float t)
    {
        if (pos == null || pos.Length == 0) return Vec3.Zero;
        int sections = pos.Length - 3;
        if (sections < 1) return pos[Math.Min(1, pos.Length - 1)];
        int i = Math.Clamp((int)MathF.Floor(t * sections), 0, sections - 1);
        float u = t * sections - i;
        Vec3 a = pos[i], b = pos[i + 1], c = pos[i + 2], d = pos[i + 3];
        return 0.5f * ((-a + 3f * b - 3f * c + d) * (u * u * u)
                       + (2f * a - 5f * b + 4f * c - d) * (u * u)
                       + (c - a) * u
                       + 2f * b);
    }
}
