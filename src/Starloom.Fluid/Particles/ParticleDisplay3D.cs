/*
 * Draws the particles as spheres or quads, rebuilding the mesh, arguments and material whenever
 * the mode changes to a visible one. Settings are then sent to that material each late frame,
 * ahead of the draw.
 */
using Starloom.Fluid.Helpers;
using Starloom.Fluid.Simulation;

namespace Starloom.Fluid.Particles;

/// <summary>Shows the three-dimensional fluid as beads. Its <c>scale</c> is their diameter in hundredths of a unit.</summary>
public sealed class ParticleDisplay3D : ParticleDisplay
{
    public DisplayMode mode;
    public int meshResolution;
    public FluidSim sim = null!;
    public Shader shaderShaded = null!;
    public Shader shaderBillboard = null!;

    private Mesh mesh = null!;
    private ShaderMaterial? mat;
    /// <summary>
    /// Starts as None, the zero value, so a visible mode set beforehand is built on the first late
    /// frame.
    /// </summary>
    private DisplayMode modeOld;

    /// <summary>What is drawn at each particle.</summary>
    public enum DisplayMode
    {
        None,
        Shaded3D,
        Billboard,
    }

    protected override void OnLateFrame()
    {
        if (mode != modeOld)
        {
            modeOld = mode;
            if (mode != DisplayMode.None)
                BuildForMode();
        }

        if (mat is null)
            return;

        UpdateSettings(mat);
        // The arguments buffer exists here because BuildForMode makes it before the material,
        // whose absence has already ended the method.
        if (mode != DisplayMode.None)
            GpuDraw.InstancedIndirect(mesh, mat, argsBuffer!);
    }

    /// <summary>
    /// Particle buffers and meshResolution are read only here, so a change to either shows after
    /// the next switch to a visible mode.
    /// </summary>
    private void BuildForMode()
    {
        bool flat = mode == DisplayMode.Billboard;
        mesh = flat ? QuadGenerator.GenerateQuadMesh() : SphereGenerator.GenerateSphereMesh(meshResolution);
        ComputeHelper.CreateArgsBuffer(ref argsBuffer, mesh, sim.positionBuffer.Count);
        mat = new ShaderMaterial(flat ? shaderBillboard : shaderShaded);
        mat.SetBuffer("Positions", sim.positionBuffer);
        mat.SetBuffer("Velocities", sim.velocityBuffer);
        mat.SetBuffer("DebugBuffer", sim.debugBuffer);

        // The new material has no colours yet.
        needsUpdate = true;
    }

    private void UpdateSettings(ShaderMaterial material)
    {
        if (needsUpdate)
        {
            needsUpdate = false;
            TextureFromGradient(ref gradientTexture, gradientResolution, colourMap);
            material.SetTexture("ColourMap", gradientTexture);
        }

        material.SetFloat("scale", scale * 0.01f);
        material.SetFloat("velocityMax", velocityDisplayMax);
        // Rotation comes first, then translation, so the particles turn about their own origin;
        // the transform's scale is left out.
        material.SetMatrix("localToWorld",
            Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position));
    }
}
