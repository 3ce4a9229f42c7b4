using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Hands a tap on its object's collider (pressed and released on it) to the camera's tap dispatcher.</summary>
public sealed class RayTriggerProxy : Component
{
    TapListener listener;

    protected override void Awake()
    {
        listener = Node.GetOrAddComponent<TapListener>();
        listener.Tapped += OnTapped;
    }

    protected override void OnDestroy()
    {
        if (listener != null) listener.Tapped -= OnTapped;
    }

    void OnTapped(SceneNode node) => CameraCtrl.Instance.ClickObj(Node, false, false);
}
