using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Forwards the animation events of its object to <see cref="action"/>; the owner view decides what each event means.</summary>
public sealed class AnimEvent : Component
{
    public Action<string> action;

    /// <summary>Called by the animations of this object.</summary>
    public void Event(string eventStr) => action?.Invoke(eventStr);
}
