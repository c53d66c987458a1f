using Starloom.Fluid.Helpers;
using Starloom.Fluid.Simulation;

namespace Starloom.Fluid.Surface;

/// <summary>Shows the fluid as a skin of triangles made anew each frame, none of which the processor ever sees.</summary>
public sealed class MarchingCubesFluidRenderer : Component
{
    /// <summary>The density at which the surface lies.</summary>
    public float isoLevel;
    public Color col;
    public FluidSim sim = null!;
    public Shader drawShader = null!;
    public ComputeProgram renderArgsCompute = null!;

    private MarchingCubes? marchingCubes;
    private GpuBuffer? renderArgs;
    private ShaderMaterial? drawMat;

    /// <summary>The last chance in a frame to give the surface's material whatever else its shader needs.</summary>
    public event Action<ShaderMaterial>? Drawing;

    protected override void OnStart() => marchingCubes = new MarchingCubes();

    protected override void OnLateFrame()
    {
        if (sim.DensityMap is { } density)
            RenderFluid(density);
    }

    protected override void OnDestroy()
    {
        ComputeHelper.Release(renderArgs);
        marchingCubes?.Release();
    }

    private void RenderFluid(RenderTarget densityTexture)
    {
        var triangleBuffer = marchingCubes!.Run(densityTexture, sim.Scale, -isoLevel);
        drawMat ??= new ShaderMaterial(drawShader);
        drawMat.SetBuffer("VertexBuffer", triangleBuffer);
        drawMat.SetColor("col", col);
        Drawing?.Invoke(drawMat);

        if (renderArgs is null)
        {
            renderArgs = new GpuBuffer(5, sizeof(uint), BufferKind.IndirectArguments);
            renderArgsCompute.SetBuffer(0, "RenderArgs", renderArgs);
        }

        triangleBuffer.CopyCounterTo(renderArgs, 0);
        renderArgsCompute.SetInt("triangleCapacity", triangleBuffer.Count);
        renderArgsCompute.Dispatch(0, 1);
        GpuDraw.ProceduralIndirect(drawMat, Topology.Triangles, renderArgs);
    }
}
