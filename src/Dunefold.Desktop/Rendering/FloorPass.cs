using System.Numerics;
using Dunefold.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Dunefold.Desktop;

/// <summary>
/// The bench's floor for drawing: the shapes of one game frame, every one the game would consider, drawn
/// the way a plain raylib program would (DrawCube and DrawCylinder at each shape's pose, raylib's own
/// shader, no outline, nothing culled). Boxes and planes count as boxes; cylinders, cones and spheres as cylinders.
/// </summary>
public sealed class FloorPass
{
    readonly List<(bool Round, Matrix4x4 Model, RlColor Color)> shapes = new();

    public int Boxes { get; private set; }
    public int Cylinders { get; private set; }

    /// <summary>Takes the shapes of the scene as they stand now.</summary>
    public static FloorPass Snapshot(Scene scene)
    {
        var floor = new FloorPass();
        foreach (var shape in scene.FindAll<ShapeRenderer>())
        {
            if (!ShapeCollector.IsDrawn(shape)) continue;
            bool round = shape.Kind is ShapeKind.Cylinder or ShapeKind.Cone or ShapeKind.Sphere;
            var model = ShapeCollector.ModelOf(shape);
            // A plane is a box with no height.
            if (shape.Kind == ShapeKind.Plane) model = model * Mat4.TRS(Vec3.Zero, Quat.Identity, new Vec3(1, 0, 1));
            model = RightHandedSpace.Mirror * model * RightHandedSpace.Mirror;
            floor.shapes.Add((round, RightHandedSpace.ToRaylib(model), RaylibColors.From(ShapeCollector.ColorOf(shape))));
            if (round) floor.Cylinders++;
            else floor.Boxes++;
        }
        return floor;
    }

    /// <summary>Draws the shapes under the camera; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Camera camera)
    {
        if (camera == null) return;
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RightHandedSpace.ToRaylib(RightHandedSpace.Projection(camera)));
        Rlgl.SetMatrixModelView(RightHandedSpace.ToRaylib(RightHandedSpace.View(camera)));
        Rlgl.EnableDepthTest();
        foreach (var (round, model, color) in shapes)
        {
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(model);
            if (round) Raylib.DrawCylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1f, ShapeMeshes.RoundSlices, color);
            else Raylib.DrawCube(Vector3.Zero, 1f, 1f, 1f, color);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }
}
