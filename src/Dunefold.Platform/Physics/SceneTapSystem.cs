namespace Dunefold.Platform;

/// <summary>
/// Turns pointer presses and releases into collider taps: a tap is a press and a release on the same
/// collider. Games may also read <see cref="LastPressed"/> and <see cref="LastTapped"/> each frame.
/// Pointers that the UI took this frame (<see cref="UiBlocking"/>) do not reach the scene.
/// </summary>
public sealed class SceneTapSystem : IEngineSystem
{
    Collider pressed;

    public EnginePhase Phase => EnginePhase.Early;

    /// <summary>Asked every press: true when the UI is under the pointer.</summary>
    public Func<Vec2, bool> UiBlocking { get; set; }

    public Collider LastPressed { get; private set; }
    public Collider LastTapped { get; private set; }

    public event Action<Collider> Pressed;
    public event Action<Collider> Tapped;

    public void Tick(Engine engine)
    {
        LastPressed = null;
        LastTapped = null;
        var input = engine.Input;
        if (!input.PointerDown && !input.PointerUp) return;
        var cam = Camera.Main;
        if (cam == null) return;
        if (input.PointerDown)
        {
            pressed = null;
            if (UiBlocking?.Invoke(input.PointerPosition) == true) return;
            if (Physics.Raycast(cam.ScreenPointToRay(input.PointerPosition), out var hit))
            {
                pressed = hit.Collider;
                LastPressed = pressed;
                Pressed?.Invoke(pressed);
                pressed.GetComponent<TapListener>()?.RaisePressed();
            }
        }
        else if (input.PointerUp && pressed != null)
        {
            var was = pressed;
            pressed = null;
            if (was.IsDestroyed || !was.IsActiveAndEnabled) return;
            if (Physics.Raycast(cam.ScreenPointToRay(input.PointerPosition), out var hit) && hit.Collider == was)
            {
                LastTapped = was;
                Tapped?.Invoke(was);
                was.GetComponent<TapListener>()?.RaiseTapped();
            }
        }
    }
}
