using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>What a <see cref="QZGraphicRaycaster"/> reports for the graphic under the pointer.</summary>
public sealed class UiRaycastResult
{
    /// <summary>The node of the graphic that was hit.</summary>
    public SceneNode gameObject;
    public Graphic graphic;
    /// <summary>The caster that found it.</summary>
    public QZGraphicRaycaster module;
    /// <summary>Along the pointer ray to the graphic, for a world canvas; 0 on a screen canvas.</summary>
    public float distance;
    /// <summary>The pointer, in screen pixels from the top left.</summary>
    public Vec2 screenPosition;
    /// <summary>How many results the list held before this one.</summary>
    public int index;
    /// <summary>The graphic's place in its canvas's drawing order; greater is on top.</summary>
    public int depth;
    public int sortingOrder;

    public override string ToString() => $"hit {gameObject?.Name} depth {depth} at {screenPosition}";
}
