/*
 * Times the reference-table coroutine from its start to its end by stepping a fresh engine, then
 * prints the last pass's frame count with two table sizes.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Bench;

/// <summary>The data figures: loading every reference table the way start-up does.</summary>
public static class DataBenchmarks
{
    public static void Run()
    {
        Engine engine = null;
        int frames = 0;
        Measure.Print("load all reference tables (start-up routine)", 5,
            () =>
            {
                engine?.Dispose();
                engine = new Engine();
                LocalSave.Store = new MemoryPrefsStore();
            },
            () =>
            {
                var routine = CoDelegator.Coroutine(RefDataMgr.Instance.Init());
                frames = 0;
                // The loop steps the engine until the coroutine is done; the cap ends a load that
                // never finishes, and the note then shows 10000 frames.
                while (!routine.IsDone && frames < 10_000) { engine.Step(1f / 60f); frames++; }
            },
            () => $"({frames} frames, {RefLanguage.cacheMap.Count} text keys, {RefMission.cacheMap.Count} missions)");
        engine?.Dispose();
    }
}
