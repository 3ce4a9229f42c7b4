using System.Globalization;
using System.Numerics;
using Dunefold.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Dunefold.Desktop;

/// <summary>
/// The UI's fonts: the TTF/OTF files shipped under assets/Fonts/ (then DejaVu Sans from the system). Each
/// character is baked from the first file that has it, and a text is drawn glyph by glyph in the face that
/// holds each character. At start only the base set is baked; a language's texts are baked when the game
/// takes that language (<see cref="Require(string)"/>), and any other character when a text first needs it,
/// so a first run in English bakes no CJK glyphs. Without any TTF, raylib's built-in font (logged).
/// </summary>
public sealed class UiFont : IDisposable
{
    public const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>One font file and the characters baked from it so far.</summary>
    sealed class Face
    {
        public readonly string Path;
        public readonly FontCoverage Coverage;
        public readonly List<int> Codepoints = new();
        public readonly Dictionary<int, float> Advances = new();
        public Font Font;
        public bool Loaded, Failed, Dirty;
        public int Size;

        public Face(string path, FontCoverage coverage) { Path = path; Coverage = coverage; }
    }

    readonly List<Face> faces = new();
    readonly List<FontCoverage> coverages = new();
    // The face each baked character is drawn from; characters of a face that failed go to face 0.
    readonly Dictionary<int, int> faceOf = new();
    readonly Font builtIn;
    readonly bool owned;

    public bool IsTrueType => owned;
    public string Source { get; }

    /// <summary>Characters baked so far, over all faces.</summary>
    public int GlyphCount => faceOf.Count;

    public UiFont(AssetStore assets) : this(ReadCoverages(assets)) { }

    /// <param name="files">The font files in order of preference with what each covers (<see cref="ReadCoverages"/>).</param>
    public UiFont(IReadOnlyList<FontCoverage> files)
    {
        builtIn = Raylib.GetFontDefault();
        foreach (var coverage in files)
        {
            coverages.Add(coverage);
            faces.Add(new Face(coverage.Path, coverage));
        }
        if (faces.Count > 0)
        {
            Add(GlyphSet.Codepoints());
            BakeDirty();
        }
        owned = faces.Exists(f => f.Loaded);
        if (owned)
        {
            Source = string.Join(", ", faces.Where(f => f.Loaded).Select(f => System.IO.Path.GetFileName(f.Path)));
            return;
        }
        Source = "built-in";
        Log.Warning("No TTF font found (install fonts-dejavu-core); texts use raylib's built-in font");
    }

    /// <summary>The font files the UI may bake from, in order of preference, with the characters each has; no raylib call, so it can run before the window opens.</summary>
    public static List<FontCoverage> ReadCoverages(AssetStore assets)
        => FontPlan.Candidates(assets != null ? Path.Combine(assets.Root, "Fonts") : null, SystemFont).Select(FontCoverage.Read).ToList();

    /// <summary>Bakes every character of <paramref name="text"/> not baked yet, at once (a language's texts).</summary>
    public void Require(string text)
    {
        if (!owned || string.IsNullOrEmpty(text)) return;
        for (int i = 0; i < text.Length;) AddOne(GlyphSet.NextCodepoint(text, ref i));
        BakeDirty();
    }

    /// <summary>Extra pixels between glyphs; raylib's built-in font needs a tenth of the size.</summary>
    float Spacing(float size) => owned ? 0f : MathF.Max(1f, size / 10f);

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        Require(text);
        float w = 0;
        int current = 0;
        for (int i = 0; i < text.Length;)
        {
            int cp = GlyphSet.NextCodepoint(text, ref i);
            w += Advance(FaceOf(cp, ref current), cp, size);
        }
        return new Vector2(w, size);
    }

    public void Draw(string text, Vector2 position, float size, RlColor color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        Require(text);
        int current = 0;
        // Glyph by glyph: raylib's own text call gives zero-width marks (Thai vowels and tones) a width.
        for (int i = 0; i < text.Length;)
        {
            int cp = GlyphSet.NextCodepoint(text, ref i);
            int face = FaceOf(cp, ref current);
            if (cp != ' ') Raylib.DrawTextCodepoint(FontAt(face), cp, position, size, color);
            position.X += Advance(face, cp, size);
        }
    }

    // A space keeps the face of the text around it; a character no face holds is drawn from face 0.
    int FaceOf(int cp, ref int current)
    {
        int face = faceOf.TryGetValue(cp, out var f) ? f : (cp == ' ' ? current : 0);
        current = face;
        return face;
    }

    Font FontAt(int face) => owned && faces[face].Loaded ? faces[face].Font : builtIn;

    unsafe float Advance(int face, int cp, float size)
    {
        if (CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return 0f;
        var f = FontAt(face);
        float advance;
        if (!owned || !faces[face].Advances.TryGetValue(cp, out advance))
        {
            int i = Raylib.GetGlyphIndex(f, cp);
            advance = f.Glyphs[i].AdvanceX != 0 ? f.Glyphs[i].AdvanceX : f.Recs[i].Width;
        }
        return advance * (size / f.BaseSize) + Spacing(size);
    }

    void Add(IEnumerable<int> codepoints)
    {
        foreach (var cp in codepoints) AddOne(cp);
    }

    void AddOne(int cp)
    {
        if (faceOf.ContainsKey(cp) || cp < 32 || (cp >= 0x7F && cp < 0xA0) || cp == 0xFEFF || (cp >= 0xD800 && cp <= 0xDFFF)) return;
        int i = FontPlan.FaceFor(coverages, cp);
        var face = faces[i];
        // Marked now so a text asks once; drawn from face 0 until its own face is baked (or for good, if that fails).
        faceOf[cp] = face.Failed ? 0 : i;
        face.Codepoints.Add(cp);
        face.Dirty = true;
    }

    void BakeDirty()
    {
        for (int i = 0; i < faces.Count; i++)
            if (faces[i].Dirty) Bake(i);
    }

    /// <summary>Bakes a face again with all its characters; raylib fonts cannot grow, so the atlas is replaced.</summary>
    unsafe void Bake(int index)
    {
        var face = faces[index];
        face.Dirty = false;
        if (face.Failed) return;
        var cps = face.Codepoints.ToArray();
        // Large glyph sets (CJK) are baked smaller so the atlas stays a sane size.
        int size = cps.Length > 1500 ? 32 : 48;
        var font = Raylib.LoadFontEx(face.Path, size, cps, cps.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == builtIn.Texture.Id)
        {
            Log.Error($"UI font {face.Path} could not be loaded");
            face.Failed = true;
            foreach (var cp in cps) faceOf[cp] = 0;
            return;
        }
        // Texts are drawn far below the baked size in short windows: mip levels keep them legible there.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        if (face.Loaded)
        {
            // Quads already batched this frame still sample the old atlas.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(face.Font);
        }
        face.Font = font;
        face.Size = size;
        face.Loaded = true;
        face.Advances.Clear();
        for (int g = 0; g < font.GlyphCount; g++)
            face.Advances[font.Glyphs[g].Value] = font.Glyphs[g].AdvanceX != 0 ? font.Glyphs[g].AdvanceX : font.Recs[g].Width;
        foreach (var cp in cps) faceOf[cp] = index;
        Log.Info($"UI font {System.IO.Path.GetFileName(face.Path)}: {cps.Length} glyphs at {size} px");
    }

    public void Dispose()
    {
        foreach (var f in faces)
            if (f.Loaded) Raylib.UnloadFont(f.Font);
        faces.Clear();
    }
}
