namespace Starloom.Orbits.Composition;

/// <summary>Which way is up in a scene: its orbits lie in XY or, if the engine says so, in XZ.</summary>
public static class OrbitalPlane
{
    /// <summary>Turns +y to <see cref="North"/>.</summary>
    public static Quaternion Upright =>
        Orbivex.instance is { xzOrbits: true } ? Quaternion.Identity : Quaternion.AngleAxis(-90, Vector3.UnitX);

    /// <summary>The side from which an orbit of no inclination runs anticlockwise.</summary>
    public static Vector3 North => Upright * Vector3.UnitY;
}
