using Dunefold.Platform;

namespace Dunefold.Tests.Game.Hud;

/// <summary>Position checks with room for float rounding: canvas positions run to a thousand units.</summary>
public static class Near
{
    public static void Equal(Vec3 expected, Vec3 actual, float tolerance = 0.01f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Vec2 expected, Vec2 actual, float tolerance = 0.01f) =>
        Assert.True(Vec2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
