namespace Dunefold.Platform;

/// <summary>A test of a bool or int parameter that a transition waits for.</summary>
public sealed class AnimatorCondition
{
    public string Parameter = "";
    public AnimatorConditionMode Mode;
    /// <summary>The number the int modes compare with.</summary>
    public int Value;
}
