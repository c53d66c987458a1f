using Starloom.Fluid.Helpers;
using Starloom.Fluid.Particles;
using Starloom.Fluid.Simulation;

namespace Starloom.Fluid.Foam;

/// <summary>Draws spray, foam and bubbles as billboards. How many there are is known only to the GPU.</summary>
public sealed class FoamRenderTest : Component
{
    /// <summary>In hundredths of a unit.</summary>
    public float scale;

    /// <summary>0 draws every kind; 1, 2 or 3 draws only the spray, the foam or the bubbles.</summary>
    public float debugParam;

    /// <summary>Draws into the camera's image by itself, rather than only when asked to record its draw.</summary>
    public bool autoDraw;
    public Shader shaderBillboard = null!;

    /// <summary>Where the draw's instance count is among its arguments; the live count is the first of the sim's counters.</summary>
    private const int InstanceCountOffset = sizeof(uint);

    private FluidSim sim = null!;
    private ShaderMaterial? mat;
    private Mesh mesh = null!;
    private GpuBuffer? argsBuffer;

    public void RenderWithCmdBuffer(CommandBuffer cmd)
    {
        if (mat is null)
            return;

        cmd.CopyBuffer(sim.foamCountBuffer, 0, argsBuffer!, InstanceCountOffset, sizeof(uint));
        cmd.DrawInstancedIndirect(mesh, mat, argsBuffer!);
    }

    protected override void OnCreate()
    {
        sim = Scene.Find<FluidSim>()!;
        sim.SimulationInitCompleted += Init;
    }

    protected override void OnLateFrame()
    {
        if (mat is null || !sim.foamActive)
            return;

        mat.SetFloat("debugParam", debugParam);
        mat.SetInt("bubbleClassifyMinNeighbours", sim.bubbleClassifyMinNeighbours);
        mat.SetInt("sprayClassifyMaxNeighbours", sim.sprayClassifyMaxNeighbours);
        mat.SetFloat("scale", scale * 0.01f);
        if (autoDraw)
        {
            sim.foamCountBuffer.CopyTo(argsBuffer!, 0, InstanceCountOffset, sizeof(uint));
            GpuDraw.InstancedIndirect(mesh, mat, argsBuffer!);
        }
    }

    protected override void OnDestroy() => ComputeHelper.Release(argsBuffer);

    private void Init(FluidSim ready)
    {
        mat = new ShaderMaterial(shaderBillboard);
        mesh = QuadGenerator.GenerateQuadMesh();
        ComputeHelper.CreateArgsBuffer(ref argsBuffer, mesh, ready.maxFoamParticleCount);
        mat.SetBuffer("Particles", ready.foamBuffer);
        mat.SetBuffer("Neighbours", ready.foamNeighbourBuffer);
    }
}
