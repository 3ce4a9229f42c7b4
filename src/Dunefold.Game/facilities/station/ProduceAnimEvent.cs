using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Sits on the crane's animated object and hands the crane clip's events to the machine scene.</summary>
public sealed class ProduceAnimEvent : Component
{
    public Action<ProductAnimType> eventAction;

    /// <summary>Called by the crane clip with the event's number.</summary>
    public void Event(ProductAnimType type) => eventAction?.Invoke(type);
}
