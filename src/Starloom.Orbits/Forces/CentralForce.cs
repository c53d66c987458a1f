namespace Starloom.Orbits.Forces;

/// <summary>A force law given by two factors of the separation vector that depend on distance alone.</summary>
public abstract class CentralForce : IForceDelegate
{
    public double[] CalcAccelerationIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates) =>
        ForceTerm.Along(rji, -Pull(ForceTerm.LengthSquared(rji)));

    public double[] CalcAccelerationIPerParticle(double[] rji, int i, GravityState.NbodyState[] nbodyStates) =>
        ForceTerm.Along(rji, Pull(ForceTerm.LengthSquared(rji)));

    public double[] CalcJerkIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates) =>
        ForceTerm.Along(rji, Jerk(ForceTerm.LengthSquared(rji)));

    /// <summary>The attraction divided by the distance, from the squared distance.</summary>
    protected abstract double Pull(double r2);

    protected abstract double Jerk(double r2);
}
