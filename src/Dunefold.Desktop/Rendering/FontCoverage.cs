/*
 * Builds the set of code points that a font file has glyphs for, which FontPlan queries through
 * Covers to choose a font. Read loads the whole file, Parse finds the cmap table and picks one
 * Unicode subtable, and the reader for that subtable's format fills the set. Once Read returns,
 * the set no longer changes.
 */
namespace Dunefold.Desktop;

/// <summary>
/// Which characters a TrueType/OpenType file maps to glyphs, read from its cmap table (formats 4 and 12),
/// so each character can be baked from the first font that really has it.
/// </summary>
public sealed class FontCoverage
{
    readonly HashSet<int> mapped = new();

    public string Path { get; }
    public int Count => mapped.Count;

    FontCoverage(string path) { Path = path; }

    public bool Covers(int codepoint) => mapped.Contains(codepoint);

    /// <summary>The coverage of a font file; an unreadable file covers nothing.</summary>
    public static FontCoverage Read(string path)
    {
        var c = new FontCoverage(path);
        // The parser does no bounds checks of its own: an offset past the end throws here, and
        // clearing drops whatever was mapped before the failure.
        try { c.Parse(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or IndexOutOfRangeException or ArgumentException or UnauthorizedAccessException) { c.mapped.Clear(); }
        return c;
    }

    static int U16(byte[] b, int o) => b[o] << 8 | b[o + 1];
    /// <summary>
    /// Widened to long before shifting, so a top byte of 0x80 or more does not turn the value
    /// negative.
    /// </summary>
    static long U32(byte[] b, int o) => (long)b[o] << 24 | (long)b[o + 1] << 16 | (long)b[o + 2] << 8 | b[o + 3];

    void Parse(byte[] b)
    {
        int numTables = U16(b, 4);
        int cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            if (b[rec] == 'c' && b[rec + 1] == 'm' && b[rec + 2] == 'a' && b[rec + 3] == 'p') { cmap = (int)U32(b, rec + 8); break; }
        }
        if (cmap < 0) return;
        int subtables = U16(b, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(b, rec), encoding = U16(b, rec + 2);
            int offset = cmap + (int)U32(b, rec + 4);
            int format = U16(b, offset);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Format 12 wins wherever it stands in the list, as it reaches beyond 0xFFFF; among
            // equals the first is kept.
            if (format == 12 && bestFormat != 12) { best = offset; bestFormat = 12; }
            else if (format == 4 && bestFormat == 0) { best = offset; bestFormat = 4; }
        }
        if (bestFormat == 12) ReadFormat12(b, best);
        else if (bestFormat == 4) ReadFormat4(b, best);
    }

    void ReadFormat4(byte[] b, int t)
    {
        int segX2 = U16(b, t + 6), segs = segX2 / 2;
        // The extra 2 skips the padding word between the end codes and the start codes.
        int ends = t + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(b, ends + s * 2), start = U16(b, starts + s * 2);
            int delta = U16(b, deltas + s * 2), rangeOffset = U16(b, ranges + s * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits, so deltas can act as negative: 0x41 + 0xFFE3 gives
                // glyph 0x24.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own slot in the table, not from the
                    // subtable's start.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(b, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped.Add(c);
            }
        }
    }

    void ReadFormat12(byte[] b, int t)
    {
        long groups = U32(b, t + 12);
        for (long g = 0; g < groups; g++)
        {
            int rec = t + 16 + (int)g * 12;
            long start = U32(b, rec), end = U32(b, rec + 4), glyph = U32(b, rec + 8);
            // Glyph 0 means missing, so it is not recorded; the cap ends an oversized group at the
            // last Unicode code point.
            for (long c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) mapped.Add((int)c);
        }
    }
}
