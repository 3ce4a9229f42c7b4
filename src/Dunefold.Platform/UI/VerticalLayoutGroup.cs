namespace Dunefold.Platform;

/// <summary>Stacks children top to bottom, in child order.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    internal override bool IsVertical => true;
}
