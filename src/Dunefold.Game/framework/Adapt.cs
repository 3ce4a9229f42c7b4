using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Fits a UI element to the screen's shape once, when created: smaller and shifted on tablet shapes
/// (width / height above 0.7), shifted for tall phones (0.5 and below), unchanged between.
/// </summary>
public sealed class Adapt : Component
{
    public float ipadScale = 0.6f;
    public float iphoneXScale = 0.9f;
    public float baseScale = 1f;
    public Vec3 ipadOffsetPos;
    public Vec3 iphoneXOffsetPos;
    public RectTransform rt;

    protected override void Awake()
    {
        rt = GetComponent<RectTransform>();
        var screen = Engine.Current?.Screen;
        if (screen == null || screen.Height <= 0) return;
        float ratio = (float)screen.Width / screen.Height;
        if (ratio > 0.7f)
        {
            Node.LocalScale = new Vec3(ipadScale, ipadScale, ipadScale);
            Node.LocalPosition += ipadOffsetPos;
        }
        else if (ratio > 0.5f)
        {
            Node.LocalScale = new Vec3(baseScale, baseScale, baseScale);
        }
        else
        {
            Node.LocalScale = new Vec3(iphoneXScale, iphoneXScale, iphoneXScale);
            Node.LocalPosition += iphoneXOffsetPos;
        }
    }
}
