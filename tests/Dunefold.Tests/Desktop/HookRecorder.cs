using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

/// <summary>Records the focus and quit hooks it receives, and counts its frames.</summary>
public sealed class HookRecorder : Component
{
    public readonly List<string> Calls = new();
    public int Updates;
    /// <summary>Asks the engine to quit on this update (0 = never).</summary>
    public int QuitOnUpdate;

    protected internal override void Update()
    {
        Updates++;
        if (QuitOnUpdate > 0 && Updates == QuitOnUpdate) Engine.Current.RequestQuit();
    }

    protected internal override void OnApplicationFocus(bool hasFocus) => Calls.Add(hasFocus ? "focus" : "blur");
    protected internal override void OnApplicationQuit() => Calls.Add("quit");
}
