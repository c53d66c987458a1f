/*
 * Holds a mesh in a vertex and an index buffer that two vertex arrays share, one for plain and one
 * for instanced drawing. The constructor just sets up the layout; Refresh fills the buffers and
 * has to run before a draw, as IndexCount is 0 until then. Calling it again costs little while the
 * mesh's version stays the same.
 */
using Silk.NET.OpenGL;

namespace Starloom.Graphics.World;

/// <summary>A mesh on the graphics processor. Attributes: 0 position, 1 normal, 2 texture coordinate, 3 colour.</summary>
public sealed unsafe class GlMesh : IDisposable
{
    /// <summary>The buffer binding from which <see cref="InstancedArray"/> reads attributes 4 to 7.</summary>
    internal const uint InstanceBinding = 1;

    private readonly GL gl;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    private int version = -1;

    internal GlMesh(GL gl)
    {
        this.gl = gl;
        vertexBuffer = gl.GenBuffer();
        indexBuffer = gl.GenBuffer();
        VertexArray = CreateArray();
        InstancedArray = CreateArray();
        // InstancedArray is still bound from CreateArray, so these attributes and the divisor go
        // to it and not to VertexArray. The four rows lie at offsets 0, 16, 32 and 48 and advance
        // once per instance.
        for (uint row = 0; row < 4; row++)
        {
            gl.DeclareAttribute(4 + row, 4, InstanceBinding, (int)row * sizeof(Vector4));
        }

        gl.VertexBindingDivisor(InstanceBinding, 1);
    }

    public uint VertexArray { get; }

    /// <summary>The number of 32-bit indices.</summary>
    public uint IndexCount { get; private set; }

    internal uint InstancedArray { get; }

    internal long LastUsed { get; set; }

    public void Dispose()
    {
        gl.DeleteVertexArrays([VertexArray, InstancedArray]);
        gl.DeleteBuffers([vertexBuffer, indexBuffer]);
    }

    internal void Refresh(Mesh mesh)
    {
        if (version == mesh.Version)
        {
            return;
        }

        // Stored before the check, so that a faulty mesh is logged once per version and not at
        // each call.
        version = mesh.Version;
        int count = mesh.Vertices.Length;
        if (mesh.Triangles.Length > 0 && (count == 0 || mesh.Triangles.AsSpan().ContainsAnyExceptInRange(0, count - 1)))
        {
            Log.Error($"A mesh of {count} vertices has a triangle that refers to a vertex it does not have.");
            IndexCount = 0;
            return;
        }

        var normals = mesh.Normals.Length == count ? mesh.Normals : mesh.SmoothNormals();
        var vertices = System.Buffers.ArrayPool<Vertex>.Shared.Rent(count);
        for (int i = 0; i < count; i++)
        {
            var color = i < mesh.Colors.Length ? PackedColor.Vector(mesh.Colors[i]) : Vector4.One;
            vertices[i] = new Vertex(mesh.Vertices[i], normals[i], i < mesh.Uvs.Length ? mesh.Uvs[i] : default, color);
        }

        // The rented array may be longer than asked for, hence the slice. The buffers keep their
        // names, so both vertex arrays stay valid.
        gl.Upload<Vertex>(vertexBuffer, vertices.AsSpan(0, count), BufferUsageARB.StaticDraw);
        gl.Upload<int>(indexBuffer, mesh.Triangles, BufferUsageARB.StaticDraw);
        System.Buffers.ArrayPool<Vertex>.Shared.Return(vertices);
        IndexCount = (uint)mesh.Triangles.Length;
    }

    private uint CreateArray()
    {
        uint array = gl.GenVertexArray();
        gl.BindVertexArray(array);
        // The index buffer's binding belongs to the bound vertex array, so the array must be bound
        // first.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BindVertexBuffer(0, vertexBuffer, 0, (uint)sizeof(Vertex));
        // The offsets follow the field order of Vertex, 12 + 12 + 8 + 16 = 48 bytes, and must
        // change with it.
        gl.DeclareAttribute(0, 3, 0, 0);
        gl.DeclareAttribute(1, 3, 0, 12);
        gl.DeclareAttribute(2, 2, 0, 24);
        gl.DeclareAttribute(3, 4, 0, 32);
        return array;
    }

    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Vector4 Color);
}
