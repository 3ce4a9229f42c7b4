namespace Dunefold.Platform;

public enum AnimatorConditionMode
{
    /// <summary>The bool parameter is true.</summary>
    If,
    /// <summary>The bool parameter is false.</summary>
    IfNot,
    Equals,
    NotEquals,
    Greater,
    Less,
}
