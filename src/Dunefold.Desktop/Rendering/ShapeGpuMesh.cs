using Raylib_cs;

namespace Dunefold.Desktop;

/// <summary>
/// One unit mesh on the GPU, uploaded once (positions, normals, outline pushes, indices), with a buffer of
/// per-shape instances that is refilled each frame and drawn in runs by instanced draw calls.
/// </summary>
public sealed unsafe class ShapeGpuMesh : IDisposable
{
    const int CullFront = 0, CullBack = 1;

    readonly uint vao, positions, normals, pushes, indices;
    uint instances;
    int capacity;

    public int IndexCount { get; }
    public bool Flat { get; }

    public ShapeGpuMesh(IndexedShapeMesh mesh)
    {
        IndexCount = mesh.IndexCount;
        Flat = mesh.Flat;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        positions = Attribute(LitShader.PositionLocation, mesh.Positions);
        normals = Attribute(LitShader.NormalLocation, mesh.Normals);
        pushes = Attribute(LitShader.PushLocation, mesh.Pushes);
        fixed (ushort* p = mesh.Indices) indices = Rlgl.LoadVertexBufferElement(p, mesh.Indices.Length * sizeof(ushort), false);
        for (int i = 0; i < 4; i++) InstanceAttribute((uint)(LitShader.ModelLocation + i));
        InstanceAttribute(LitShader.ColorLocation);
        InstanceAttribute(LitShader.ParamsLocation);
        Rlgl.DisableVertexArray();
    }

    static uint Attribute(uint location, float[] data)
    {
        uint id;
        fixed (float* p = data) id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(float), false);
        Rlgl.SetVertexAttribute(location, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }

    static void InstanceAttribute(uint location)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    /// <summary>Copies <paramref name="items"/> into the instance buffer from instance <paramref name="first"/> on; call <see cref="Reserve"/> first.</summary>
    public void Upload(ReadOnlySpan<ShapeInstance> items, int first)
    {
        if (items.Length == 0) return;
        fixed (ShapeInstance* p = items) Rlgl.UpdateVertexBuffer(instances, p, items.Length * ShapeInstance.Stride, first * ShapeInstance.Stride);
    }

    /// <summary>Makes room for <paramref name="count"/> instances; a larger buffer replaces the old one.</summary>
    public void Reserve(int count)
    {
        if (count <= capacity) return;
        if (capacity > 0) Rlgl.UnloadVertexBuffer(instances);
        capacity = Math.Max(64, capacity * 2);
        while (capacity < count) capacity *= 2;
        instances = Rlgl.LoadVertexBuffer(null, capacity * ShapeInstance.Stride, true);
    }

    /// <summary>Draws <paramref name="count"/> instances from <paramref name="first"/> on, culling the face the run asks for.</summary>
    public void Draw(int first, int count, bool cullFront)
    {
        if (count <= 0) return;
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(instances);
        int at = first * ShapeInstance.Stride;
        for (int i = 0; i < 4; i++)
            Rlgl.SetVertexAttribute((uint)(LitShader.ModelLocation + i), 4, Rlgl.FLOAT, false, ShapeInstance.Stride, at + 16 * i);
        Rlgl.SetVertexAttribute(LitShader.ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, ShapeInstance.Stride, at + ShapeInstance.ColorOffset);
        Rlgl.SetVertexAttribute(LitShader.ParamsLocation, 2, Rlgl.FLOAT, false, ShapeInstance.Stride, at + ShapeInstance.ParamsOffset);
        Rlgl.SetCullFace(cullFront ? CullFront : CullBack);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, count);
    }

    public void Dispose()
    {
        if (capacity > 0) Rlgl.UnloadVertexBuffer(instances);
        Rlgl.UnloadVertexBuffer(positions);
        Rlgl.UnloadVertexBuffer(normals);
        Rlgl.UnloadVertexBuffer(pushes);
        Rlgl.UnloadVertexBuffer(indices);
        Rlgl.UnloadVertexArray(vao);
        capacity = 0;
    }
}
