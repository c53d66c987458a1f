namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>The slider values and colours that one set-up starts with.</summary>
public sealed record SimulationDefaults(
    float bodiesCount,
    float radius,
    float thickness,
    float initialVelocity,
    float smoothingLength,
    float blackHoleMass,
    float interactionRate,
    float timeStep,
    DynamicColor color);
