/*
 * Redraws small rectangles of the target, the runs that EdgeTiles collects, through a shader that
 * reads a copy of the picture. The copy is needed because a texture can't reliably be sampled
 * while it is being drawn into. Smooth gathers the runs, copies the area around them and draws one
 * instanced quad for each; the shader and the copy are made on first need and kept.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Starloom.Graphics.World;

/// <summary>
/// Blurs the solid meshes along their edges. It stands in for multisampling, which a software renderer cannot
/// afford, and runs after the halos that meet those edges but before the lines, which smooth themselves.
/// </summary>
internal sealed unsafe class EdgeSmoother : IDisposable
{
    private readonly GL gl;
    private readonly List<Vector4> runs = [];
    private readonly uint buffer;
    private readonly uint array;
    private ShaderProgram? program;
    private FrameTarget? copy;

    public EdgeSmoother(GL gl)
    {
        (this.gl, buffer, array) = (gl, gl.GenBuffer(), gl.GenVertexArray());
        gl.BindVertexArray(array);
        gl.BindVertexBuffer(0, buffer, 0, (uint)sizeof(Vector4));
        gl.DeclareAttribute(0, 4, 0, 0);
        // The vector advances once per instance, so the four corners of a strip share one run.
        gl.VertexBindingDivisor(0, 1);
    }

    public void Smooth(CameraPass pass, EdgeTiles tiles)
    {
        tiles.CollectRuns(runs);
        if (runs.Count == 0)
        {
            return;
        }

        CopyTarget(pass);
        (program ??= ShaderProgram.Load(gl, "WorldEdges.glsl")).Use();
        program.Set("uTexel", new Vector2(1f / pass.Target.Width, 1f / pass.Target.Height));
        gl.SetDrawState(blend: false, depthTest: false);
        gl.BindTextureAt(0, copy!.Color);
        gl.BindVertexArray(array);
        gl.Upload<Vector4>(buffer, CollectionsMarshal.AsSpan(runs));
        gl.DrawArraysInstanced(PrimitiveType.TriangleStrip, 0, 4, (uint)runs.Count);
    }

    public void Dispose()
    {
        program?.Dispose();
        copy?.Dispose();
        gl.DeleteBuffer(buffer);
        gl.DeleteVertexArray(array);
    }

    private void CopyTarget(CameraPass pass)
    {
        const float Reach = 6;
        var target = pass.Target;
        // With no copy yet, the null width differs from any number, so the first call comes in
        // here as well.
        if (copy?.Width != target.Width || copy.Height != target.Height)
        {
            copy?.Dispose();
            copy = new FrameTarget(gl, target.Width, target.Height);
            // Creating the copy must not leave the draw that follows aimed at another framebuffer.
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, target.Framebuffer);
        }

        var (least, most) = (runs[0], runs[0]);
        foreach (var run in runs)
        {
            (least, most) = (Vector4.Min(least, run), Vector4.Max(most, run));
        }

        // Runs hold their least corner in X and Y and their greatest in Z and W, relative to the
        // pass. With the pass at 100, a least X of 3 and a greatest Z of 50 give 97 to 156.
        int left = Math.Clamp((int)(pass.X + least.X - Reach), 0, target.Width);
        int bottom = Math.Clamp((int)(pass.Y + least.Y - Reach), 0, target.Height);
        int right = Math.Clamp((int)(pass.X + most.Z + Reach), left, target.Width);
        int top = Math.Clamp((int)(pass.Y + most.W + Reach), bottom, target.Height);
        gl.CopyImageSubData(
            target.Color, GLEnum.Texture2D, 0, left, bottom, 0,
            copy.Color, GLEnum.Texture2D, 0, left, bottom, 0, (uint)(right - left), (uint)(top - bottom), 1);
    }
}
