namespace Starloom.Orbits.Atmosphere;

/// <summary>Told by an <see cref="EarthAtmosphere"/> when its body falls through the surface.</summary>
public abstract class ImpactTrigger : Component
{
    public abstract void Impact(NBody nbody, GravityState gravityState);
}
