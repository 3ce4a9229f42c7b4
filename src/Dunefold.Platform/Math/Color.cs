/*
 * Holds a colour as four floats, with conversion to and from hex text, blending and tinting.
 * TryParseHex tries the named colours first, then six or eight hex digits, and FromHex wraps it
 * with white as the fallback. Construction and multiplication do not clamp channels; ToHex does
 * when it writes them.
 */
using System.Globalization;

namespace Dunefold.Platform;

/// <summary>An RGBA colour with float channels from 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading '#' is optional), and a few colour names.</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // On spans: views parse their colours every frame.
        var s = text.AsSpan().Trim();
        foreach (var (name, named) in Named)
            if (s.Equals(name, StringComparison.OrdinalIgnoreCase)) { color = named; return true; }
        // Trimmed non-blank text has at least one character, so s[0] exists. A lone "#" becomes
        // empty here and fails the length test.
        if (s[0] == '#') s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits get an opaque alpha byte so both forms unpack alike: FF8000 becomes FF8000FF,
        // giving r 1, g 128/255, b 0, a 1.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Static fields initialise in textual order, so this table must stay below the colours it
    /// copies.
    /// </summary>
    static readonly (string Name, Color Color)[] Named =
    {
        ("white", White), ("black", Black), ("red", Red), ("green", Green), ("blue", Blue), ("yellow", Yellow),
        ("grey", Grey), ("gray", Grey), ("clear", Clear),
    };

    public static Color FromHex(string text) => TryParseHex(text, out var c) ? c : White;

    public readonly string ToHex()
    {
        // Clamping keeps each channel to two digits; 0.5 gives 127.5, which rounds to 128, or 80
        // in hex.
        static int B(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return a >= 0.999f
            ? $"#{B(r):X2}{B(g):X2}{B(b):X2}"
            : $"#{B(r):X2}{B(g):X2}{B(b):X2}{B(a):X2}";
    }

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// The tolerance is far below one 8-bit step (about 0.0039), so colours parsed from different
    /// hex values stay unequal.
    /// </summary>
    public readonly bool Equals(Color o) => MathF.Abs(r - o.r) < 1e-4f && MathF.Abs(g - o.g) < 1e-4f && MathF.Abs(b - o.b) < 1e-4f && MathF.Abs(a - o.a) < 1e-4f;
    public override readonly bool Equals(object obj) => obj is Color c && Equals(c);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => ToHex();
}
