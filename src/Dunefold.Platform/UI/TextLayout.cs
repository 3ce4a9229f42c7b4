/*
 * Build feeds the runs to a Builder, which cuts them into words, spaces and breaks and appends
 * these to one open line. That line and its pen position carry over from run to run, so a line can
 * mix styles and a word can wrap because of text from an earlier run. EndLine closes the line and
 * opens the next, and Finish closes the last one. Widths summed while appending only decide where
 * to break; Close measures again and adds the line to the layout's totals.
 */
using System.Text;

namespace Dunefold.Platform;

/// <summary>
/// Breaks runs into lines: at every "\n", and (with a width limit) before a word that would pass the edge.
/// Wide script characters break anywhere; a word longer than the whole width is cut by character.
/// Trailing spaces do not count towards a line's width.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line height as a share of the font size, before the label's line spacing.</summary>
    public const float LineHeightFactor = 1.2f;

    public readonly List<TextLine> Lines = new();
    public float Width;
    public float Height;

    public static TextLayout Build(List<TextRun> runs, float maxWidth, float lineSpacing, ITextMeasurer measurer, float baseSize)
    {
        measurer ??= new ApproxTextMeasurer();
        // A limit below one pixel counts as no limit, so a collapsed rect does not put each
        // character on its own line.
        var b = new Builder(maxWidth < 1f ? float.PositiveInfinity : maxWidth, lineSpacing, measurer, baseSize);
        // Runs over all the text before any measuring starts, as Prepare expects.
        foreach (var run in runs) measurer.Prepare(run.Text);
        foreach (var run in runs) b.Add(run);
        return b.Finish();
    }

    /// <summary>
    /// Characters from this code upwards each become a word of their own, which allows a break on
    /// either side of them.
    /// </summary>
    static bool IsWide(char ch) => ch >= 0x2E80;

    sealed class Builder
    {
        readonly float maxWidth, lineSpacing;
        readonly ITextMeasurer measurer;
        readonly TextLayout layout = new();
        TextLine line;
        /// <summary>
        /// Pen position on the open line, including spaces that Close may later trim.
        /// </summary>
        float x;

        public Builder(float maxWidth, float lineSpacing, ITextMeasurer measurer, float baseSize)
        {
            this.maxWidth = maxWidth;
            this.lineSpacing = lineSpacing;
            this.measurer = measurer;
            line = new TextLine { MaxSize = baseSize };
        }

        public void Add(TextRun run)
        {
            string t = run.Text;
            int i = 0;
            while (i < t.Length)
            {
                char ch = t[i];
                if (ch == '\r') { i++; continue; }
                if (ch == '\n')
                {
                    // A blank line takes its height from the run that holds its line break.
                    if (line.Spans.Count == 0) line.MaxSize = run.Size;
                    EndLine(false);
                    i++;
                    continue;
                }
                int start = i;
                if (ch == ' ' || ch == '\t')
                {
                    while (i < t.Length && (t[i] == ' ' || t[i] == '\t')) i++;
                    // Spaces at the start of a wrapped line are dropped, while those after a "\n"
                    // stay as indentation.
                    if (line.Wrapped && line.Spans.Count == 0) continue;
                    Append(run, t.Substring(start, i - start).Replace('\t', ' '), measurer.Measure(t.Substring(start, i - start), run.Size));
                    continue;
                }
                if (IsWide(ch)) i++;
                else while (i < t.Length && t[i] != ' ' && t[i] != '\t' && t[i] != '\n' && t[i] != '\r' && !IsWide(t[i])) i++;
                AddWord(run, t.Substring(start, i - start));
            }
        }

        void AddWord(TextRun run, string word)
        {
            float w = measurer.Measure(word, run.Size);
            // With a limit of 100 and the pen at 70, a word 30 wide fits and one 40 wide wraps.
            // The small tolerance keeps rounding from wrapping a word that fits exactly.
            if (x + w > maxWidth + 1e-3f && line.HasContent) EndLine(true);
            if (w <= maxWidth + 1e-3f || float.IsPositiveInfinity(maxWidth))
            {
                Append(run, word, w);
                return;
            }
            // Longer than a whole line: cut it by character.
            var chunk = new StringBuilder();
            foreach (char c in word)
            {
                string next = chunk.ToString() + c;
                // A chunk takes at least one character, so cutting moves on even when a single
                // character is wider than the limit. At 20 per character and a limit of 50,
                // "abcde" becomes "ab", "cd" and "e", and the last piece stays on the open line
                // for more text to follow.
                if (chunk.Length > 0 && x + measurer.Measure(next, run.Size) > maxWidth + 1e-3f)
                {
                    Append(run, chunk.ToString(), measurer.Measure(chunk.ToString(), run.Size));
                    EndLine(true);
                    chunk.Clear();
                }
                chunk.Append(c);
            }
            if (chunk.Length > 0) Append(run, chunk.ToString(), measurer.Measure(chunk.ToString(), run.Size));
        }

        void Append(TextRun run, string text, float width)
        {
            // Text in the same colour and size joins the previous span, so a plain line ends up as
            // one span.
            var last = line.Spans.Count > 0 ? line.Spans[^1] : null;
            if (last != null && last.HasColor == run.HasColor && (!run.HasColor || last.Color == run.Color) && MathF.Abs(last.Size - run.Size) < 1e-4f)
            {
                last.Text += text;
                last.Width += width;
            }
            else line.Spans.Add(new TextSpan { Text = text, HasColor = run.HasColor, Color = run.Color, Size = run.Size, Width = width });
            // The first span sets the line's size; an empty line keeps the size in force.
            line.MaxSize = line.Spans.Count == 1 ? run.Size : MathF.Max(line.MaxSize, run.Size);
            x += width;
        }

        void EndLine(bool wrapped)
        {
            Close(line);
            // The next line inherits this size until its first span replaces it.
            float size = line.MaxSize;
            line = new TextLine { Wrapped = wrapped, MaxSize = size };
            x = 0;
        }

        void Close(TextLine l)
        {
            // Trailing spaces hang past the edge and are not drawn.
            while (l.Spans.Count > 0)
            {
                var p = l.Spans[^1];
                p.Text = p.Text.TrimEnd(' ');
                if (p.Text.Length > 0) break;
                // A span of nothing but spaces goes entirely, and the loop then trims the one
                // before it.
                l.Spans.RemoveAt(l.Spans.Count - 1);
            }
            float px = 0;
            foreach (var p in l.Spans)
            {
                p.X = px;
                // Measured again because trimming shortened the text and joined pieces may not
                // measure as their sum.
                p.Width = measurer.Measure(p.Text, p.Size);
                px += p.Width;
            }
            l.Width = px;
            l.Height = l.MaxSize * LineHeightFactor * lineSpacing;
            layout.Lines.Add(l);
            layout.Width = MathF.Max(layout.Width, l.Width);
            layout.Height += l.Height;
        }

        public TextLayout Finish()
        {
            // Text ending in "\n" gets a final blank line, so "a\n" has two lines, while empty
            // text has none.
            if (line.Spans.Count > 0 || layout.Lines.Count > 0) Close(line);
            return layout;
        }
    }
}
