using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Windows;

/// <summary>
/// A fresh game scope for window tests: probe window templates built in code, the shipped UI root and
/// masks, frames of an exact length, and a count of <see cref="SendType.OpenWindowChange"/> posts.
/// </summary>
public sealed class WindowScope : IDisposable
{
    /// <summary>Where the content panel of a probe window sits, from the canvas centre; the rest is empty.</summary>
    public static readonly Vec2 ContentPos = new(0, 400);

    public readonly GameTestScope S = new();
    public int Posts;
    readonly BroadcastCallBack countPosts;

    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;
    public ScriptedInputSource Input => S.T.Input;
    public WindowMgr Mgr => WindowMgr.Instance;

    public WindowScope()
    {
        countPosts = _ => Posts++;
        Send.RegisterMsg(SendType.OpenWindowChange, countPosts);
    }

    /// <summary>Makes the template "ui/Win_" + T's name: a full-window root with the given layout and one content panel.</summary>
    public void Register<T>(Action<WindowInfo> layout = null) where T : BaseWindow, new()
    {
        var root = SceneNode.CreateDetached("Win_" + typeof(T).Name);
        var rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = Vec2.Zero;
        rt.AnchorMax = Vec2.One;
        rt.SizeDelta = Vec2.Zero;
        root.AddComponent<T>();
        layout?.Invoke(root.AddComponent<WindowInfo>());
        var content = SceneNode.CreateDetached("Content");
        content.SetParent(root, false);
        var crt = content.AddComponent<RectTransform>();
        crt.SizeDelta = new Vec2(300, 200);
        crt.AnchoredPosition = ContentPos;
        content.AddComponent<Image>();
        Engine.Templates.Register("ui/Win_" + typeof(T).Name, root);
    }

    public void Open<T>() where T : BaseWindow => Mgr.OpenWindow<T>();
    public void Close<T>() where T : BaseWindow => Mgr.CloseWindow<T>();

    /// <summary>Runs frames of exactly <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    /// <summary>A tap at a canvas position given from the centre of the normal layer's canvas.</summary>
    public void Tap(Vec2 fromCentre)
    {
        var canvas = UIRootTwoD.Instance.normalCanvas;
        var at = UiSystem.Current.CanvasToScreen(canvas, canvas.Size * 0.5f + fromCentre);
        Input.QueueTap(at);
        Step(1f / 60f, 2);
    }

    public void Dispose()
    {
        Send.UnregisterMsg(SendType.OpenWindowChange, countPosts);
        S.Dispose();
    }
}
