namespace Dunefold.Platform;

public enum AnimatorParameterType
{
    /// <summary>Set until a transition that waits for it is taken (or it is reset).</summary>
    Trigger,
    Bool,
    Int,
}
