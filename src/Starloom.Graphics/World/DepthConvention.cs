using Silk.NET.OpenGL;

namespace Starloom.Graphics.World;

/// <summary>
/// Depth is near / distance in a floating-point buffer, which is equally precise in proportion at every distance.
/// OpenGL 4.5 can rasterise that directly. Before it, the mapping from −1..1 would round it away, so the
/// fragment shaders write it themselves.
/// </summary>
public static class DepthConvention
{
    public static bool HasClipControl(GL gl) =>
        gl.GetInteger(GetPName.MajorVersion) * 10 + gl.GetInteger(GetPName.MinorVersion) >= 45;

    public static void Begin(GL gl)
    {
        gl.DepthFunc(DepthFunction.Gequal);
        gl.ClearDepth(0);
        SetRange(gl, GLEnum.ZeroToOne);
    }

    public static void End(GL gl) => SetRange(gl, GLEnum.NegativeOneToOne);

    private static void SetRange(GL gl, GLEnum range)
    {
        if (HasClipControl(gl))
        {
            gl.ClipControl(GLEnum.LowerLeft, range);
        }
    }
}
