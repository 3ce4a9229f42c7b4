using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Sits on a press; its animation calls <see cref="Event"/> once per beat.</summary>
public sealed class MachineBtnAnimEvent : Component
{
    public Action eventAction;

    public void Event() => eventAction?.Invoke();
}
