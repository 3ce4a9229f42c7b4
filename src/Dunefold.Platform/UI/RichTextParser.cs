/*
 * Scans label text once, gathering plain characters and keeping two stacks, one of colours and one
 * of sizes, whose tops style the gathered text. TryTag calls Flush before it changes a stack, so
 * each run gets the style that was in force while it was read. The stacks are independent, so
 * colour and size tags may overlap without nesting properly.
 */
using System.Globalization;
using System.Text;

namespace Dunefold.Platform;

/// <summary>
/// Splits label text into runs by its tags: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=N&gt;, and
/// their closing tags. &lt;b&gt; and &lt;i&gt; are accepted and dropped (one font, one weight). A tag with a
/// bad value still opens a level, so its closing tag matches; anything else in angle brackets is text.
/// </summary>
internal static class RichTextParser
{
    public static List<TextRun> Parse(string text, float baseSize, bool rich)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        if (!rich || text.IndexOf('<') < 0)
        {
            runs.Add(new TextRun(text, false, default, baseSize));
            return runs;
        }
        // The bottom entry means no colour of its own, which leaves the run to the label's colour.
        var colors = new List<(bool Has, Color Color)> { (false, default) };
        var sizes = new List<float> { baseSize };
        var sb = new StringBuilder();

        void Flush()
        {
            if (sb.Length == 0) return;
            var top = colors[^1];
            runs.Add(new TextRun(sb.ToString(), top.Has, top.Color, sizes[^1]));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                // A rejected tag costs only its opening bracket, and scanning resumes at the next
                // character. With base size 28, "a < b <size=40>X" first tries "b <size=40" and
                // fails, then finds the real tag, giving "a < b " at 28 and "X" at 40.
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.Substring(i + 1, close - i - 1), colors, sizes, Flush))
                {
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();
        return runs;
    }

    static bool TryTag(string body, List<(bool Has, Color Color)> colors, List<float> sizes, Action flush)
    {
        string tag = body.Trim();
        string name = tag, value = null;
        int eq = tag.IndexOf('=');
        if (eq >= 0)
        {
            name = tag.Substring(0, eq).Trim();
            value = tag.Substring(eq + 1).Trim().Trim('"', '\'');
        }
        switch (name.ToLowerInvariant())
        {
            case "color" when value != null:
                flush();
                colors.Add(Color.TryParseHex(value, out var c) ? (true, c) : colors[^1]);
                return true;
            case "/color" when value == null:
                flush();
                // The bottom entry stays, so a stray closing tag vanishes from the text and the
                // top can still be read.
                if (colors.Count > 1) colors.RemoveAt(colors.Count - 1);
                return true;
            case "size" when value != null:
                flush();
                string num = value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
                // "40px" and "40" both give 40; zero, negative or unreadable sizes repeat the
                // current one.
                sizes.Add(float.TryParse(num, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0 ? s : sizes[^1]);
                return true;
            case "/size" when value == null:
                flush();
                if (sizes.Count > 1) sizes.RemoveAt(sizes.Count - 1);
                return true;
            // No flush is needed as the style is unchanged, so "a<b>c</b>" stays one run, "ac".
            case "b" or "/b" or "i" or "/i" when value == null:
                return true;
            default:
                return false;
        }
    }
}
