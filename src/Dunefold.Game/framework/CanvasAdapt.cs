using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Sets its canvas to match the reference height on tablet shapes (width / height above 0.7) and the width
/// otherwise; chosen when created and again whenever the window's size changes.
/// </summary>
public sealed class CanvasAdapt : Component
{
    public const float TabletAspect = 0.7f;

    public CanvasScaler canvasScaler;
    public float ipadMatch = 1f;

    readonly ScreenSizeWatch screenSize = new();

    protected override void Awake()
    {
        canvasScaler = GetComponent<CanvasScaler>();
        Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    void Apply()
    {
        if (canvasScaler == null || !screenSize.Changed(out float ratio)) return;
        canvasScaler.MatchWidthOrHeight = ratio > TabletAspect ? ipadMatch : 0f;
    }
}
