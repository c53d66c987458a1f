namespace Starloom.Orbits.Solar;

/// <summary>Marks an asteroid that has no catalogue number.</summary>
public sealed class AsteroidUnnumbered : Component;
