using Dunefold.Platform;
using Raylib_cs;

namespace Dunefold.Desktop;

/// <summary>Sprite pictures as GPU textures, loaded once per file; a file that fails is logged once and drawn as missing.</summary>
public sealed class TextureCache : IDisposable
{
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> greyTextures = new(StringComparer.Ordinal);

    public int Count => textures.Count;

    /// <summary>The texture of a sprite, or null when its file cannot be loaded.</summary>
    public Texture2D? Get(Sprite sprite)
    {
        if (sprite?.FilePath == null) return null;
        if (textures.TryGetValue(sprite.FilePath, out var t)) return t;
        Texture2D? loaded = null;
        if (File.Exists(sprite.FilePath))
        {
            var tex = Raylib.LoadTexture(sprite.FilePath);
            if (Raylib.IsTextureValid(tex))
            {
                Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
                loaded = tex;
            }
        }
        if (loaded == null) Log.Error($"Sprite {sprite.AssetPath} could not be loaded from {sprite.FilePath}; drawn as a placeholder");
        textures[sprite.FilePath] = loaded;
        return loaded;
    }

    /// <summary>The sprite in shades of grey (its transparency kept), made once from its file; null when the file cannot be loaded.</summary>
    public unsafe Texture2D? GetGrey(Sprite sprite)
    {
        if (sprite?.FilePath == null) return null;
        if (greyTextures.TryGetValue(sprite.FilePath, out var t)) return t;
        Texture2D? loaded = null;
        if (Get(sprite) != null)
        {
            var image = Raylib.LoadImage(sprite.FilePath);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var px = (Raylib_cs.Color*)image.Data;
            for (int i = 0, n = image.Width * image.Height; i < n; i++)
            {
                byte g = (byte)((px[i].R * 299 + px[i].G * 587 + px[i].B * 114) / 1000);
                px[i] = new Raylib_cs.Color(g, g, g, px[i].A);
            }
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (Raylib.IsTextureValid(tex))
            {
                Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
                loaded = tex;
            }
        }
        greyTextures[sprite.FilePath] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values.Concat(greyTextures.Values))
            if (t is Texture2D tex) Raylib.UnloadTexture(tex);
        textures.Clear();
        greyTextures.Clear();
    }
}
