namespace Dunefold.Platform;

/// <summary>
/// A call made when playback passes <see cref="Time"/>: the public method <see cref="Function"/> of the
/// animator node's components, given the payload that fits its parameter (a string, an int, a float,
/// a bool from the int, or an enum by name or number from the string, else from the int).
/// </summary>
public sealed class AnimationEventKey
{
    public float Time;
    public string Function = "";
    public string StringParameter = "";
    public int IntParameter;
    public float FloatParameter;

    public override string ToString() => $"{Function}@{Time}";
}
