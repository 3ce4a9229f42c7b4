using Dunefold.Platform;

namespace QZGames.Bundles.Internal;

/// <summary>
/// Shows the bundle's frame-rate text over everything, in screen pixels at x 40, y 0 (200 × 100) from the
/// top-left corner. The UI draws no bold face, so a bold style draws the text a second time one pixel across.
/// </summary>
public sealed class FpsOverlay : Component
{
    public const int SortingOrder = 100;
    public const float Left = 40f, Top = 0f, Width = 200f, Height = 100f;

    QZSDKBundleBehaviour bundle;
    readonly List<Text> labels = new();

    public IReadOnlyList<Text> Labels => labels;

    /// <summary>Makes the overlay below the bundle object, drawing <paramref name="owner"/>'s text in its style.</summary>
    public static FpsOverlay Create(QZSDKBundleBehaviour owner)
    {
        var node = new SceneNode(nameof(FpsOverlay));
        node.SetParent(owner.Node, false);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var overlay = node.AddComponent<FpsOverlay>();
        overlay.bundle = owner;
        var style = owner.gUIStyle ?? new QZOverlayStyle();
        overlay.AddLabel("Label", style, 0f);
        if (style.bold) overlay.AddLabel("Bold", style, 1f);
        return overlay;
    }

    void AddLabel(string name, QZOverlayStyle style, float across)
    {
        var node = new SceneNode(name);
        node.SetParent(Node, false);
        node.AddComponent<RectTransform>().PlaceAt(Left + across, Top, Width, Height);
        var text = node.AddComponent<Text>();
        text.FontSize = style.fontSize;
        text.Color = style.color;
        text.Alignment = UiAlign.TopLeft;
        text.Wrap = false;
        text.RichText = false;
        text.RaycastTarget = false;
        labels.Add(text);
    }

    protected override void LateUpdate()
    {
        string content = bundle?.fpsText ?? "";
        foreach (var label in labels) label.Content = content;
    }
}
