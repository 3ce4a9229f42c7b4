/*
 * Turns the scene into draw calls once per Draw. The collector sorts shapes into per-mesh instance
 * groups and a CPU-built vertex batch, then both are drawn with the camera's matrices set in rlgl,
 * which are put back afterwards. Instances are first uploaded for all groups and then drawn run by
 * run, so the two loops must agree on where each run starts. GPU meshes and the batch mesh are
 * created when first needed, kept between frames and released by Dispose, so Draw and Dispose need
 * the window's graphics context.
 */
using System.Numerics;
using Dunefold.Platform;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Dunefold.Desktop;

/// <summary>
/// Draws every shape of the scene under the main camera. Opaque shapes are instances of a few unit meshes
/// kept on the GPU (<see cref="ShapeGpuMesh"/>): the CPU writes one transform and colour per shape and one
/// draw call goes out per mesh and run. See-through shapes, sorted far to near, are placed on the CPU
/// (<see cref="ShapeBatch"/>) and drawn last as one dynamic mesh; so is everything when the GPU cannot instance.
/// </summary>
public sealed unsafe class ShapePass : IDisposable
{
    readonly ShapeBatch batch = new();
    readonly ShapeInstances instances = new();
    readonly ShapeCollector collector = new();
    readonly LitShader shader = new();
    /// <summary>
    /// One entry per group that has had something to draw, made by GpuMeshOf and owned here until
    /// Dispose.
    /// </summary>
    readonly Dictionary<ShapeInstances.Group, ShapeGpuMesh> gpuMeshes = new();
    RlMaterial material;
    Mesh mesh;
    /// <summary>
    /// Vertices the batch mesh has room for; 0 means no mesh exists, which Grow and Dispose check
    /// before unloading.
    /// </summary>
    int capacity;

    public ShapePass()
    {
        material = Raylib.LoadMaterialDefault();
        if (shader.IsValid) material.Shader = shader.Shader;
    }

    bool Instancing => shader.InstancedIsValid;

    /// <summary>Draws the scene; returns the number of shapes drawn.</summary>
    public int Draw(Engine engine, Camera camera)
    {
        // Passing null for the instances tells the collector that the GPU cannot instance, so the
        // shapes have to go to the batch.
        int shapes = collector.Collect(engine.Scene, camera, engine.Screen, Instancing ? instances : null, batch);
        if (camera == null || shapes == 0) return shapes;

        shader.SetLight(engine.Scene.FindFirst<DirectionalLight>());

        // Whatever raylib has queued so far was meant for the old matrices, so it must go out
        // before they are replaced.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        var projection = RightHandedSpace.Projection(camera);
        var view = RightHandedSpace.View(camera);
        Rlgl.SetMatrixProjection(RightHandedSpace.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RightHandedSpace.ToRaylib(view));
        Rlgl.EnableDepthTest();

        // The opaque instances come first so that see-through shapes blend over them and are
        // hidden by their depth. The instanced shaders take the combined matrix as a uniform,
        // while DrawMesh reads the two set above.
        if (instances.ShapeCount > 0) DrawInstances(RightHandedSpace.ToRaylib(projection * view));
        if (batch.VertexCount > 0) DrawBatch();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        // The world goes to the rasteriser now rather than with the UI at the swap.
        GlFlush.Now();
        return shapes;
    }

    void DrawInstances(Matrix4x4 viewProjection)
    {
        foreach (var group in instances.Groups)
        {
            if (group.Total == 0) continue;
            var gpu = GpuMeshOf(group);
            // Room for the whole group is reserved before its first run is written. The runs then
            // lie end to end in DrawOrder: counts of 3, 0 and 2 start at 0, 3 and 3.
            gpu.Reserve(group.Total);
            int first = 0;
            foreach (var run in ShapeInstances.DrawOrder)
            {
                gpu.Upload(group.Items(run), first);
                first += group.Count(run);
            }
        }

        bool hulls = false;
        Rlgl.EnableShader(shader.Instanced.Id);
        Rlgl.SetUniformMatrix(shader.ViewProjectionLocation, viewProjection);
        int flatHullLocation = shader.FlatHullLocation;
        foreach (var run in ShapeInstances.DrawOrder)
        {
            // The switch happens once and is not undone, so DrawOrder must keep every hull run
            // behind the body runs.
            if (ShapeInstances.IsHull(run) && !hulls)
            {
                // Every body is drawn; the hulls follow under their own program.
                hulls = true;
                Rlgl.EnableShader(shader.Hull.Id);
                Rlgl.SetUniformMatrix(shader.HullViewProjectionLocation, viewProjection);
                // Uniform locations belong to one program, so the location changes along with the
                // shader.
                flatHullLocation = shader.HullFlatHullLocation;
            }
            foreach (var group in instances.Groups)
            {
                int count = group.Count(run);
                if (count == 0) continue;
                // The entry exists because the upload loop made one for each group with a non-zero
                // total.
                var gpu = gpuMeshes[group];
                // Set before each draw, because a uniform keeps its value from the draw before.
                SetFlatHull(flatHullLocation, ShapeInstances.IsHull(run) && gpu.Flat);
                gpu.Draw(FirstOf(group, run), count, ShapeInstances.CullsFront(run, gpu.Flat));
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        // Back to culling back faces, raylib's default, since a run may have culled front faces.
        Rlgl.SetCullFace(1);
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Adds up the counts of the runs ahead of this one; it must follow the same order as the
    /// upload in DrawInstances.
    /// </summary>
    static int FirstOf(ShapeInstances.Group group, ShapeInstances.Run run)
    {
        int first = 0;
        foreach (var r in ShapeInstances.DrawOrder)
        {
            if (r == run) return first;
            first += group.Count(r);
        }
        return first;
    }

    static void SetFlatHull(int location, bool on)
    {
        float value = on ? 1f : 0f;
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    ShapeGpuMesh GpuMeshOf(ShapeInstances.Group group)
    {
        if (!gpuMeshes.TryGetValue(group, out var gpu))
            gpuMeshes[group] = gpu = new ShapeGpuMesh(IndexedShapeMesh.From(group.Mesh));
        return gpu;
    }

    void DrawBatch()
    {
        Upload();
        // Mesh is a struct, so this copy can carry the count in use while the field keeps its full
        // size. With 300 vertices in a mesh of 8192, only the first 300 are drawn, as 100
        // triangles.
        var view = mesh;
        view.VertexCount = batch.VertexCount;
        view.TriangleCount = batch.VertexCount / 3;
        Raylib.DrawMesh(view, material, Matrix4x4.Identity);
    }

    /// <summary>
    /// Overwrites the first n vertices: three floats each for position and normal, four bytes for
    /// colour. Older data behind them stays but is not drawn.
    /// </summary>
    void Upload()
    {
        int n = batch.VertexCount;
        if (n > capacity) Grow(n);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, new ReadOnlySpan<float>(batch.Positions, 0, n * 3), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, new ReadOnlySpan<float>(batch.Normals, 0, n * 3), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, new ReadOnlySpan<byte>(batch.Colors, 0, n * 4), 0);
    }

    /// <summary>
    /// Replaces the mesh without copying its contents, as Upload writes them all right after.
    /// Doubling keeps this rare: a first need of 20000 goes from 8192 through 16384 to 32768.
    /// </summary>
    void Grow(int needed)
    {
        if (capacity > 0) Raylib.UnloadMesh(mesh);
        int cap = Math.Max(capacity * 2, 8192);
        while (cap < needed) cap *= 2;
        var m = new Mesh { VertexCount = cap, TriangleCount = cap / 3 };
        // Taken from raylib's allocator because UnloadMesh frees these arrays with it.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(cap * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(cap * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(cap * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(cap * 4));
        Raylib.UploadMesh(ref m, true);
        // Stored only after the upload, which writes the GPU buffer ids into m.
        mesh = m;
        capacity = cap;
    }

    public void Dispose()
    {
        foreach (var gpu in gpuMeshes.Values) gpu.Dispose();
        gpuMeshes.Clear();
        if (capacity > 0) Raylib.UnloadMesh(mesh);
        // Marks the mesh as gone, so that it is not unloaded a second time.
        capacity = 0;
        shader.Dispose();
    }
}
