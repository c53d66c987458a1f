namespace Starloom.Orbits.Forces;

/// <summary>An attraction that grows as r².</summary>
public sealed class ForceR2 : CentralForce
{
    protected override double Pull(double r2) => Math.Sqrt(r2);

    protected override double Jerk(double r2) => 2;
}
