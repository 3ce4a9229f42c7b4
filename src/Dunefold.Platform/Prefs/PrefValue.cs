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
