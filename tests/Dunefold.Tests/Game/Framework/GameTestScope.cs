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

    public void Dispose()
    {
        T.Dispose();
        SingletonRegistry.ResetAll();
        LocalSave.Store = null;
    }
}
