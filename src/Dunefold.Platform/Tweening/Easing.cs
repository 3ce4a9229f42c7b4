/*
 * Computes eased progress from linear progress with one formula per Ease value. Tween calls
 * Evaluate with the position inside a cycle, already reversed on a backward cycle.
 */
namespace Dunefold.Platform;

/// <summary>The curves behind <see cref="Ease"/>: each maps 0 → 0 and 1 → 1; the back curves overshoot on the way.</summary>
public static class Easing
{
    const float Back = 1.70158f;
    const float BackInOut = Back * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        // Returning the ends exactly keeps rounding in the formulas from leaving a finished tween
        // slightly off its target.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: { if (t < 0.5f) return 4f * t * t * t; float u = 1f - t; return 1f - 4f * u * u * u; }
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            // Dips below zero before rising, to about -0.1 near t = 0.42, so callers must accept
            // results outside 0 to 1.
            case Ease.InBack: return t * t * ((Back + 1f) * t - Back);
            case Ease.OutBack: { float u = t - 1f; return 1f + u * u * ((Back + 1f) * u + Back); }
            case Ease.InOutBack:
                {
                    // Doubles t so each half spans one unit; t = 0.75 gives s = 1.5, then -0.5,
                    // and a result of about 1.1.
                    float s = 2f * t;
                    if (s < 1f) return 0.5f * s * s * ((BackInOut + 1f) * s - BackInOut);
                    s -= 2f;
                    return 0.5f * (s * s * ((BackInOut + 1f) * s + BackInOut) + 2f);
                }
            // Values without a case, such as Linear, pass through unchanged.
            default: return t;
        }
    }
}
