namespace Dunefold.Platform;

/// <summary>
/// Settings for a whole subtree: <see cref="Alpha"/> multiplies every graphic below (nested groups
/// multiply), <see cref="BlocksRaycasts"/> off lets the pointer pass through, <see cref="Interactable"/>
/// off keeps buttons and listeners below from reacting. A group at alpha 0 takes no pointer either.
/// </summary>
public sealed class CanvasGroup : Component
{
    public bool BlocksRaycasts = true;
    public bool Interactable = true;

    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>False when an enabled group on the node or above it turns interaction off.</summary>
    public static bool InteractableAt(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is CanvasGroup g && g.Enabled && !g.IsDestroyed && !g.Interactable) return false;
        return true;
    }
}
