namespace Dunefold.Platform;

/// <summary>Lines children up left to right, in child order.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    internal override bool IsVertical => false;
}
