namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>The live parameters of the GPU simulation, which the sliders write.</summary>
public sealed class SimulationParameter : Component
{
    public float BodiesCount { get; set; }

    /// <summary>A galaxy's diameter, and in a collision also each galaxy's distance from the origin.</summary>
    public float Radius { get; set; }

    public float Thickness { get; set; }

    public float InitialVelocity { get; set; }

    public float SmoothingLength { get; set; }

    public float BlackHoleMass { get; set; }

    /// <summary>The share of the stars that each star feels.</summary>
    public float InteractionRate { get; set; }

    public float TimeStep { get; set; }

    public DynamicColor Color { get; set; }

    public SimulationType simulationType { get; set; }

    /// <summary>The size factor of the left galaxy of a collision.</summary>
    public float r1 { get; set; } = 1;

    /// <summary>The size factor of the right galaxy of a collision.</summary>
    public float r2 { get; set; } = 1;

    public void Init(SimulationType simulationType)
    {
        this.simulationType = simulationType;
        Color = GlobalManager.Instance.DefaultsList[(int)simulationType].color;
    }
}
