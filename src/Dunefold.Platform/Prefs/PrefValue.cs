using System.Globalization;

namespace Dunefold.Platform;

/// <summary>One stored preference: its kind and the value of that kind.</summary>
public readonly struct PrefValue : IEquatable<PrefValue>
{
    public PrefKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string Text { get; }

    PrefValue(PrefKind kind, int i, float f, string text)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = text;
    }

    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    /// <summary>A text value; null is kept as the empty text.</summary>
    public static PrefValue Of(string value) => new(PrefKind.Text, 0, 0f, value ?? "");

    /// <summary>
    /// This value as <paramref name="kind"/>, where that kind holds it exactly: an integer as a float or a
    /// number text and back, a float as its shortest text and back. A fraction, a number out of range, a
    /// text that is no number and a value that is not finite convert to nothing.
    /// </summary>
    public bool TryConvert(PrefKind kind, out PrefValue converted)
    {
        converted = this;
        if (kind == Kind) return true;
        converted = default;
        switch (Kind, kind)
        {
            case (PrefKind.Int, PrefKind.Float) when (double)(float)Int == Int:
                converted = Of((float)Int);
                return true;
            case (PrefKind.Int, PrefKind.Text):
                converted = Of(Int.ToString(CultureInfo.InvariantCulture));
                return true;
            case (PrefKind.Float, PrefKind.Int) when IsWhole(Float):
                converted = Of((int)Float);
                return true;
            case (PrefKind.Float, PrefKind.Text) when float.IsFinite(Float):
                converted = Of(Float.ToString("R", CultureInfo.InvariantCulture));
                return true;
            case (PrefKind.Text, PrefKind.Int) when TextAsInt(Text, out int i):
                converted = Of(i);
                return true;
            case (PrefKind.Text, PrefKind.Float) when TextAsFloat(Text, out float f):
                converted = Of(f);
                return true;
        }
        return false;
    }

    static bool IsWhole(float f) => float.IsFinite(f) && f == MathF.Floor(f) && f >= int.MinValue && f < 2147483648f;

    // Decimal keeps every digit of the text, so "2.0000001" is not taken for 2.
    static bool TextAsInt(string text, out int value)
    {
        value = 0;
        if (!decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal m)) return false;
        if (m != decimal.Truncate(m) || m < int.MinValue || m > int.MaxValue) return false;
        value = (int)m;
        return true;
    }

    // The text must name the very number the float prints as, so no digit of it is lost.
    static bool TextAsFloat(string text, out float value)
    {
        value = 0f;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || !double.IsFinite(d)) return false;
        float f = (float)d;
        if (!float.IsFinite(f)) return false;
        if (double.Parse(f.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) != d) return false;
        value = f;
        return true;
    }

    public bool Equals(PrefValue other) => Kind == other.Kind && Int == other.Int && Float.Equals(other.Float) && Text == other.Text;
    public override bool Equals(object obj) => obj is PrefValue v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(Kind, Int, Float, Text);

    public override string ToString() => Kind switch
    {
        PrefKind.Int => $"int {Int}",
        PrefKind.Float => $"float {Float}",
        _ => $"text \"{Text}\"",
    };
}
