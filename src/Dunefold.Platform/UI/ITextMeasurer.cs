namespace Dunefold.Platform;

/// <summary>Measures text for line breaking; the window sets one backed by its font.</summary>
public interface ITextMeasurer
{
    /// <summary>The width in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float Measure(string text, float fontSize);
}
