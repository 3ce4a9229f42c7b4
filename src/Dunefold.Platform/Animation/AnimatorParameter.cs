namespace Dunefold.Platform;

/// <summary>A named parameter of a controller with the value it starts with (and returns to on rebind).</summary>
public sealed class AnimatorParameter
{
    public string Name = "";
    public AnimatorParameterType Type;
    public bool DefaultBool;
    public int DefaultInt;
}
