/*
 * Scales the separation by ForceTerm's softened Newton factors; the pair method negates the factor
 * to point against rji, while the particle method keeps it positive, as the interface's sign rules
 * require.
 */
namespace Starloom.Orbits.Forces;

/// <summary>Softened Newtonian gravity as a custom force law.</summary>
public class NewtonForce : Component, IForceDelegate
{
    public virtual double[] CalcAccelerationIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates) =>
        ForceTerm.Along(rji, -ForceTerm.Newton(rji));

    public double[] CalcAccelerationIPerParticle(double[] rji, int i, GravityState.NbodyState[] nbodyStates) =>
        ForceTerm.Along(rji, ForceTerm.Newton(rji));

    public double[] CalcJerkIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates) =>
        ForceTerm.Along(rji, ForceTerm.NewtonJerk(rji));
}
