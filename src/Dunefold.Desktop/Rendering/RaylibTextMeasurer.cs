using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>Line breaking measures with the font the window draws with, so wrapped texts fit.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    readonly UiFont font;

    public RaylibTextMeasurer(UiFont font) { this.font = font; }

    public float Measure(string text, float fontSize) => font.Measure(text, fontSize).X;

    public void Prepare(string text) => font.Require(text);
}
