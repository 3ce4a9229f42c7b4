using Dunefold.Platform;

namespace Dunefold.Tests;

/// <summary>A fresh headless engine with scripted input, captured log and a fixed 1/60 s frame.</summary>
public sealed class TestEngine : IDisposable
{
    public Engine Engine { get; }
    public ScriptedInputSource Input { get; } = new();
    public CaptureLogSink Log { get; } = new();

    public TestEngine()
    {
        Engine = new Engine(new AssetStore(AssetStore.FindAssetsRoot()));
        Engine.InputSource = Input;
    }

    public void Frames(int n) => Engine.Run(n);
    public void Seconds(float s) => Engine.RunSeconds(s);

    public void Dispose()
    {
        Log.Dispose();
        Engine.Dispose();
    }
}
