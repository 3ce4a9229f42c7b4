using System.Numerics;
using Dunefold.Platform;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Dunefold.Desktop;

/// <summary>
/// Draws every shape of the scene under the main camera: the CPU builds one vertex buffer a frame
/// (<see cref="ShapeBatch"/>), the GPU gets it as one dynamic mesh and one draw call.
/// </summary>
public sealed unsafe class ShapePass : IDisposable
{
    readonly ShapeBatch batch = new();
    readonly ShapeCollector collector = new();
    readonly LitShader shader = new();
    RlMaterial material;
    Mesh mesh;
    int capacity;

    public ShapePass()
    {
        material = Raylib.LoadMaterialDefault();
        if (shader.IsValid) material.Shader = shader.Shader;
    }

    /// <summary>Draws the scene; returns the number of shapes drawn.</summary>
    public int Draw(Engine engine, Camera camera)
    {
        int shapes = collector.Collect(engine.Scene, camera, engine.Screen, batch);
        if (camera == null || batch.VertexCount == 0) return shapes;

        Upload();
        shader.SetLight(engine.Scene.FindFirst<DirectionalLight>());

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RightHandedSpace.ToRaylib(RightHandedSpace.Projection(camera)));
        Rlgl.SetMatrixModelView(RightHandedSpace.ToRaylib(RightHandedSpace.View(camera)));
        Rlgl.EnableDepthTest();

        var view = mesh;
        view.VertexCount = batch.VertexCount;
        view.TriangleCount = batch.VertexCount / 3;
        Raylib.DrawMesh(view, material, Matrix4x4.Identity);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        return shapes;
    }

    void Upload()
    {
        int n = batch.VertexCount;
        if (n > capacity) Grow(n);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, new ReadOnlySpan<float>(batch.Positions, 0, n * 3), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, new ReadOnlySpan<float>(batch.Normals, 0, n * 3), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, new ReadOnlySpan<byte>(batch.Colors, 0, n * 4), 0);
    }

    void Grow(int needed)
    {
        if (capacity > 0) Raylib.UnloadMesh(mesh);
        int cap = Math.Max(capacity * 2, 8192);
        while (cap < needed) cap *= 2;
        var m = new Mesh { VertexCount = cap, TriangleCount = cap / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(cap * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(cap * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(cap * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(cap * 4));
        Raylib.UploadMesh(ref m, true);
        mesh = m;
        capacity = cap;
    }

    public void Dispose()
    {
        if (capacity > 0) Raylib.UnloadMesh(mesh);
        capacity = 0;
        shader.Dispose();
    }
}
