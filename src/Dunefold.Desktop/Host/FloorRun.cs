using System.Diagnostics;
using System.Globalization;
using Dunefold.Platform;
using Raylib_cs;

namespace Dunefold.Desktop;

/// <summary>
/// --floor: once the game has settled, blocks of its own frames alternate with blocks of floor frames in
/// the same window: the shapes of the game's last frame drawn as plain raylib boxes and cylinders
/// (<see cref="FloorPass"/>), paced the same way. Alternating puts both under the same load from the rest
/// of the machine. At the end it prints the game's drawn frame, the floor's and their ratio.
/// </summary>
public sealed class FloorRun
{
    public const int BlockFrames = 30;
    /// <summary>Frames left to the loading screen and the first trips before measuring.</summary>
    public const int SettleFrames = 180;

    double gameMs, floorMs;
    int blocks, boxes, cylinders;

    /// <summary>True when a floor block is due after the game frame just run.</summary>
    public bool Due(int framesRun) => framesRun >= SettleFrames + BlockFrames && (framesRun - SettleFrames) % BlockFrames == 0;

    /// <summary>Takes the game's last block from the stats, then draws one floor block of the scene as it stands.</summary>
    public void RunBlock(HostSession session)
    {
        var camera = Camera.Main;
        var floor = FloorPass.Snapshot(session.Engine.Scene);
        var background = RaylibColors.From(camera?.Background ?? Dunefold.Platform.Color.Black);
        var clock = Stopwatch.StartNew();
        double drawSeconds = 0, next = -1;
        for (int i = 0; i < BlockFrames; i++)
        {
            double start = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            floor.Draw(camera);
            Raylib.EndDrawing();
            drawSeconds += clock.Elapsed.TotalSeconds - start;
            next = WindowHost.Pace(clock, next < 0 ? start : next, WindowHost.TargetFrameSeconds);
        }
        gameMs += session.Stats.MeanDrawMsOfLast(BlockFrames);
        floorMs += drawSeconds * 1000 / BlockFrames;
        boxes += floor.Boxes;
        cylinders += floor.Cylinders;
        blocks++;
    }

    public void Report()
    {
        string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        if (blocks == 0)
        {
            Log.Info($"floor: no figure, the run ended before {SettleFrames + BlockFrames} frames");
            return;
        }
        double game = gameMs / blocks, floor = floorMs / blocks;
        Log.Info($"floor: game frame drawn in {F(game)} ms, floor ({boxes / blocks} boxes, {cylinders / blocks} cylinders) {F(floor)} ms, ratio {(floor > 0 ? game / floor : 0).ToString("0.00", CultureInfo.InvariantCulture)} ({blocks} blocks of {BlockFrames} frames each)");
    }
}
