namespace Dunefold.Platform;

/// <summary>Resumes the routine after this many seconds of game time (scaled).</summary>
public sealed class WaitSeconds
{
    public float Seconds { get; }
    public WaitSeconds(float seconds) { Seconds = seconds; }
}

/// <summary>Resumes the routine after this many real (unscaled) seconds.</summary>
public sealed class WaitRealSeconds
{
    public float Seconds { get; }
    public WaitRealSeconds(float seconds) { Seconds = seconds; }
}

/// <summary>Resumes the routine at the end of this frame, after every update and before drawing ends.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Resumes the routine on the first frame the condition holds.</summary>
public sealed class WaitUntil
{
    public Func<bool> Condition { get; }
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}

/// <summary>Resumes the routine on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile
{
    public Func<bool> Condition { get; }
    public WaitWhile(Func<bool> condition) { Condition = condition; }
}

/// <summary>Anything a routine can wait on that reports when it is done (for example a loading operation).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
