/*
 * Checks how a text component is cut into draw commands: tags split a line into runs, long lines
 * wrap, and alignment and clipping decide where runs go and which remain. Each test goes through
 * Label, which builds a text element, runs a frame and returns just the text commands in draw
 * order. Horizontal positions are computed with the approximate measurer in W, so these tests need
 * no real font. A line is 1.2 times its font size high.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.UI;

public class TextDrawTests
{
    // Approximate measure: a Latin glyph is 0.55 × the size wide, a space 0.3 ×.
    static float W(string s, float size) => new ApproxTextMeasurer().Measure(s, size);

    /// <summary>
    /// The optional callback runs after the defaults are set and before the frame, so its changes
    /// take part in the first layout. Each call adds another canvas to the same engine, so a second
    /// call may also return the earlier label's runs.
    /// </summary>
    static List<UiDrawCommand> Label(TestEngine t, string content, Vec2 size, float fontSize = 20, UiAlign align = UiAlign.TopLeft, Action<Text> more = null)
    {
        var canvas = UiKit.ScreenCanvas(t);
        var rt = UiKit.Element(canvas, "label", size);
        var text = rt.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = align;
        more?.Invoke(text);
        t.Frames(1);
        return UiKit.Draw(t).Where(c => c.Kind == UiDrawKind.Text).ToList();
    }

    [Fact]
    public void ColourTagsSplitALineIntoRunsAndLineBreaksStartNewLines()
    {
        using var t = new TestEngine();
        var runs = Label(t, "Cost <color=#00ff00>+5</color> now\n<color=green>next</color> <b>bold</b>", new Vec2(600, 200));

        // The bold tag does not start a new run: the space before it and the word share one colour
        // and size, so they come out as " bold".
        Assert.Equal(new[] { "Cost ", "+5", " now", "next", " bold" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { Color.White, Color.Green, Color.White, Color.Green, Color.White }, runs.Select(r => r.Color));
        // Label top-left at screen (75, 567); runs of one line share a top, and follow each other.
        Assert.Equal(75f, runs[0].X, 3);
        Assert.Equal(75f + W("Cost ", 20), runs[1].X, 3);
        Assert.Equal(75f + W("Cost +5", 20), runs[2].X, 3);
        // A 20-unit font has a 24-unit line, and half of the spare 4 lies above the glyphs.
        Assert.Equal(567f + 2f, runs[0].Y, 3);
        Assert.Equal(runs[0].Y, runs[2].Y, 3);
        Assert.Equal(runs[0].Y + 24f, runs[3].Y, 3);
        Assert.Equal(75f, runs[3].X, 3);
        Assert.All(runs, r => Assert.Equal(20f, r.FontSize, 3));
    }

    [Fact]
    public void WrappingBreaksBeforeTheWordThatPassesTheEdgeAndCutsOverlongWords()
    {
        using var t = new TestEngine();
        var runs = Label(t, "aaa bbb ccc dddddddddd", new Vec2(40, 200), fontSize: 10);
        // At size 10 a glyph is 5.5 wide and a space 3. "aaa bbb" takes 36 of the 40 units and
        // another word would need 55.5. Seven d's take 38.5 and an eighth would make 44, so the
        // long word is cut there. The spaces at the breaks are dropped.
        Assert.Equal(new[] { "aaa bbb", "ccc", "ddddddd", "ddd" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { 0f, 12f, 24f, 36f }, runs.Select(r => r.Y - runs[0].Y));
    }

    [Theory]
    [InlineData(UiAlign.TopLeft, 0f, 0f)]
    [InlineData(UiAlign.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(UiAlign.BottomRight, 1f, 1f)]
    public void AlignmentPlacesTheBlockOfLines(UiAlign align, float across, float down)
    {
        using var t = new TestEngine();
        var runs = Label(t, "ab\nabcd", new Vec2(200, 100), fontSize: 10, align: align);
        float left = 375 - 100, top = 667 - 50;
        // Each line is aligned by its own width: centred, "ab" is 11 wide and starts at 275 + 189
        // / 2 = 369.5.
        Assert.Equal(left + (200 - W("ab", 10)) * across, runs[0].X, 3);
        Assert.Equal(left + (200 - W("abcd", 10)) * across, runs[1].X, 3);
        // Vertically the two lines move as one block of 2 × 12 = 24 units.
        Assert.Equal(top + (100 - 24) * down + 1f, runs[0].Y, 3);
    }

    [Fact]
    public void SizeTagsGrowTheLineAndOverflowIsClippedOnlyWhenAsked()
    {
        using var t = new TestEngine();
        var runs = Label(t, "a<size=30>B</size>c\nd\ne\nf", new Vec2(300, 40), fontSize: 10, more: x => x.ClipOverflow = true);
        Assert.Equal(30f, runs[1].FontSize, 3);
        // Small runs sit on the bottom of the tall one.
        Assert.Equal(runs[1].Y + 30f, runs[0].Y + 10f, 3);
        // The first line is 36 tall; of the others only "d" still starts inside the 40-unit box.
        Assert.Equal(new[] { "a", "B", "c", "d" }, runs.Select(r => r.Text));
        var all = UiKit.Draw(t);
        Assert.Equal(UiDrawKind.PushClip, all[0].Kind);
        Assert.Equal(UiDrawKind.PopClip, all[^1].Kind);
    }

    [Fact]
    public void PlainTextKeepsAngleBracketsAndUnknownTags()
    {
        using var t = new TestEngine();
        var runs = Label(t, "1 < 2 <foo> <color=nope>x</color>", new Vec2(600, 100));
        // The colour tag with an unknown value vanishes but its text stays. Joining the runs keeps
        // the check independent of where they are split.
        Assert.Equal("1 < 2 <foo> x", string.Concat(runs.Select(r => r.Text)));
        var off = Label(t, "<color=red>x</color>", new Vec2(600, 100), more: x => x.RichText = false);
        // Last picks the new label's run, since the first label is still on its canvas.
        Assert.Equal("<color=red>x</color>", off.Last().Text);
    }
}
