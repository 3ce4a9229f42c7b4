namespace Dunefold.Platform;

/// <summary>Frame timing: scaled and unscaled delta, time scale, frame count and elapsed times.</summary>
public sealed class GameClock
{
    /// <summary>Delta of this frame in game seconds (unscaled delta × time scale).</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }
    /// <summary>Game seconds since start (stops while the time scale is 0).</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }

    /// <summary>The largest step one frame may take, so a hitch does not teleport vehicles.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(float unscaledDt)
    {
        if (float.IsNaN(unscaledDt) || unscaledDt < 0) unscaledDt = 0;
        unscaledDt = MathF.Min(unscaledDt, MaxDeltaTime);
        UnscaledDeltaTime = unscaledDt;
        DeltaTime = unscaledDt * MathF.Max(0f, TimeScale);
        Time += DeltaTime;
        UnscaledTime += unscaledDt;
        FrameCount++;
    }
}
