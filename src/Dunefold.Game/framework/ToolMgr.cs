using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Random draws, colours, interpolation, small geometry and screen-to-canvas conversion.</summary>
public static class ToolMgr
{
    /// <summary>The reference size of the UI canvas.</summary>
    public static Vec2 windowScale = new(750, 1334);

    /// <summary>The canvas height for a canvas 750 units wide on this screen, taken once when the class is first used.</summary>
    public static float curWindowScaleY = ComputeWindowScaleY();

    static Random random = new();

    /// <summary>The game's one source of random draws; tests give it a seed. Null puts a fresh one back.</summary>
    public static Random Random
    {
        get => random;
        set => random = value ?? new Random();
    }

    static float ComputeWindowScaleY()
    {
        var screen = Engine.Current?.Screen;
        if (screen == null || screen.Width <= 0) return windowScale.y;
        return windowScale.x / screen.Width * screen.Height;
    }

    /// <summary>A uniform whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int RangeWithMax(int min, int max)
    {
        if (max < min) return min;
        return (int)random.NextInt64(min, (long)max + 1);
    }

    /// <summary>The colour of an HTML colour text ("#0090FF", "#0090FF80" or a colour name); all zero when it does not parse.</summary>
    public static Color HexToColor(string hex)
    {
        if (Color.TryParseHex(hex, out var color)) return color;
        Log.Error("Hex " + hex + " To Color Failed!");
        return new Color(0, 0, 0, 0);
    }

    /// <summary><paramref name="a"/> at t ≤ 0, <paramref name="b"/> at t ≥ 1, else the step in single precision truncated toward zero.</summary>
    public static long Lerp(long a, long b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        return a + (long)((b - a) * t);
    }

    public static int Lerp(int a, int b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        return a + (int)((b - a) * t);
    }

    /// <summary>Rounds to a step of 1 / <paramref name="mul"/> (halves to even): mul 10 keeps one decimal.</summary>
    public static float FloatRound(float _value1, float mul)
    {
        float scaled = _value1 * mul;
        return (float)Math.Round(scaled, MidpointRounding.ToEven) / mul;
    }

    /// <summary>The angle from <paramref name="a"/> to <paramref name="b"/> about <paramref name="n"/>, in (0, 360]: parallel vectors give 360.</summary>
    public static float SignedAngleBetween(Vec3 a, Vec3 b, Vec3 n)
    {
        float angle = UnsignedAngle(a, b);
        float side = Vec3.Dot(n, Vec3.Cross(a, b));
        float signed = side < 0f ? -angle : angle;
        if (signed <= 0f) signed += 360f;
        return signed;
    }

    static float UnsignedAngle(Vec3 a, Vec3 b)
    {
        double denominator = Math.Sqrt((double)a.SqrMagnitude * b.SqrMagnitude);
        if (denominator < 1e-15) return 0f;
        double cos = Math.Clamp(Vec3.Dot(a, b) / denominator, -1.0, 1.0);
        return (float)(Math.Acos(cos) * 180.0 / Math.PI);
    }

    /// <summary>
    /// <paramref name="pos1"/> turned about <paramref name="centerPos"/> by <paramref name="angle"/> degrees: in the
    /// ground plane (x, z) when <paramref name="yAxis"/> is true, else in the screen plane (x, y).
    /// </summary>
    public static Vec3 GetRotPos(Vec3 pos1, Vec3 centerPos, float angle, bool yAxis)
    {
        float rad = angle * Mathf.Deg2Rad;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        float dx = pos1.x - centerPos.x;
        if (yAxis)
        {
            float dz = pos1.z - centerPos.z;
            return new Vec3(centerPos.x + dx * c - dz * s, centerPos.y, centerPos.z + dz * c + dx * s);
        }
        float dy = pos1.y - centerPos.y;
        return new Vec3(centerPos.x + dx * c - dy * s, centerPos.y + dy * c + dx * s, centerPos.z);
    }

    /// <summary>The length in seconds of the animator's first clip of that name; 0 when none matches.</summary>
    public static float GetAnimatorClipTime(Animator animator, string clipName) => animator?.GetClipLength(clipName) ?? 0f;

    /// <summary>
    /// A screen point (pixels, counted down from the top left) as a position on a canvas 750 units wide whose
    /// origin is the screen centre, y up.
    /// </summary>
    public static Vec2 ScreenToUI(Vec2 screenPos)
    {
        var screen = Engine.Current?.Screen;
        float w = screen?.Width > 0 ? screen.Width : windowScale.x;
        float h = screen?.Height > 0 ? screen.Height : curWindowScaleY;
        float fromBottom = h - screenPos.y;
        return new Vec2(screenPos.x * (windowScale.x / w) - windowScale.x / 2f,
            fromBottom * (curWindowScaleY / h) - curWindowScaleY / 2f);
    }

    /// <summary>A world position as a canvas position (z 0), through <paramref name="camera"/>.</summary>
    public static Vec3 WorldPosToUI(Vec3 pos, Camera camera)
    {
        if (camera == null) return Vec3.Zero;
        var screen = camera.WorldToScreenPoint(pos);
        var ui = ScreenToUI(new Vec2(screen.x, screen.y));
        return new Vec3(ui.x, ui.y, 0f);
    }

    /// <summary>The time left until the next local midnight, as "hh:mm:ss".</summary>
    public static string GetNexDayIntervalDes()
    {
        var now = TimeMgr.Now;
        var left = now.Date - now.AddDays(-1);
        return left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }
}
