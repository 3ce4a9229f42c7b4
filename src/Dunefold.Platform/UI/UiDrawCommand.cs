namespace Dunefold.Platform;

public enum UiDrawKind
{
    /// <summary>A filled rectangle: a colour, or a sprite tinted by the colour, optionally partly filled.</summary>
    Rect,
    /// <summary>One run of text in one colour and size, already positioned (lines are broken by the UI layer).</summary>
    Text,
    /// <summary>Start clipping to <see cref="UiDrawCommand.Rect"/> (nested clips intersect).</summary>
    PushClip,
    /// <summary>End the innermost clip.</summary>
    PopClip,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// One thing to draw, in screen pixels with the origin at the top left. The UI layer turns the
/// canvases into a flat list of these, in drawing order; the window draws them as they come.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    /// <summary>x, y of the top-left corner, then width and height, in screen pixels.</summary>
    public float X, Y, W, H;
    public Color Color;
    /// <summary>Rect: the sprite to stretch over the rectangle, or null for a plain colour.</summary>
    public Sprite Sprite;
    /// <summary>Rect: the name of a sprite that was asked for but is missing (drawn as a visible placeholder).</summary>
    public string MissingSprite;
    /// <summary>Rect: 0…1 share shown when <see cref="Filled"/>.</summary>
    public bool Filled;
    public float FillAmount;
    public FillMethod FillMethod;
    /// <summary>Rect: fill from the far side (right, top, or counter-clockwise).</summary>
    public bool FillReversed;
    /// <summary>Rect: corner radius in pixels for plain-colour rectangles.</summary>
    public float CornerRadius;
    /// <summary>Text: the characters of this run and the font size in pixels. The run is drawn with its glyph box's
    /// top-left at <see cref="X"/>, <see cref="Y"/>; <see cref="W"/> is its measured width and <see cref="H"/> the font size.</summary>
    public string Text;
    public float FontSize;
    /// <summary>Rotation in degrees about the rectangle's centre (UI nodes may be turned), clockwise on screen.</summary>
    public float Rotation;
    /// <summary>Rect: where a radial fill starts: 0 top, 1 right, 2 bottom, 3 left.</summary>
    public int FillOrigin;
    /// <summary>Mirrored left to right (an element with a negative x scale), applied before <see cref="Rotation"/>.</summary>
    public bool FlipX;
    /// <summary>Rect: the sprite is drawn in shades of grey.</summary>
    public bool Grayscale;
}
