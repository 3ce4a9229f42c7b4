using System.Diagnostics;
using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// The loop without a window: the same Engine.Step as the window, in fixed 1/60 s frames, as fast as
/// the machine allows, so an hour of game time passes in seconds.
/// </summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(HostSession session)
    {
        var engine = session.Engine;
        engine.InputSource = new NullInputSource();
        engine.Audio = new SilentAudioBackend();
        session.Boot();
        var clock = Stopwatch.StartNew();
        while (!session.Finished)
        {
            long t0 = clock.ElapsedTicks;
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(FrameSeconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            double logic = (clock.ElapsedTicks - t0) / (double)Stopwatch.Frequency;
            session.FrameDone();
            session.Stats.Add(logic, logic, 0, 0, 0, bytes);
        }
        HostShutdown.Close(engine);
        Log.Info($"Headless run done: {session.FramesRun} frames, {engine.Clock.Time:0.##} s of game time in {clock.Elapsed.TotalSeconds:0.##} s");
        return 0;
    }
}
