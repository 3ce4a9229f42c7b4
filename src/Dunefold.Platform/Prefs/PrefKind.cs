namespace Dunefold.Platform;

/// <summary>The kind a preference value was written with; it is read back only with the same kind.</summary>
public enum PrefKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}
