/*
 * Turns a screen size and a time into a new list of UI draw commands, with three helpers each
 * filling in one command. List order matters: texts follow the rectangles they sit on, and the
 * PushClip and PopClip entries bracket the one text they cut.
 */
using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// A hand-made UI draw list for the stand-in scene: a bar with texts, a rounded button, a partly
/// filled bar and dial, a missing sprite and a clipped line, so every kind of UI drawing shows.
/// </summary>
public static class DemoOverlay
{
    public static List<UiDrawCommand> Build(ScreenInfo screen, double time)
    {
        float w = screen.Width, h = screen.Height;
        // Only the horizontal fill moves with time: 0.5 + 0.4 * sin stays between 0.1 and 0.9, so
        // that bar is never empty or full. It lies 2 units inside its backing on each side (width
        // 540 gives 504 within 508).
        var list = new List<UiDrawCommand>
        {
            Rect(0, 0, w, 64, new Color(0, 0, 0, 0.55f)),
            Text(16, 12, "Dunefold", 30, Color.White),
            Text(w - 190, 20, "Coins 1.25K", 24, Color.FromHex("#FFD34D")),
            Rect(16, 80, w - 32, 22, new Color(0.15f, 0.15f, 0.15f, 0.8f), radius: 6),
            Fill(18, 82, (w - 36), 18, Color.FromHex("#5CC85C"), FillMethod.Horizontal, (float)(0.5 + 0.4 * Math.Sin(time))),
            Fill(w - 86, 116, 64, 64, Color.FromHex("#4DA3FF"), FillMethod.Radial360, 0.7f),
            new UiDrawCommand { Kind = UiDrawKind.Rect, X = 16, Y = 116, W = 64, H = 64, Color = Color.White, MissingSprite = "icon_missing" },
            new UiDrawCommand { Kind = UiDrawKind.PushClip, X = 96, Y = 130, W = 200, H = 40 },
            Text(96, 136, "Café ÄÖÜ ñ ß — a clipped line that runs on", 22, Color.Black),
            new UiDrawCommand { Kind = UiDrawKind.PopClip },
            Rect(w / 2 - 110, h - 130, 220, 70, Color.FromHex("#3BAA4A"), radius: 18),
            Text(w / 2 - 48, h - 110, "START", 30, Color.White),
        };
        return list;
    }

    static UiDrawCommand Rect(float x, float y, float w, float h, Color c, float radius = 0)
        => new() { Kind = UiDrawKind.Rect, X = x, Y = y, W = w, H = h, Color = c, CornerRadius = radius };

    /// <summary>
    /// A partial fill is a Rect command with Filled set; amount is a share from 0 to 1.
    /// </summary>
    static UiDrawCommand Fill(float x, float y, float w, float h, Color c, FillMethod method, float amount)
        => new() { Kind = UiDrawKind.Rect, X = x, Y = y, W = w, H = h, Color = c, Filled = true, FillMethod = method, FillAmount = amount };

    /// <summary>
    /// W stays 0 because nothing is measured here, so callers place text by hand, as START does
    /// with w / 2 - 48.
    /// </summary>
    static UiDrawCommand Text(float x, float y, string text, float size, Color c)
        => new() { Kind = UiDrawKind.Text, X = x, Y = y, W = 0, H = size, Text = text, FontSize = size, Color = c };
}
