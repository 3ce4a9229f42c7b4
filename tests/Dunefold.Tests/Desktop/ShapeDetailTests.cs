/*
 * Checks how ShapeDetail picks a mesh level from a shape's size on screen, and that ShapeMeshes
 * hands out meshes to match. LevelFor takes the model matrix and the world size of a pixel, here
 * 1, so world units can be read as pixels.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class ShapeDetailTests
{
    [Theory]
    [InlineData(ShapeKind.Sphere, 4f, 0)]
    [InlineData(ShapeKind.Sphere, 10f, 1)]
    [InlineData(ShapeKind.Sphere, 200f, 2)]
    [InlineData(ShapeKind.Cylinder, 4f, 0)]
    [InlineData(ShapeKind.Cone, 200f, 2)]
    [InlineData(ShapeKind.Box, 2f, 0)]
    [InlineData(ShapeKind.Plane, 500f, 0)]
    public void RoundShapesGetFinerAsTheyGrowOnScreen(ShapeKind kind, float radiusPixels, int level)
    {
        // One world unit per pixel: a unit shape scaled to twice the radius.
        var model = Mat4.TRS(Vec3.Zero, Quat.Euler(0, 30, 0), new Vec3(2 * radiusPixels, 1, 2 * radiusPixels));
        // The height stays 1 while the width grows, so the level has to follow the wide axes, and
        // the 30° turn must not disturb it. Boxes and planes stay at 0 at either size.
        Assert.Equal(level, ShapeDetail.LevelFor(kind, model, 1f));
    }

    [Fact]
    public void NoLevelStraysMoreThanHalfAPixelFromTheTrueOutline()
    {
        for (float r = 0.5f; r < 60f; r += 0.25f)
        {
            var model = Mat4.TRS(Vec3.Zero, Quat.Identity, new Vec3(2 * r, 2 * r, 2 * r));
            int level = ShapeDetail.LevelFor(ShapeKind.Sphere, model, 1f);
            // Nothing finer exists to switch to, so the error bound isn't asked of the full level.
            if (level == ShapeDetail.FullLevel) continue;
            // The middle of a polygon's side lies r(1 − cos(π/n)) inside the circle. With r = 10
            // and n = 16 that is about 0.19 pixels.
            Assert.True(r * (1 - MathF.Cos(MathF.PI / ShapeDetail.Slices[level])) <= ShapeDetail.MaxErrorPixels + 1e-4f, $"radius {r} at level {level}");
        }
    }

    [Fact]
    public void TheFullLevelIsTheMeshDrawnBefore()
    {
        Assert.Equal(ShapeMeshes.Build(ShapeKind.Sphere).VertexCount, ShapeMeshes.Get(ShapeKind.Sphere, ShapeDetail.FullLevel).VertexCount);
        Assert.True(ShapeMeshes.Get(ShapeKind.Sphere, 0).VertexCount < ShapeMeshes.Get(ShapeKind.Sphere, 1).VertexCount);
        // A box has no curve to refine, so its levels share one mesh object.
        Assert.Same(ShapeMeshes.Get(ShapeKind.Box, 0), ShapeMeshes.Get(ShapeKind.Box, 2));
    }
}
