namespace Dunefold.Platform;

/// <summary>
/// Put beside a collider to hear taps on it: <see cref="Pressed"/> when the primary pointer goes down
/// over it, <see cref="Tapped"/> when it is released over the same collider. The scene tap system
/// delivers these; UI in front of the scene takes the pointer first.
/// </summary>
public sealed class TapListener : Component
{
    public event Action<SceneNode> Pressed;
    public event Action<SceneNode> Tapped;

    internal void RaisePressed() => Pressed?.Invoke(Node);
    internal void RaiseTapped() => Tapped?.Invoke(Node);
}
