/*
 * Packs a camera pass, its lights and the sky into 19 four-component vectors and binds them at
 * uniform binding point 0. Bind rewrites the whole block, so it has to run again whenever the pass
 * or sky changes, before the draws that read it.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Starloom.Graphics.World;

/// <summary>Fills the uniform block that Camera.glsl declares.</summary>
public sealed class CameraBlock(GL gl) : IDisposable
{
    private readonly uint buffer = gl.GenBuffer();

    public void Bind(CameraPass pass, Sky sky)
    {
        var toClip = pass.ToClip;
        var ambient = PackedColor.Vector(sky.Ambient).AsVector3();
        var (places, colors) = (pass.Lighting.Places, pass.Lighting.Colors);
        var rows = MemoryMarshal.Cast<Matrix4x4, Vector4>(new ReadOnlySpan<Matrix4x4>(in toClip));
        // The order is a contract with the shader's declaration. Single numbers ride in the fourth
        // component of a vector, which leaves no padding to account for.
        ReadOnlySpan<Vector4> block =
        [
            rows[0], rows[1], rows[2], rows[3],
            new(pass.Eye, pass.Camera.Orthographic ? 1 : 0),
            new(pass.Right, pass.Projection.M33),
            new(pass.Up, pass.Projection.M43),
            new(pass.Forward, (float)Time.SinceLoad),
            new(pass.X, pass.Y, pass.Width, pass.Height),
            new(ambient * ambient, sky.Fill),
            places[0], places[1], places[2], places[3],
            colors[0], colors[1], colors[2], colors[3],
            new(pass.Lighting.Count, pass.PixelsPerUnit, pass.PixelScale, 0),
        ];
        gl.Upload(buffer, block);
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, buffer);
    }

    public void Dispose() => gl.DeleteBuffer(buffer);
}
