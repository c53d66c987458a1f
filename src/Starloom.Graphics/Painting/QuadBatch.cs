/*
 * Queues coloured, textured triangles in a vertex list, while a second list marks where the
 * texture or clip changes, and sends them all to OpenGL in one upload. Add only grows the two
 * lists. Flush sets the state it needs, uploads the vertices, draws run after run and empties both
 * lists together, since each run holds an index into the vertices.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Starloom.Graphics.World;

namespace Starloom.Graphics.Painting;

/// <summary>A corner of a widget's quad, as Widget.glsl takes it. Lengths are in pixels.</summary>
[StructLayout(LayoutKind.Sequential)]
internal record struct WidgetVertex(Vector2 Position, Vector2 Uv, Vector2 Local, Vector4 Shape, float Softness, uint Color);

/// <summary>Collects a frame's triangles and draws them in order, one call for each run with the same texture and clip.</summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private readonly GL gl;
    private readonly ShaderProgram program;
    private readonly uint vertexArray, buffer;
    private readonly List<WidgetVertex> vertices = [];
    private readonly List<(int First, uint Texture, Rect Clip)> runs = [];

    public QuadBatch(GL gl)
    {
        this.gl = gl;
        program = ShaderProgram.Load(gl, "Widget.glsl");
        gl.BindVertexArray(vertexArray = gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer = gl.GenBuffer());
        // The counts follow the field order of WidgetVertex, giving byte offsets 0, 8, 16, 24, 40
        // and 44 in a stride of 48, so a change to its fields must be matched here.
        ReadOnlySpan<int> sizes = [2, 2, 2, 4, 1, 4];
        for (int i = 0, offset = 0; i < sizes.Length; offset += sizeof(float) * sizes[i++])
        {
            bool color = i == sizes.Length - 1;
            var type = color ? VertexAttribPointerType.UnsignedByte : VertexAttribPointerType.Float;
            gl.EnableVertexAttribArray((uint)i);
            gl.VertexAttribPointer((uint)i, sizes[i], type, color, (uint)sizeof(WidgetVertex), (void*)offset);
        }

        gl.BindVertexArray(0);
    }

    public void Add(uint texture, Rect clip, params ReadOnlySpan<WidgetVertex> triangles)
    {
        // Only the latest run may grow, since joining an earlier one would break the painting
        // order: textures A, B, A make three runs.
        if (runs.Count == 0 || runs[^1].Texture != texture || runs[^1].Clip != clip)
            runs.Add((vertices.Count, texture, clip));
        vertices.AddRange(triangles);
    }

    /// <summary>Draws what has been added into the bound framebuffer, and forgets it.</summary>
    public void Flush(Vector2 screenSize)
    {
        if (vertices.Count == 0)
            return;

        SetState(screenSize);
        // SetState has to come first, as it binds the buffer that this fills.
        gl.BufferData<WidgetVertex>(BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(vertices), BufferUsageARB.StreamDraw);
        for (int i = 0; i < runs.Count; i++)
        {
            var (first, texture, clip) = runs[i];
            gl.BindTexture(TextureTarget.Texture2D, texture);
            gl.Scissor((int)clip.X, (int)clip.Y, (uint)clip.Width, (uint)clip.Height);
            // A run ends where the next begins, and the last at the end of the list: starts of 0,
            // 6 and 18 among 24 vertices draw 6, 12 and 6.
            gl.DrawArrays(PrimitiveType.Triangles, first,
                (uint)((i + 1 < runs.Count ? runs[i + 1].First : vertices.Count) - first));
        }

        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
        gl.BindVertexArray(0);
        vertices.Clear();
        runs.Clear();
    }

    public void Dispose()
    {
        program.Dispose();
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteBuffer(buffer);
    }

    private void SetState(Vector2 screenSize)
    {
        gl.Viewport(0, 0, (uint)screenSize.X, (uint)screenSize.Y);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.ScissorTest);
        gl.Enable(EnableCap.Blend);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        // Alpha has a source factor of one so that coverage adds up: 0.5 over 0.5 leaves 0.75,
        // where the colour's factor would leave 0.5.
        gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One,
            BlendingFactor.OneMinusSrcAlpha);
        program.Use();
        program.Set("screenSize", screenSize);
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
    }
}
