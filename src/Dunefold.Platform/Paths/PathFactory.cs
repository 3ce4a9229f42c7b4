namespace Dunefold.Platform;

/// <summary>Builds the path of a kind through a list of points.</summary>
public static class PathFactory
{
    public static IPath Create(IEnumerable<Vec3> points, PathKind kind, bool closed = false)
        => kind == PathKind.CatmullRom ? new SplinePath(points, closed) : new PolylinePath(points, closed);
}
