namespace Dunefold.Platform;

/// <summary>Splits a <see cref="UiAlign"/> into fractions along each axis.</summary>
internal static class UiAlignMath
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(UiAlign a) => ((int)a % 3) * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (a share of the free space measured from the top).</summary>
    public static float FromTop(UiAlign a) => ((int)a / 3) * 0.5f;
}
