namespace Dunefold.Platform;

/// <summary>Cleans authored point lists before a path is built from them.</summary>
static class PathPoints
{
    const float SameSqr = 1e-10f;

    /// <summary>A copy without repeated neighbours; for a closed path also without a last point that repeats the first.</summary>
    public static Vec3[] Clean(IEnumerable<Vec3> points, bool closed)
    {
        var list = new List<Vec3>();
        if (points != null)
            foreach (var p in points)
            {
                if (float.IsNaN(p.x) || float.IsNaN(p.y) || float.IsNaN(p.z)) continue;
                if (list.Count == 0 || (p - list[^1]).SqrMagnitude > SameSqr) list.Add(p);
            }
        if (closed && list.Count > 2 && (list[0] - list[^1]).SqrMagnitude <= SameSqr) list.RemoveAt(list.Count - 1);
        return list.ToArray();
    }

    /// <summary>A clamped progress (NaN counts as 0) and the distance it stands for.</summary>
    public static (float Distance, float Progress) AtProgress(float progress, float length)
    {
        float p = Mathf.Clamp01(float.IsNaN(progress) ? 0f : progress);
        return (p * length, p);
    }

    /// <summary>A clamped distance (NaN counts as 0) and the progress it stands for.</summary>
    public static (float Distance, float Progress) AtDistance(float distance, float length)
    {
        float d = Math.Clamp(float.IsNaN(distance) ? 0f : distance, 0f, length);
        return (d, length > 0 ? d / length : 0f);
    }
}
