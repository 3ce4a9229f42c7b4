namespace Dunefold.Platform;

/// <summary>Measures text for line breaking; the window sets one backed by its font.</summary>
public interface ITextMeasurer
{
    /// <summary>The width in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float Measure(string text, float fontSize);

    /// <summary>Called with a whole run of text before its pieces are measured, so a font can get ready for all of it at once.</summary>
    void Prepare(string text) { }
}
