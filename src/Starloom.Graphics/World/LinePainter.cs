/*
 * Gathers strokes and immediate lines into one triangle strip through LineTessellator, then
 * uploads and draws it. A call to Draw serves one depth setting and starts the strip afresh, so
 * drawing both kinds takes two calls. One draw call is enough because the tessellator joins its
 * ribbons by triangles of no area.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Starloom.Graphics.World;

/// <summary>Draws all the lines and trails of a pass in one call.</summary>
internal sealed unsafe class LinePainter : IDisposable
{
    private readonly GL gl;
    private readonly LineTessellator tessellator = new();
    private readonly uint buffer;
    private readonly uint array;
    private ShaderProgram? program;

    public LinePainter(GL gl)
    {
        (this.gl, buffer, array) = (gl, gl.GenBuffer(), gl.GenVertexArray());
        gl.BindVertexArray(array);
        gl.BindVertexBuffer(0, buffer, 0, (uint)sizeof(LineVertex));
        // LineVertex is three Vector4 fields, so the offsets are 0, 16 and 32.
        for (uint i = 0; i < 3; i++)
        {
            gl.DeclareAttribute(i, 4, 0, (int)i * sizeof(Vector4));
        }
    }

    /// <summary>Draws the lines that do, or those that do not, test depth. Gives the number of draw calls made.</summary>
    public int Draw(CameraPass pass, RenderWorld world, ImmediateQueue immediate, bool depthTest)
    {
        tessellator.Begin(pass);
        foreach (var stroke in world.Strokes.Items)
        {
            if (stroke.DepthTest == depthTest && pass.Camera.Sees(stroke.Owner.Layer))
            {
                tessellator.Add(stroke.Points, stroke.PointsToWorld, stroke.Style);
            }
        }

        // Immediate lines count as layer 0 and are drawn only in the call that tests depth.
        if (depthTest && pass.Camera.Sees(0))
        {
            AddImmediate(immediate);
        }

        // Leaving here keeps the OpenGL state untouched and puts off loading the program until
        // there is a line to draw.
        if (tessellator.Strip.Count == 0)
        {
            return 0;
        }

        (program ??= ShaderProgram.Load(gl, "WorldLine.glsl")).Use();
        gl.SetDrawState(blend: true, depthTest);
        gl.BindVertexArray(array);
        gl.Upload<LineVertex>(buffer, CollectionsMarshal.AsSpan(tessellator.Strip));
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, (uint)tessellator.Strip.Count);
        return 1;
    }

    public void Dispose()
    {
        program?.Dispose();
        gl.DeleteBuffer(buffer);
        gl.DeleteVertexArray(array);
    }

    private void AddImmediate(ImmediateQueue immediate)
    {
        foreach (var (start, count, style, pairs) in immediate.LineRuns)
        {
            var points = CollectionsMarshal.AsSpan(immediate.Points).Slice(start, count);
            // Pairs are separate lines, so 5 points give 0-1 and 2-3 and the last is dropped;
            // otherwise the whole run is one line. The minimum of 1 matters for an empty run,
            // where a step of 0 would loop forever.
            int length = pairs ? 2 : Math.Max(count, 1);
            for (int i = 0; i + length <= count; i += length)
            {
                tessellator.Add(points.Slice(i, length), Matrix4x4.Identity, style);
            }
        }
    }
}
