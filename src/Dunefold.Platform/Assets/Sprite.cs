/*
 * Holds a picture's paths and measures its file once, at construction, so later changes to the
 * file leave Width and Height as they were.
 */
namespace Dunefold.Platform;

/// <summary>A picture in the package; the pixels are read by whoever draws it. The size comes from the PNG header.</summary>
public sealed class Sprite
{
    public string Name { get; }
    public string AssetPath { get; }
    public string FilePath { get; }
    public int Width { get; }
    public int Height { get; }

    public Sprite(string assetPath, string filePath)
    {
        AssetPath = assetPath;
        FilePath = filePath;
        Name = assetPath?.Split('/').Last() ?? "";
        (Width, Height) = PngSize(filePath);
    }

    static (int, int) PngSize(string file)
    {
        try
        {
            using var fs = File.OpenRead(file);
            var head = new byte[24];
            // A file shorter than 24 bytes, or without the letters PNG at bytes 1 to 3, counts as
            // 64 by 64.
            if (fs.Read(head, 0, 24) < 24 || head[1] != 'P' || head[2] != 'N' || head[3] != 'G') return (64, 64);
            // Big-endian: bytes 0, 0, 1, 0 give 256.
            int w = head[16] << 24 | head[17] << 16 | head[18] << 8 | head[19];
            int h = head[20] << 24 | head[21] << 16 | head[22] << 8 | head[23];
            return (w, h);
        }
        catch (IOException) { return (64, 64); }
    }

    public override string ToString() => $"Sprite({AssetPath})";
}
