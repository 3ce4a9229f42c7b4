using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Sets its canvas to match the reference height on tablet shapes (width / height above 0.7) and the width otherwise.</summary>
public sealed class CanvasAdapt : Component
{
    public CanvasScaler canvasScaler;
    public float ipadMatch = 1f;

    protected override void Awake()
    {
        canvasScaler = GetComponent<CanvasScaler>();
        var screen = Engine.Current?.Screen;
        if (canvasScaler == null || screen == null || screen.Height <= 0) return;
        float ratio = (float)screen.Width / screen.Height;
        canvasScaler.MatchWidthOrHeight = ratio > 0.7f ? ipadMatch : 0f;
    }
}
