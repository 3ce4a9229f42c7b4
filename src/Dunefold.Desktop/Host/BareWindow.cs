using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Dunefold.Game;
using Raylib_cs;

namespace Dunefold.Desktop;

/// <summary>
/// The bench's floor for start-up and memory: a raylib window of the game's size that draws a number of
/// boxes and cylinders with raylib's own calls, paced like the game, and prints when its first frame was
/// drawn and its resident memory at the end. No engine, save, font or sound is set up.
/// </summary>
public static class BareWindow
{
    const int Columns = 24;
    const float Spacing = 1.5f;

    public static int Run((int Boxes, int Cylinders) counts, HostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowHost.DefaultWidth, WindowHost.DefaultHeight, "Dunefold");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(0);
        int total = counts.Boxes + counts.Cylinders;
        float extent = Columns * Spacing;
        var camera = new Camera3D(new Vector3(extent * 0.5f, extent * 0.9f, extent * 1.4f), new Vector3(extent * 0.5f, 0, extent * 0.4f), Vector3.UnitY, 45f, CameraProjection.Perspective);

        var clock = Stopwatch.StartNew();
        double drawSeconds = 0, next = -1;
        int frames = 0;
        while (!Raylib.WindowShouldClose() && !options.LimitReached(frames, clock.Elapsed.TotalSeconds))
        {
            double start = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(135, 196, 235, 255));
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < total; i++)
            {
                var at = new Vector3(i % Columns * Spacing, 0.5f, i / Columns * Spacing);
                if (i < counts.Boxes) Raylib.DrawCube(at, 1, 1, 1, Color.Orange);
                else Raylib.DrawCylinder(at - new Vector3(0, 0.5f, 0), 0.5f, 0.5f, 1, ShapeMeshes.RoundSlices, Color.Gray);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            frames++;
            drawSeconds += clock.Elapsed.TotalSeconds - start;
            if (frames == 1)
                Console.WriteLine($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after process start");
            next = WindowHost.Pace(clock, next < 0 ? start : next, WindowHost.TargetFrameSeconds);
        }
        Console.WriteLine($"stats: bare window drew {counts.Boxes} boxes and {counts.Cylinders} cylinders in {(frames == 0 ? 0 : drawSeconds * 1000 / frames).ToString("0.000", CultureInfo.InvariantCulture)} ms a frame over {frames} frames");
        Console.WriteLine(ResidentMemory.Line());
        Raylib.CloseWindow();
        return 0;
    }
}
