namespace Starloom.Orbits.Integrators;

/// <summary>A component that pushes its body, such as a rocket or drag. It must be there when the body is registered.</summary>
public interface OXExternalAcceleration
{
    /// <summary>The acceleration in engine units. The state may be a prediction copy, which must not use up fuel.</summary>
    double[] acceleration(double time, GravityState gravityState, ref double massKg);
}
