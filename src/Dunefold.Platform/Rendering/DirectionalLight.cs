namespace Dunefold.Platform;

/// <summary>The sun: shapes are lit from the node's forward direction, with an ambient floor.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color = Color.White;
    public float Intensity = 1f;
    public Color Ambient = new(0.45f, 0.45f, 0.5f);

    public Vec3 Direction => Node?.Forward ?? Vec3.Down;
}
