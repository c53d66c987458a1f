namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>The set-ups that the GPU simulation can start from.</summary>
public enum SimulationType
{
    Galaxy,
    Collision,
    Universe,
}
