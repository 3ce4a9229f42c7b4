namespace Dunefold.Platform;

/// <summary>
/// A switch from one state (or from any state) to another, taken at once when everything it asks for
/// holds: its trigger is set (when it names one), every condition is true, and (with
/// <see cref="OnClipEnd"/>) the state's clip has played through once.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The state name "any" matches every state.</summary>
    public const string AnyState = "any";

    public string From = AnyState;
    public string To = "";
    public string Trigger = "";
    public List<AnimatorCondition> Conditions = new();
    public bool OnClipEnd;

    public bool IsFromAny => string.Equals(From, AnyState, StringComparison.OrdinalIgnoreCase) || string.IsNullOrEmpty(From);
}
