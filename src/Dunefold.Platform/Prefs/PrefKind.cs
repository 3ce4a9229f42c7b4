namespace Dunefold.Platform;

/// <summary>The kind a preference value was written with; a read of another kind converts it only where that is exact.</summary>
public enum PrefKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}
