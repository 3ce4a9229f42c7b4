using Dunefold.Platform;

namespace QZGames.Bundles.Internal;

/// <summary>How the bundle's overlay text looks.</summary>
public sealed class QZOverlayStyle
{
    public float fontSize = 30f;
    public bool bold = true;
    public Color color = Color.Green;
}
