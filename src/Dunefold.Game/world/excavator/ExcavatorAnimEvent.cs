using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Sits on the excavator arm's animated object and hands the arm clip's events to the excavator: the clip
/// raises 1 when the bucket bites into the pile and another value when the bite ends.
/// </summary>
public sealed class ExcavatorAnimEvent : Component
{
    public Action<int> eventAction;

    /// <summary>Called by the arm's animation.</summary>
    public void AnimEvent(int value) => eventAction?.Invoke(value);
}
