using System.Numerics;
using Dunefold.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Dunefold.Desktop;

/// <summary>
/// The one font of the UI: a TTF shipped under assets/Fonts/ if there is one, else DejaVu Sans from the
/// system, else raylib's built-in font (logged). Glyphs for every character the game's texts use are
/// baked once into an atlas; measuring and drawing go through the same spacing rule.
/// </summary>
public sealed class UiFont : IDisposable
{
    public const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    Font font;
    readonly bool owned;

    public bool IsTrueType => owned;
    public string Source { get; }

    public UiFont(AssetStore assets)
    {
        var codepoints = GlyphSet.FromAssets(assets);
        foreach (var path in Candidates(assets))
        {
            // Large glyph sets (CJK) are baked smaller so the atlas stays a sane size.
            int size = codepoints.Length > 1500 ? 32 : 48;
            var f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(f) && f.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                font = f;
                owned = true;
                Source = path;
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Log.Info($"UI font {path}: {codepoints.Length} glyphs at {size} px");
                return;
            }
            Log.Error($"UI font {path} could not be loaded");
        }
        font = Raylib.GetFontDefault();
        Source = "built-in";
        Log.Warning("No TTF font found (install fonts-dejavu-core); texts use raylib's built-in font");
    }

    static IEnumerable<string> Candidates(AssetStore assets)
    {
        var dir = assets != null ? Path.Combine(assets.Root, "Fonts") : null;
        if (dir != null && Directory.Exists(dir))
            foreach (var f in Directory.EnumerateFiles(dir).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)).OrderBy(f => f, StringComparer.Ordinal))
                yield return f;
        if (File.Exists(SystemFont)) yield return SystemFont;
    }

    /// <summary>Extra pixels between glyphs; raylib's built-in font needs a tenth of the size.</summary>
    float Spacing(float size) => owned ? 0f : MathF.Max(1f, size / 10f);

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        return Raylib.MeasureTextEx(font, text, size, Spacing(size));
    }

    public void Draw(string text, Vector2 position, float size, RlColor color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        Raylib.DrawTextEx(font, text, position, size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}
