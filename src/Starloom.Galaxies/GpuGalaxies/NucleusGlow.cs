namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>Marks the central mass with a glow that grows with it, while a run is going.</summary>
public sealed class NucleusGlow : Component
{
    public GalaxySimulationGPU Simulation { get; set; } = null!;

    protected override void OnLateFrame()
    {
        float size = MathF.Cbrt(GlobalManager.Instance.SimulationParameter.BlackHoleMass);
        if (Simulation.render && size > 0)
        {
            Immediate.Sprite(Vector3.Zero, 3.6f * size, new Color(1, 0.68f, 0.38f, 0.4f));
            Immediate.Sprite(Vector3.Zero, 0.9f * size, new Color(1, 0.92f, 0.75f));
        }
    }
}
