/*
 * Interpolates, compares and steps floats and angles without any state.
 */
namespace Dunefold.Platform;

/// <summary>Small float helpers the game and engine share.</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Ends that nearly coincide give 0 instead of a division by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => MathF.Abs(b - a) < 1e-8f ? 0f : Clamp01((v - a) / (b - a));
    /// <summary>
    /// The tolerance is relative for large values and never drops below 1e-6, so comparisons near
    /// zero still work.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);

    /// <summary>The shortest signed difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        // The remainder keeps its sign, so two corrections follow: from 350 to 10 gives -340, then
        // 20.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
