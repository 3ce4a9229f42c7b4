using System.Buffers.Binary;

namespace Dunefold.Tests.Game.Data.Language;

/// <summary>
/// The characters a TrueType or OpenType font can draw, read from its cmap table (subtable formats 4
/// and 12, the two that carry Unicode in practice). A collection file is read through its first face,
/// the one a single-face loader would see.
/// </summary>
public static class FontCmap
{
    public static HashSet<int> Read(string path) => Read(File.ReadAllBytes(path));

    public static HashSet<int> Read(ReadOnlySpan<byte> font)
    {
        int faceStart = 0;
        if (Tag(font, 0) == "ttcf") faceStart = (int)U32(font, 12);

        uint version = U32(font, faceStart);
        if (version != 0x00010000 && Tag(font, faceStart) != "OTTO" && Tag(font, faceStart) != "true")
            throw new InvalidDataException($"not a TrueType/OpenType font (version 0x{version:X8})");

        int cmap = -1;
        int tableCount = U16(font, faceStart + 4);
        for (int i = 0; i < tableCount; i++)
        {
            int record = faceStart + 12 + 16 * i;
            if (Tag(font, record) == "cmap") { cmap = (int)U32(font, record + 8); break; }
        }
        if (cmap < 0) throw new InvalidDataException("font has no cmap table");

        var codepoints = new HashSet<int>();
        int subtableCount = U16(font, cmap + 2);
        for (int i = 0; i < subtableCount; i++)
        {
            int platform = U16(font, cmap + 4 + 8 * i);
            int encoding = U16(font, cmap + 6 + 8 * i);
            // Unicode platform, or Windows with Unicode BMP (1) or full repertoire (10).
            if (platform != 0 && !(platform == 3 && (encoding == 1 || encoding == 10))) continue;
            int sub = cmap + (int)U32(font, cmap + 8 + 8 * i);
            switch (U16(font, sub))
            {
                case 4: ReadFormat4(font, sub, codepoints); break;
                case 12: ReadFormat12(font, sub, codepoints); break;
            }
        }
        return codepoints;
    }

    // Segments of 16-bit code ranges; a code maps either by delta or through the glyph index array,
    // and glyph 0 means "no glyph".
    static void ReadFormat4(ReadOnlySpan<byte> f, int sub, HashSet<int> into)
    {
        int segCount = U16(f, sub + 6) / 2;
        int ends = sub + 14;
        int starts = ends + 2 * segCount + 2;
        int deltas = starts + 2 * segCount;
        int rangeOffsets = deltas + 2 * segCount;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
            int delta = (short)U16(f, deltas + 2 * s);
            int rangeOffset = U16(f, rangeOffsets + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeOffsets + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = U16(f, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    // Groups of 32-bit code ranges mapped to consecutive glyphs.
    static void ReadFormat12(ReadOnlySpan<byte> f, int sub, HashSet<int> into)
    {
        uint groups = U32(f, sub + 12);
        for (uint g = 0; g < groups; g++)
        {
            int group = sub + 16 + 12 * (int)g;
            uint first = U32(f, group), last = Math.Min(U32(f, group + 4), 0x10FFFFu), glyph = U32(f, group + 8);
            for (uint c = first; c <= last; c++)
                if (glyph + (c - first) != 0) into.Add((int)c);
        }
    }

    static ushort U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
    static string Tag(ReadOnlySpan<byte> f, int at) => System.Text.Encoding.ASCII.GetString(f.Slice(at, 4));
}
