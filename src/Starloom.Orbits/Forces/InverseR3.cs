namespace Starloom.Orbits.Forces;

/// <summary>An attraction that falls off as 1/r³.</summary>
public sealed class InverseR3 : CentralForce
{
    protected override double Pull(double r2) => 1 / (r2 * r2 + ForceTerm.Softening);

    protected override double Jerk(double r2) => -3 / (r2 * r2 * Math.Sqrt(r2) + ForceTerm.Softening);
}
