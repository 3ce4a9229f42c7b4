namespace Dunefold.Platform;

/// <summary>
/// Raises <see cref="OnClick"/> when pressed and released on the same element without dragging. While
/// held it tints its <see cref="Target"/> graphic (by default the first graphic on its node) with
/// <see cref="PressedTint"/>; a button that is not interactable shows <see cref="DisabledTint"/> and stays
/// silent, but it still takes the pointer.
/// </summary>
public sealed class Button : Component
{
    public readonly UiEvent OnClick = new();
    public bool Interactable = true;
    public Color PressedTint = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint = Color.White;
    public Graphic Target;

    internal bool pressed;

    public bool IsPressed => pressed;

    /// <summary>True when a click would be answered now (enabled, interactable, not silenced by a canvas group).</summary>
    public bool CanClick => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Node);

    /// <summary>Clicks from code (a scripted tap, a scene object standing in for a button); false when refused.</summary>
    public bool Click()
    {
        if (!CanClick) return false;
        OnClick.Invoke();
        return true;
    }

    internal Graphic EffectiveTarget => Target != null && !Target.IsDestroyed ? Target : Node?.GetComponent<Graphic>();

    internal Color CurrentTint => !Interactable ? DisabledTint : pressed ? PressedTint : Color.White;

    protected internal override void OnDisable()
    {
        pressed = false;
        var t = EffectiveTarget;
        if (t != null) t.stateTint = Color.White;
    }
}
