using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Framework;

/// <summary>A fresh test engine with fresh singletons and an in-memory save store.</summary>
public sealed class GameTestScope : IDisposable
{
    public TestEngine T { get; }
    public Engine Engine => T.Engine;
    public CaptureLogSink Log => T.Log;

    public GameTestScope()
    {
        SingletonRegistry.ResetAll();
        LocalSave.Store = new MemoryPrefsStore();
        T = new TestEngine();
    }

    public void Frames(int n) => T.Frames(n);
    public void Seconds(float s) => T.Seconds(s);

    /// <summary>
    /// Runs <paramref name="frame"/> (one frame of 1/60 s) until <paramref name="done"/> holds, at most
    /// <paramref name="maxSeconds"/> worth of frames; the game time it took.
    /// </summary>
    public float RunUntil(Func<bool> done, float maxSeconds, Action frame)
    {
        double start = Engine.Clock.Time;
        int limit = (int)(maxSeconds * 60f) + 1;
        for (int i = 0; i < limit && !done(); i++) frame();
        return (float)(Engine.Clock.Time - start);
    }

    public void Dispose()
    {
        T.Dispose();
        SingletonRegistry.ResetAll();
        LocalSave.Store = null;
    }
}
