namespace Dunefold.Platform;

/// <summary>A component that knows the size its content wants (labels, layout groups).</summary>
internal interface ILayoutSource
{
    /// <summary>The preferred width; <paramref name="own"/> is the element's current rect.</summary>
    float PreferredWidthIn(UiRect own);

    /// <summary>The preferred height when the element is <paramref name="width"/> wide.</summary>
    float PreferredHeightIn(UiRect own, float width);
}
