namespace Dunefold.Platform;

/// <summary>
/// A primitive solid drawn at its node's pose: a box, cylinder (along local y), sphere, cone or flat
/// plane (in local x-z), of <see cref="Size"/> local units, centred on <see cref="Center"/>. Its colour is
/// its own, or the shared material's when one is set.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind Kind = ShapeKind.Box;
    public Vec3 Size = Vec3.One;
    public Vec3 Center = Vec3.Zero;
    public Color Color = Color.White;
    public Material Material;
    /// <summary>Unlit shapes keep their flat colour (water sheen, glowing marks).</summary>
    public bool Unlit;
    /// <summary>Drawn with black edges, for a toy-like outline.</summary>
    public bool Outline;
    /// <summary>The renderer can be switched off without touching the node.</summary>
    public bool Visible = true;

    public Color EffectiveColor => Material != null ? Material.Color * Color : Color;
}
