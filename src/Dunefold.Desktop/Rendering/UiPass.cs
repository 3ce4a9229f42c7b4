using System.Numerics;
using Dunefold.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Dunefold.Desktop;

/// <summary>
/// Draws the UI draw list over the 3D pass, in list order: rectangles (plain, rounded, sprites,
/// partly filled), text runs and nested clips. A sprite that is missing shows as a magenta and black
/// checker, logged once per name, so a gap in the package is visible rather than silent.
/// </summary>
public sealed class UiPass : IDisposable
{
    static readonly RlColor CheckerA = new(255, 0, 255, 255);
    static readonly RlColor CheckerB = new(0, 0, 0, 255);

    readonly TextureCache textures = new();
    readonly ClipStack clips = new();
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    readonly DrawStep drawRect, drawText;
    readonly List<Vec2> fill = new();

    public UiFont Font { get; }

    public UiPass(UiFont font)
    {
        Font = font;
        drawRect = DrawRect;
        drawText = DrawText;
    }

    /// <summary>Draws the list; returns how many rectangles and text runs it held.</summary>
    public int Draw(IReadOnlyList<UiDrawCommand> commands)
    {
        if (commands == null || commands.Count == 0) return 0;
        int elements = 0;
        clips.Clear();
        // Fills and turned elements may wind either way; the flat UI has no back faces to hide.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.Rect: DrawTurned(c, drawRect); elements++; break;
                case UiDrawKind.Text: DrawTurned(c, drawText); elements++; break;
                case UiDrawKind.PushClip: ApplyClip(clips.Push(new ScreenRect(c.X, c.Y, c.W, c.H))); break;
                case UiDrawKind.PopClip: ApplyClip(clips.Pop()); break;
            }
        }
        if (clips.Depth > 0) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        return elements;
    }

    static void ApplyClip(ScreenRect? rect)
    {
        Raylib.EndScissorMode();
        if (rect is ScreenRect r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.W), (int)MathF.Ceiling(r.H));
    }

    /// <summary>Runs a drawing step turned (clockwise) about the command's centre, mirrored first when it is flipped.</summary>
    static void DrawTurned(in UiDrawCommand c, DrawStep step)
    {
        bool turned = MathF.Abs(c.Rotation) >= 0.01f;
        if (!turned && !c.FlipX) { step(c); return; }
        float cx = c.X + c.W * 0.5f, cy = c.Y + c.H * 0.5f;
        Rlgl.PushMatrix();
        Rlgl.Translatef(cx, cy, 0);
        if (turned) Rlgl.Rotatef(c.Rotation, 0, 0, 1);
        if (c.FlipX) Rlgl.Scalef(-1, 1, 1);
        Rlgl.Translatef(-cx, -cy, 0);
        step(c);
        Rlgl.PopMatrix();
    }

    delegate void DrawStep(in UiDrawCommand c);

    void DrawRect(in UiDrawCommand c)
    {
        if (c.W <= 0 || c.H <= 0) return;
        var rect = new Rectangle(c.X, c.Y, c.W, c.H);
        if (c.Sprite == null && !string.IsNullOrEmpty(c.MissingSprite)) { DrawMissing(c, c.MissingSprite); return; }
        if (c.Sprite != null)
        {
            var tex = c.Grayscale ? textures.GetGrey(c.Sprite) : textures.Get(c.Sprite);
            if (tex is not Texture2D t) { DrawMissing(c, null); return; } // the texture cache has logged it
            if (c.Filled) DrawPolygon(c, t);
            else Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), rect, Vector2.Zero, 0f, RaylibColors.From(c.Color));
            return;
        }
        if (c.Filled) { DrawPolygon(c, null); return; }
        var color = RaylibColors.From(c.Color);
        if (c.CornerRadius > 0.5f)
        {
            float roundness = MathF.Min(1f, 2f * c.CornerRadius / MathF.Min(c.W, c.H));
            Raylib.DrawRectangleRounded(rect, roundness, 8, color);
        }
        else Raylib.DrawRectangleRec(rect, color);
    }

    /// <summary>A partly filled rectangle, with or without a texture, as a triangle fan.</summary>
    void DrawPolygon(in UiDrawCommand c, Texture2D? texture)
    {
        var pts = FillGeometry.Polygon(fill, c.FillMethod, c.FillAmount, c.FillReversed, c.FillOrigin);
        if (pts.Count < 3) return;
        var color = RaylibColors.From(c.Color);
        // A plain fill samples the batch's white texture; otherwise the last texture used (a font atlas) would show through.
        Rlgl.SetTexture(texture is Texture2D t ? t.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < pts.Count; i++)
        {
            // Each fan triangle as a quad with its last corner doubled, so textured and plain share one path.
            Vertex(c, pts[0]);
            Vertex(c, pts[i]);
            Vertex(c, pts[i + 1]);
            Vertex(c, pts[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(in UiDrawCommand c, Vec2 uv)
    {
        Rlgl.TexCoord2f(uv.x, uv.y);
        Rlgl.Vertex2f(c.X + uv.x * c.W, c.Y + uv.y * c.H);
    }

    void DrawMissing(in UiDrawCommand c, string name)
    {
        if (name != null && reportedMissing.Add(name)) Log.Error($"Missing sprite {name}: drawn as a placeholder");
        float cell = MathF.Max(4f, MathF.Min(c.W, c.H) / 4f);
        for (float y = 0, row = 0; y < c.H; y += cell, row++)
        for (float x = 0, col = 0; x < c.W; x += cell, col++)
        {
            var r = new Rectangle(c.X + x, c.Y + y, MathF.Min(cell, c.W - x), MathF.Min(cell, c.H - y));
            Raylib.DrawRectangleRec(r, ((int)(row + col) & 1) == 0 ? CheckerA : CheckerB);
        }
    }

    void DrawText(in UiDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        var pos = new Vector2(c.X, c.Y);
        if (MathF.Abs(c.Rotation) < 0.01f && !c.FlipX) pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));
        Font.Draw(c.Text, pos, c.FontSize, RaylibColors.From(c.Color));
    }

    public void Dispose() => textures.Dispose();
}
