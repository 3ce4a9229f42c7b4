namespace Dunefold.Platform;

/// <summary>A sound in the package; the audio backend decodes the file.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public string AssetPath { get; }
    public string FilePath { get; }

    public AudioClip(string assetPath, string filePath)
    {
        AssetPath = assetPath;
        FilePath = filePath;
        Name = assetPath?.Split('/').Last() ?? "";
    }

    public override string ToString() => $"AudioClip({AssetPath})";
}
