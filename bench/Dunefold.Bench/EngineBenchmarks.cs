/*
 * Times three engine jobs one after another through Measure.Print, which runs each setup untimed
 * before the warm-up and before each timed pass. Engine, prototype and store live in locals that
 * the setup and body lambdas share, so a setup can release the previous pass's engine. The store
 * alone is kept across passes, and the last engine and the save folder are cleaned up at the end.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Bench;

/// <summary>The engine-only figures: instantiation, component ticking, save commits.</summary>
public sealed class EngineBenchmarks
{
    public static readonly EngineBenchmarks[] All = { new() };

    sealed class Spinner : Component
    {
        public float Speed = 30f;
        /// <summary>
        /// Turns about Y in proportion to frame time: a DeltaTime of 1/60 adds 30 / 60 = 0.5.
        /// </summary>
        protected override void Update() => Node.LocalEulerAngles = Node.LocalEulerAngles + new Vec3(0, Speed * Clock.DeltaTime, 0);
    }

    public void Run()
    {
        Engine engine = null;
        SceneNode proto = null;

        Measure.Print("instantiate 1,000 templated nodes", 5,
            () =>
            {
                engine?.Dispose();
                engine = new Engine();
                proto = engine.Templates.LoadPrototype("Prefab/Demo/Truck") ?? CodeTruck();
            },
            () => { for (int i = 0; i < 1000; i++) NodeCloner.Instantiate(proto, null); },
            () => $"({proto.SelfAndDescendants().Count()} nodes per template)");

        Measure.Print("tick 1,000 active components for 1,000 frames", 3,
            () =>
            {
                engine?.Dispose();
                engine = new Engine();
                for (int i = 0; i < 1000; i++) new SceneNode("n" + i).AddComponent<Spinner>();
                engine.Step(1f / 60f); // run Start once
            },
            () => engine.Run(1000));

        string dir = Path.Combine(Path.GetTempPath(), "dunefold-bench-" + Environment.ProcessId);
        SqlitePrefsStore store = null;
        int round = 0;
        Measure.Print("commit 1,000 changed keys (SQLite, one transaction)", 5,
            () =>
            {
                store ??= new SqlitePrefsStore(Path.Combine(dir, "save.db"));
                // A new round shifts each value, so no commit repeats the last one: Key_5 is 6 in
                // the warm-up and 7 in the next pass.
                round++;
                for (int i = 0; i < 1000; i++) store.SetInt("Key_" + i, i + round);
            },
            () => store.Commit());
        // Closed before the folder is deleted, since the store works on a file inside it.
        store?.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        engine?.Dispose();
    }

    // Used when the demo template is not shipped: a truck-sized tree of shapes.
    static SceneNode CodeTruck()
    {
        // Gives a root with six children, 7 nodes in all.
        var root = SceneNode.CreateDetached("Truck");
        foreach (var part in new[] { "Cab", "Bed", "WheelFL", "WheelFR", "WheelBL", "WheelBR" })
        {
            var n = SceneNode.CreateDetached(part);
            n.AddComponent<ShapeRenderer>();
            n.SetParent(root, false);
        }
        return root;
    }
}
