/*
 * Builds a tree of nodes under one root and returns that root. Child makes and places a node, and
 * Shape adds a renderer to one. Parts parented to the machine or the truck are placed relative to
 * it, so the truck's parts turn with it. That turning comes from a system registered with the
 * engine, outside the tree.
 */
using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// A small yard built in code for the window to show while no game boot exists: a camera, the sun, a
/// sand ground, brick stacks, a machine, a truck, a sand pile and a tree, every kind of shape once at
/// least, some outlined, one see-through.
/// </summary>
public static class DemoScene
{
    public static SceneNode Build(Engine engine)
    {
        var root = new SceneNode("DemoYard");

        var cam = Child(root, "Main Camera", new Vec3(-14, 16, -14));
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 9f;
        cam.LookAt(new Vec3(0, 0.5f, 0));

        var sun = Child(root, "Sun", new Vec3(0, 10, 0));
        sun.LocalEulerAngles = new Vec3(50, -30, 0);
        sun.AddComponent<DirectionalLight>();

        Shape(root, "Ground", ShapeKind.Plane, Vec3.Zero, new Vec3(16, 1, 16), Color.FromHex("#E3C48B"), outline: true);
        // Centred at 0.02 and 0.04 thick, the road has its top just above the ground plane, so the
        // two surfaces don't coincide.
        Shape(root, "Road", ShapeKind.Box, new Vec3(0, 0.02f, 3), new Vec3(14, 0.04f, 2), Color.FromHex("#8A8F98"));

        var machine = Shape(root, "Machine", ShapeKind.Box, new Vec3(3, 1.25f, -2), new Vec3(4, 2.5f, 3), Color.FromHex("#6E8CA8"), outline: true);
        // Relative to the machine's centre: 1.25 + 1.65 puts the chimney's middle at 2.9, so its
        // 0.8 height starts at the roof, 2.5.
        Shape(machine, "Chimney", ShapeKind.Cylinder, new Vec3(1.2f, 1.65f, 0.8f), new Vec3(0.5f, 0.8f, 0.5f), Color.FromHex("#59616B"), outline: true);

        // Three stacks of two: a 1.3 step leaves 0.2 between bricks 1.1 wide, while the 0.8 step
        // makes the layers touch.
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 2; j++)
            Shape(root, $"Bricks_{i}_{j}", ShapeKind.Box, new Vec3(-4 + i * 1.3f, 0.4f + j * 0.8f, -3), new Vec3(1.1f, 0.8f, 1.1f), Color.FromHex("#B5523B"), outline: true);

        var truck = Child(root, "Truck", new Vec3(-2, 0, 3));
        // At 30 degrees a second a full turn takes 12 seconds.
        engine.AddSystem(new DemoTurntable(truck, 30f));
        Shape(truck, "Cab", ShapeKind.Box, new Vec3(1.2f, 0.9f, 0), new Vec3(1.2f, 1.2f, 1.4f), Color.FromHex("#F2B632"), outline: true);
        var tank = Shape(truck, "Tank", ShapeKind.Cylinder, new Vec3(-0.5f, 0.95f, 0), new Vec3(1.3f, 2.2f, 1.3f), Color.FromHex("#D8DDE3"), outline: true);
        // Lays the upright cylinder along the truck's x axis, spanning -1.6 to 0.6, where the cab
        // begins.
        tank.LocalEulerAngles = new Vec3(0, 0, 90);
        foreach (var x in new[] { -1.1f, 1.2f })
        foreach (var z in new[] { -0.75f, 0.75f })
        {
            // The centre height of 0.35 is half the 0.7 diameter, so the wheels touch the ground
            // once tipped onto their sides.
            var wheel = Shape(truck, "Wheel", ShapeKind.Cylinder, new Vec3(x, 0.35f, z), new Vec3(0.7f, 0.25f, 0.7f), Color.FromHex("#2B2B2B"));
            wheel.LocalEulerAngles = new Vec3(90, 0, 0);
        }

        Shape(root, "SandPile", ShapeKind.Cone, new Vec3(-4, 1, 1), new Vec3(3, 2, 3), Color.FromHex("#D9A95B"), outline: true);
        Shape(root, "Trunk", ShapeKind.Cylinder, new Vec3(5, 0.6f, 4), new Vec3(0.35f, 1.2f, 0.35f), Color.FromHex("#7B5234"));
        Shape(root, "Crown", ShapeKind.Sphere, new Vec3(5, 1.9f, 4), new Vec3(1.8f, 1.8f, 1.8f), Color.FromHex("#4FA24A"), outline: true);
        Shape(root, "Pond", ShapeKind.Box, new Vec3(1, 0.3f, -6), new Vec3(3, 0.6f, 2), new Color(0.2f, 0.5f, 0.9f, 0.6f));
        Shape(root, "Marker", ShapeKind.Sphere, new Vec3(0, 3.5f, -2), new Vec3(0.6f, 0.6f, 0.6f), Color.FromHex("#FF5AA5")).GetComponent<ShapeRenderer>().Unlit = true;
        return root;
    }

    static SceneNode Child(SceneNode parent, string name, Vec3 position)
    {
        var n = new SceneNode(name);
        n.SetParent(parent, keepWorldPose: false);
        n.LocalPosition = position;
        return n;
    }

    /// <summary>
    /// Size goes to the renderer, not the node, so a parent's size doesn't stretch its children.
    /// </summary>
    static SceneNode Shape(SceneNode parent, string name, ShapeKind kind, Vec3 position, Vec3 size, Color color, bool outline = false)
    {
        var n = Child(parent, name, position);
        var s = n.AddComponent<ShapeRenderer>();
        s.Kind = kind;
        s.Size = size;
        s.Color = color;
        s.Outline = outline;
        return n;
    }
}
