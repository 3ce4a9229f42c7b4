using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.CameraControl;

/// <summary>
/// A fresh game whose camera controller has been set up on its own default camera, with scripted input,
/// recorded sounds and frames of an exact length (1/64 s, so tween times add up without rounding).
/// </summary>
public sealed class CameraScope : IDisposable
{
    public const float Frame = 1f / 64f;

    public readonly GameTestScope S = new();
    public readonly RecordingAudioBackend Audio = new();
    public readonly CameraCtrl Ctrl;

    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;
    public ScriptedInputSource Input => S.T.Input;
    public Camera Cam => Ctrl.m_camera;
    public SceneNode CamNode => Ctrl.m_camera.Node;

    public CameraScope(int width = 540, int height = 960)
    {
        RefDataMgr.ClearAll();
        Engine.Audio = Audio;
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Ctrl = CameraCtrl.Instance;
        Ctrl.Init();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void Live(float seconds) => Step((int)Math.Round(seconds / Frame));

    // The HUD's relay, as the camera hears it.
    public void Down(float x, float y) => Send.SendMsg(SendType.CtrlDown, new Vec2(x, y));
    public void Drag(float x, float y) => Send.SendMsg(SendType.CtrlDrag, new Vec2(x, y));
    public void Up() => Send.SendMsg(SendType.CtrlUp, Vec2.Zero);

    /// <summary>Puts touch points on the screen for the next frames (replacing any there were).</summary>
    public void Touches(params (float X, float Y, TouchPhase Phase)[] points)
    {
        Input.Touches.Clear();
        for (int i = 0; i < points.Length; i++)
            Input.Touches.Add(new TouchPoint { Id = i, Position = new Vec2(points[i].X, points[i].Y), Phase = points[i].Phase });
    }

    /// <summary>A tagged scene object at a ground position.</summary>
    public static SceneNode Tagged(string tag, Vec3 pos) => new("Tapped") { Tag = tag, Position = pos };

    /// <summary>Pretends <paramref name="count"/> windows are open (the HUD counts as one).</summary>
    public static void OpenWindows(int count)
    {
        var list = WindowMgr.Instance.openList;
        list.Clear();
        for (int i = 0; i < count; i++) list.Add("Window" + i);
    }

    /// <summary>A screen canvas whose image covers the whole screen and takes the pointer; laid out by one frame.</summary>
    public SceneNode CoverWithUi()
    {
        var canvas = new SceneNode("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneNode("Cover");
        panel.SetParent(canvas, false);
        var rt = panel.AddComponent<RectTransform>();
        rt.AnchorMin = Vec2.Zero;
        rt.AnchorMax = Vec2.One;
        rt.SizeDelta = Vec2.Zero;
        panel.AddComponent<Image>();
        Step();
        return canvas;
    }

    public List<string> Played => Audio.Played.Select(p => p.Clip).ToList();

    public void Dispose()
    {
        RefDataMgr.ClearAll();
        S.Dispose();
    }
}
