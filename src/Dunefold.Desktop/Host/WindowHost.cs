using System.Diagnostics;
using Dunefold.Platform;
using Raylib_cs;
using Color = Dunefold.Platform.Color;

namespace Dunefold.Desktop;

/// <summary>
/// The loop with a window: each frame reads the window's state and input, runs the same Engine.Step
/// as the headless loop with the real frame time, then draws the shapes and the UI over them.
/// Frames are paced to 60 a second by the host itself, so the stats can tell work from waiting.
/// </summary>
public static class WindowHost
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    public const double TargetFrameSeconds = 1.0 / 60.0;
    const double MinimizedFrameSeconds = 0.1;

    public static int Run(HostSession session, Func<Engine, UiFont, Func<IReadOnlyList<UiDrawCommand>>> uiSource)
    {
        var engine = session.Engine;
        var options = session.Options;

        // The fonts' character maps are read while the window opens.
        var fontFiles = Task.Run(() => UiFont.ReadCoverages(engine.Assets));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Dunefold");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened");
            return 1;
        }
        Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
        // Escape belongs to the game (back), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        UpdateScreen(engine);

        engine.InputSource = new RaylibInputSource();
        var audio = new RaylibAudioBackend();
        engine.Audio = audio.Ready ? audio : new SilentAudioBackend();
        var font = new UiFont(fontFiles.GetAwaiter().GetResult());
        using var languageGlyphs = new LanguageGlyphs(font, engine.Assets);
        var shapes = new ShapePass();
        var ui = new UiPass(font);
        try
        {
            var floor = options.Floor ? new FloorRun() : null;
            Loop(session, audio, shapes, ui, uiSource(engine, font), floor);
            floor?.Report();
            if (options.Stats) Log.Info(ResidentMemory.Line());
        }
        finally
        {
            // GPU and audio resources go before the window and its GL context do.
            engine.Audio = new SilentAudioBackend();
            ui.Dispose();
            shapes.Dispose();
            font.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    static void Loop(HostSession session, RaylibAudioBackend audio, ShapePass shapes, UiPass ui, Func<IReadOnlyList<UiDrawCommand>> drawList, FloorRun floor)
    {
        var engine = session.Engine;
        var options = session.Options;
        var focus = new WindowFocusTracker(engine, session.Save);
        var trim = new StartupTrim();
        session.Boot();

        var clock = Stopwatch.StartNew();
        double lastStart = -1, nextFrame = -1;
        bool shotTaken = false;
        while (true)
        {
            if (Raylib.WindowShouldClose() || session.StopRequested)
            {
                if (options.Screenshot != null && !shotTaken) Draw(engine, shapes, ui, drawList, options.Screenshot, out _, out _);
                focus.Close();
                break;
            }

            double start = clock.Elapsed.TotalSeconds;
            float dt = lastStart < 0 ? (float)TargetFrameSeconds : (float)(start - lastStart);
            lastStart = start;

            focus.Update(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
            UpdateScreen(engine);
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(dt);
            long bytes1 = GC.GetAllocatedBytesForCurrentThread();
            double afterLogic = clock.Elapsed.TotalSeconds;
            session.FrameDone();
            trim.Update(!trim.Done && StartupTrim.GameInWorld());
            if (audio.Ready) audio.Update();

            bool last = session.Finished;
            string shot = last && options.Screenshot != null ? options.Screenshot : null;
            Draw(engine, shapes, ui, drawList, shot, out int shapeCount, out int uiCount);
            shotTaken |= shot != null;
            double afterDraw = clock.Elapsed.TotalSeconds;
            long bytes2 = GC.GetAllocatedBytesForCurrentThread();
            if (session.FramesRun == 1)
                Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after process start");

            if (!last) nextFrame = Pace(clock, nextFrame < 0 ? start : nextFrame, focus.State == WindowActivity.Minimized ? MinimizedFrameSeconds : TargetFrameSeconds);
            // A frame lasts from its start to the next one's, waiting included; logic and drawing are its working parts.
            session.Stats.Add(clock.Elapsed.TotalSeconds - start, afterLogic - start, afterDraw - afterLogic, shapeCount, uiCount, bytes1 - bytes0, bytes2 - bytes1);
            if (last)
            {
                focus.Close();
                break;
            }
            if (floor != null && floor.Due(session.FramesRun))
            {
                floor.RunBlock(session);
                // The game resumes as if no time had passed.
                lastStart = nextFrame = -1;
            }
        }
    }

    static void Draw(Engine engine, ShapePass shapes, UiPass ui, Func<IReadOnlyList<UiDrawCommand>> drawList, string screenshot, out int shapeCount, out int uiCount)
    {
        shapeCount = uiCount = 0;
        var camera = Camera.Main;
        Raylib.BeginDrawing();
        try
        {
            Raylib.ClearBackground(RaylibColors.From(camera?.Background ?? new Color(0.53f, 0.77f, 0.92f)));
            shapeCount = shapes.Draw(engine, camera);
            uiCount = ui.Draw(drawList?.Invoke());
            if (screenshot != null) ScreenCapture.Save(screenshot);
        }
        catch (Exception e)
        {
            // A fault in drawing costs the rest of that frame's picture, not the game; it is logged once.
            if (!drawFailureLogged) Log.Error($"Drawing the frame failed: {e}");
            drawFailureLogged = true;
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    static bool drawFailureLogged;

    /// <summary>Engine.Screen follows the window; a minimised window (size 0) keeps the last size.</summary>
    static void UpdateScreen(Engine engine)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w <= 0 || h <= 0) return;
        engine.Screen.Width = w;
        engine.Screen.Height = h;
    }

    /// <summary>Waits until one period after <paramref name="slot"/>; a late frame restarts the schedule instead of rushing to catch up.</summary>
    internal static double Pace(Stopwatch clock, double slot, double period)
    {
        double next = slot + period;
        double now = clock.Elapsed.TotalSeconds;
        if (next < now - period) return now;
        if (next > now) Raylib.WaitTime(next - now);
        return next;
    }
}
