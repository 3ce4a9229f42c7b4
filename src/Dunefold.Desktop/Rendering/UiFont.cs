using System.Globalization;
using System.Numerics;
using Dunefold.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Dunefold.Desktop;

/// <summary>
/// The UI's fonts: the TTF/OTF files shipped under assets/Fonts/ (then DejaVu Sans from the system), each
/// baked once with the characters the game's texts need that it is the first to have; a text is drawn
/// glyph by glyph in the face that holds each character. Without any TTF, raylib's built-in font (logged).
/// </summary>
public sealed class UiFont : IDisposable
{
    public const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    readonly List<Font> faces = new();
    readonly Dictionary<int, int> faceOf = new();
    readonly bool owned;

    public bool IsTrueType => owned;
    public string Source { get; }

    public UiFont(AssetStore assets)
    {
        // The language list shows each language's name in its own script, beside the language table's texts.
        var codepoints = GlyphSet.Codepoints(assets?.LoadText(GlyphSet.LanguageTable), string.Concat(Dunefold.Game.SettingsMgr.LanguageNames));
        var files = FontPlan.Candidates(assets != null ? Path.Combine(assets.Root, "Fonts") : null, SystemFont);
        var plan = FontPlan.Assign(files.Select(FontCoverage.Read).ToList(), codepoints);
        foreach (var (path, cps) in plan)
        {
            // Large glyph sets (CJK) are baked smaller so the atlas stays a sane size.
            int size = cps.Length > 1500 ? 32 : 48;
            var f = Raylib.LoadFontEx(path, size, cps, cps.Length);
            if (!Raylib.IsFontValid(f) || f.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                Log.Error($"UI font {path} could not be loaded");
                continue;
            }
            // Texts are drawn far below the baked size in short windows: mip levels keep them legible there.
            Raylib.GenTextureMipmaps(ref f.Texture);
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
            foreach (var cp in cps) faceOf.TryAdd(cp, faces.Count);
            faces.Add(f);
            Log.Info($"UI font {Path.GetFileName(path)}: {cps.Length} glyphs at {size} px");
        }
        if (faces.Count > 0)
        {
            owned = true;
            Source = string.Join(", ", plan.Select(p => Path.GetFileName(p.Path)));
            return;
        }
        faces.Add(Raylib.GetFontDefault());
        Source = "built-in";
        Log.Warning("No TTF font found (install fonts-dejavu-core); texts use raylib's built-in font");
    }

    /// <summary>Extra pixels between glyphs; raylib's built-in font needs a tenth of the size.</summary>
    float Spacing(float size) => owned ? 0f : MathF.Max(1f, size / 10f);

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        float w = 0;
        foreach (var (face, cp) in Glyphs(text)) w += Advance(faces[face], cp, size);
        return new Vector2(w, size);
    }

    public void Draw(string text, Vector2 position, float size, RlColor color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        // Glyph by glyph: raylib's own text call gives zero-width marks (Thai vowels and tones) a width.
        foreach (var (face, cp) in Glyphs(text))
        {
            if (cp != ' ') Raylib.DrawTextCodepoint(faces[face], cp, position, size, color);
            position.X += Advance(faces[face], cp, size);
        }
    }

    unsafe float Advance(Font f, int cp, float size)
    {
        if (CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return 0f;
        int i = Raylib.GetGlyphIndex(f, cp);
        float scale = size / f.BaseSize;
        float advance = f.Glyphs[i].AdvanceX != 0 ? f.Glyphs[i].AdvanceX : f.Recs[i].Width;
        return advance * scale + Spacing(size);
    }

    // Each character of a text with the face that holds it; a space keeps the face of the text around it.
    IEnumerable<(int Face, int Codepoint)> Glyphs(string text)
    {
        int current = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            int face = faceOf.TryGetValue(cp, out var f) ? f : (cp == ' ' ? current : 0);
            current = face;
            yield return (face, cp);
        }
    }

    public void Dispose()
    {
        if (owned) foreach (var f in faces) Raylib.UnloadFont(f);
    }
}
