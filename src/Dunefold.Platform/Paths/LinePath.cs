namespace Dunefold.Platform;

/// <summary>A straight path from one point to another.</summary>
public sealed class LinePath : PolylinePath
{
    public LinePath(Vec3 start, Vec3 end) : base(new[] { start, end })
    {
        Start = start;
        End = end;
    }

    public Vec3 Start { get; }
    public Vec3 End { get; }
}
