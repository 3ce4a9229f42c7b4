namespace Dunefold.Platform;

/// <summary>What an animation curve drives on its node.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Local Euler angles in degrees.</summary>
    LocalEuler,
    LocalScale,
    /// <summary>The node's active flag: on while the value's x is 0.5 or more.</summary>
    Active,
}
