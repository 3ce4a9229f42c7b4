using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Fits a UI element to the screen's shape: smaller and shifted on tablet shapes (width / height above 0.7),
/// shifted for tall phones (0.5 and below), unchanged between. Fitted when created and again whenever the
/// window's size changes; the shift of the shape before is taken back first, so shifts never add up.
/// </summary>
public sealed class Adapt : Component
{
    public const float TabletAspect = CanvasAdapt.TabletAspect;
    public const float TallPhoneAspect = 0.5f;

    public float ipadScale = 0.6f;
    public float iphoneXScale = 0.9f;
    public float baseScale = 1f;
    public Vec3 ipadOffsetPos;
    public Vec3 iphoneXOffsetPos;
    public RectTransform rt;

    readonly ScreenSizeWatch screenSize = new();
    Vec3 appliedOffset;

    protected override void Awake()
    {
        rt = GetComponent<RectTransform>();
        Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    void Apply()
    {
        if (!screenSize.Changed(out float ratio)) return;
        float scale;
        Vec3 offset;
        if (ratio > TabletAspect) (scale, offset) = (ipadScale, ipadOffsetPos);
        else if (ratio > TallPhoneAspect) (scale, offset) = (baseScale, Vec3.Zero);
        else (scale, offset) = (iphoneXScale, iphoneXOffsetPos);
        Node.LocalScale = new Vec3(scale, scale, scale);
        Node.LocalPosition += offset - appliedOffset;
        appliedOffset = offset;
    }
}
