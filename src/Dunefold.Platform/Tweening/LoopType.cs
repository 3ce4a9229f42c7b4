namespace Dunefold.Platform;

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play forward again.</summary>
    Restart,
    /// <summary>Play backward on every second cycle.</summary>
    Yoyo,
}
