/*
 * Binds the simulation's buffers to one material each late frame and draws the mesh once per
 * particle through an indirect arguments buffer.
 */
using Starloom.Fluid.Flat;
using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Particles;

/// <summary>Shows the two-dimensional fluid as discs.</summary>
public sealed class ParticleDisplay2D : ParticleDisplay
{
    public FluidSim2D sim = null!;
    public Mesh mesh = null!;
    public Shader shader = null!;

    private ShaderMaterial material = null!;

    protected override void OnStart() => material = new ShaderMaterial(shader);

    protected override void OnLateFrame()
    {
        material.SetBuffer("Positions2D", sim.positionBuffer);
        material.SetBuffer("Velocities", sim.velocityBuffer);
        material.SetBuffer("DensityData", sim.densityBuffer);
        // The instance count comes from the position buffer's length, so it follows the simulation
        // if that buffer is remade.
        ComputeHelper.CreateArgsBuffer(ref argsBuffer, mesh, sim.positionBuffer.Count);

        // Scale and top speed wait for the flag along with the gradient, so changing any of them
        // has no effect until it is raised.
        if (needsUpdate)
        {
            needsUpdate = false;
            TextureFromGradient(ref gradientTexture, gradientResolution, colourMap);
            material.SetTexture("ColourMap", gradientTexture);
            material.SetFloat("scale", scale);
            material.SetFloat("velocityMax", velocityDisplayMax);
        }

        GpuDraw.InstancedIndirect(mesh, material, argsBuffer);
    }
}
