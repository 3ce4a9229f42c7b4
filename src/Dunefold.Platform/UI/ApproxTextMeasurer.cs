namespace Dunefold.Platform;

/// <summary>A font-free estimate (headless): wide glyphs for CJK, narrow for Latin.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public float Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        float w = 0;
        foreach (var ch in text) w += ch >= 0x2E80 ? fontSize : ch == ' ' ? fontSize * 0.3f : fontSize * 0.55f;
        return w;
    }
}
