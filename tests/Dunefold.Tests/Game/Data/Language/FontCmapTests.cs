/*
 * Builds a minimal font in memory and checks which code points FontCmap.Read finds in it. TinyFont
 * writes the subtables first, because the offsets in the cmap header and the table directory
 * depend on their sizes.
 */
using System.Buffers.Binary;

namespace Dunefold.Tests.Game.Data.Language;

public class FontCmapTests
{
    // A font of nothing but a cmap: a format 4 subtable ('A'..'C' by delta; U+4E00..U+4E01 through the
    // glyph array, the second mapped to glyph 0) and a format 12 subtable (U+1F600..U+1F601).
    static byte[] TinyFont(int faceStart = 0)
    {
        var f4 = new List<byte>();
        void U16(List<byte> b, int v) { b.Add((byte)(v >> 8)); b.Add((byte)v); }
        void U32(List<byte> b, uint v) { U16(b, (int)(v >> 16)); U16(b, (int)(v & 0xFFFF)); }

        const int segs = 3;
        // The length is written as 0 here and filled in once the subtable is complete.
        U16(f4, 4); U16(f4, 0); U16(f4, 0); U16(f4, segs * 2); U16(f4, 0); U16(f4, 0); U16(f4, 0);
        foreach (var end in new[] { 0x43, 0x4E01, 0xFFFF }) U16(f4, end);
        U16(f4, 0);
        foreach (var start in new[] { 0x41, 0x4E00, 0xFFFF }) U16(f4, start);
        // With delta -0x40, 0x41 to 0x43 become glyphs 1 to 3.
        foreach (var delta in new[] { -0x40, 0, 1 }) U16(f4, delta & 0xFFFF);
        // The second segment's range offset points from its own slot to the glyph array after the table.
        foreach (var offset in new[] { 0, 2 * (segs - 1), 0 }) U16(f4, offset);
        // U+4E00 gets glyph 5; U+4E01 gets 0, meaning no glyph, so it must be missing from the
        // result.
        U16(f4, 5); U16(f4, 0);
        BinaryPrimitives.WriteUInt16BigEndian(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(f4).Slice(2, 2), (ushort)f4.Count);

        var f12 = new List<byte>();
        U16(f12, 12); U16(f12, 0); U32(f12, 28); U32(f12, 0); U32(f12, 1);
        U32(f12, 0x1F600); U32(f12, 0x1F601); U32(f12, 10);

        // Table offsets count from the start of the file, so a face inside a collection has to add
        // faceStart.
        int cmapAt = faceStart + 12 + 16;
        var cmap = new List<byte>();
        U16(cmap, 0); U16(cmap, 2);
        U16(cmap, 3); U16(cmap, 1); U32(cmap, 4 + 16);
        U16(cmap, 3); U16(cmap, 10); U32(cmap, (uint)(4 + 16 + f4.Count));
        cmap.AddRange(f4); cmap.AddRange(f12);

        var font = new List<byte>();
        if (faceStart > 0)
        {
            // The face offset lands at byte 12, where the reader looks for it; this header takes
            // 16 bytes, so faceStart must be at least that.
            font.AddRange("ttcf"u8.ToArray()); U32(font, 0x00010000); U32(font, 1); U32(font, (uint)faceStart);
            while (font.Count < faceStart) font.Add(0);
        }
        U32(font, 0x00010000); U16(font, 1); U16(font, 0); U16(font, 0); U16(font, 0);
        font.AddRange("cmap"u8.ToArray()); U32(font, 0); U32(font, (uint)cmapAt); U32(font, (uint)cmap.Count);
        font.AddRange(cmap);
        return font.ToArray();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(32)]
    public void ReadsBothSubtableFormats(int faceStart)
    {
        var cps = FontCmap.Read(TinyFont(faceStart));
        Assert.Equal(new[] { 0x41, 0x42, 0x43, 0x4E00, 0x1F600, 0x1F601 }, cps.OrderBy(c => c));
    }

    [Fact]
    public void RefusesAFileThatIsNotAFont()
    {
        // The first four bytes match no known font version, so reading stops before the table
        // directory.
        Assert.Throws<InvalidDataException>(() => FontCmap.Read("PK\u0003\u0004 not a font at all"u8.ToArray()));
    }
}
