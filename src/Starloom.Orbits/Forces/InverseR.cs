namespace Starloom.Orbits.Forces;

/// <summary>An attraction that falls off as 1/r, without softening.</summary>
public sealed class InverseR : CentralForce
{
    protected override double Pull(double r2) => 1 / r2;

    protected override double Jerk(double r2) => -1 / (r2 * Math.Sqrt(r2));
}
