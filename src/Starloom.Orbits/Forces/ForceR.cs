namespace Starloom.Orbits.Forces;

/// <summary>An attraction that grows as r, like a spring.</summary>
public sealed class ForceR : CentralForce
{
    protected override double Pull(double r2) => 1;

    protected override double Jerk(double r2) => 1 / Math.Sqrt(r2);
}
