namespace Dunefold.Platform;

/// <summary>No input at all (headless runs).</summary>
public sealed class NullInputSource : IInputSource
{
    readonly InputFrame empty = new();
    public InputFrame Poll() => empty;
}
