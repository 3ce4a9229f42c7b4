/*
 * Reads each effect's WAV file byte by byte, without the game's own decoder, and checks its header
 * and samples. The test resolves the name as an asset, walks the RIFF chunks to collect the format
 * fields and sample data, then measures length, peak and ending.
 */
using System.Buffers.Binary;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Startup;

/// <summary>The shipped sound effects: short 16-bit mono clips at 44.1 kHz that neither clip nor sit silent.</summary>
public class SoundAssetTests
{
    [Theory]
    [InlineData("click")]
    [InlineData("cost")]
    [InlineData("up")]
    [InlineData("coinGet")]
    public void EachEffectIsAShortCleanMonoClip(string name)
    {
        var file = new AssetStore(AssetStore.FindAssetsRoot()).Resolve("Sound/" + name, AssetStore.SoundExtensions);
        Assert.NotNull(file);
        Assert.EndsWith(".wav", file);
        var bytes = File.ReadAllBytes(file);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));

        short format = 0, channels = 0, bits = 0;
        int rate = 0;
        ReadOnlySpan<byte> data = default;
        // Chunks start after the 12-byte RIFF header, and the condition makes sure a whole 8-byte
        // chunk header is left to read.
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            // The size is capped at the end of the file, so a chunk that claims too much cannot
            // slice out of range.
            var body = bytes.AsSpan(at + 8, Math.Min(size, bytes.Length - at - 8));
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data") data = body;
            // RIFF pads chunks to an even length: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }

        Assert.Equal(1, format);
        Assert.Equal(1, channels);
        Assert.Equal(44100, rate);
        Assert.Equal(16, bits);
        // Each mono sample takes two bytes. A file without a data chunk gives 0 s and fails here,
        // before the last sample is read.
        double seconds = data.Length / 2 / 44100.0;
        Assert.InRange(seconds, 0.03, 0.5);

        int peak = 0;
        // The cast to int matters, since Math.Abs on the short -32768 would throw.
        for (int i = 0; i + 1 < data.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(data[i..])));
        Assert.InRange(peak, 8000, 32000);
        // The last sample is faded out, so the clip ends without a click.
        Assert.InRange(BinaryPrimitives.ReadInt16LittleEndian(data[^2..]), (short)-200, (short)200);
    }
}
