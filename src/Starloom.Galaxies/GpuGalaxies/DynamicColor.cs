namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>
/// The stars' colour ramp: from the start colour far from any mass to the end colour where the pull reaches the divider.
/// </summary>
public readonly record struct DynamicColor(Color colorStart, Color colorEnd, float divider);
