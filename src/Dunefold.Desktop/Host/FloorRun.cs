using System.Diagnostics;
using System.Globalization;
using Dunefold.Platform;
using Raylib_cs;

namespace Dunefold.Desktop;

/// <summary>
/// --floor: after the game's own frames, the same window draws the last frame's shapes as plain raylib
/// boxes and cylinders for as many frames, paced the same way, and prints the game's drawn frame (its
/// last frames), the floor's and their ratio.
/// </summary>
public static class FloorRun
{
    public const int Frames = 300;

    public static void Measure(HostSession session)
    {
        var camera = Camera.Main;
        var floor = FloorPass.Snapshot(session.Engine.Scene);
        var background = RaylibColors.From(camera?.Background ?? Dunefold.Platform.Color.Black);
        var clock = Stopwatch.StartNew();
        double drawSeconds = 0, next = -1;
        for (int i = 0; i < Frames && !Raylib.WindowShouldClose(); i++)
        {
            double start = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            floor.Draw(camera);
            Raylib.EndDrawing();
            drawSeconds += clock.Elapsed.TotalSeconds - start;
            next = WindowHost.Pace(clock, next < 0 ? start : next, WindowHost.TargetFrameSeconds);
        }
        double floorMs = drawSeconds * 1000 / Frames;
        double gameMs = session.Stats.MeanDrawMsOfLast(Frames);
        string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        Log.Info($"floor: game frame drawn in {F(gameMs)} ms, floor ({floor.Boxes} boxes, {floor.Cylinders} cylinders) {F(floorMs)} ms, ratio {(floorMs > 0 ? gameMs / floorMs : 0).ToString("0.00", CultureInfo.InvariantCulture)}");
    }
}
