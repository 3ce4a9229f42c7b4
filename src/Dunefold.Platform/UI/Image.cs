namespace Dunefold.Platform;

/// <summary>
/// A sprite, or a plain colour, stretched over the rect and tinted by <see cref="Graphic.Color"/>.
/// When a sprite was asked for by name but could not be loaded, <see cref="SpriteName"/> keeps the name
/// and the window draws a visible placeholder instead of hiding the fault.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite Sprite;
    /// <summary>The name of the sprite this image should show; used for the placeholder when <see cref="Sprite"/> is missing.</summary>
    public string SpriteName;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    /// <summary>Fill from the far side: right, top, or counter-clockwise for a radial fill.</summary>
    public bool FillReversed;
    /// <summary>Where a radial fill starts: 0 top, 1 right, 2 bottom, 3 left.</summary>
    public int FillOrigin;
    /// <summary>Rounded corners for a plain-colour image, in canvas units.</summary>
    public float CornerRadius;
    /// <summary>A material that changes how the sprite is drawn (a grey-out); null draws it as it is.</summary>
    public Material Material;

    float fillAmount = 1f;

    /// <summary>The shown share of a filled image, 0…1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Shows a sprite; null clears it (and the name, so no placeholder appears).</summary>
    public void SetSprite(Sprite sprite)
    {
        Sprite = sprite;
        SpriteName = sprite?.AssetPath;
    }

    /// <summary>Sizes the rect to the sprite's pixel size (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        var rt = RectTransform;
        if (Sprite == null || rt == null) return;
        rt.SetSize(new Vec2(Sprite.Width, Sprite.Height));
    }

    internal override bool Emit(UiDrawBuilder builder, UiMatrix frame, UiRect rect, Color tint)
    {
        bool filled = Type == ImageType.Filled;
        if (filled && fillAmount <= 0f) return false;
        var c = Color * tint;
        if (c.a <= 0f) return false;
        var cmd = new UiDrawCommand
        {
            Color = c,
            Sprite = Sprite,
            MissingSprite = Sprite == null && !string.IsNullOrEmpty(SpriteName) ? SpriteName : null,
            Filled = filled,
            FillAmount = filled ? fillAmount : 1f,
            FillMethod = FillMethod,
            FillReversed = FillReversed,
            FillOrigin = FillOrigin,
            Grayscale = Material?.Grayscale ?? false,
        };
        return builder.AddRect(frame, rect, cmd, Sprite == null ? CornerRadius : 0f);
    }
}
