/*
 * Looks up Engine.Current on every access, so without an engine the times, deltas and frame count
 * read 0 and the scale reads 1.
 */
namespace Dunefold.Platform;

/// <summary>Static view of the running engine's clock, for game code.</summary>
public static class Clock
{
    static GameClock C => Engine.Current?.Clock;
    public static float DeltaTime => C?.DeltaTime ?? 0f;
    public static float UnscaledDeltaTime => C?.UnscaledDeltaTime ?? 0f;
    /// <summary>
    /// Without an engine the assigned scale is dropped.
    /// </summary>
    public static float TimeScale { get => C?.TimeScale ?? 1f; set { if (C != null) C.TimeScale = value; } }
    public static int FrameCount => C?.FrameCount ?? 0;
    public static float Time => (float)(C?.Time ?? 0);
    public static float UnscaledTime => (float)(C?.UnscaledTime ?? 0);
}
