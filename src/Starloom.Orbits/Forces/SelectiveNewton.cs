/*
 * Looks up each massive pair in the inherited table and scales the separation by zero if it is
 * excluded, so the caller still receives an array.
 */
namespace Starloom.Orbits.Forces;

/// <summary>Newtonian gravity, except between the pairs that are excluded.</summary>
public sealed class SelectiveNewton : SelectiveForceBase
{
    public override double[] CalcAccelerationIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates) =>
        ForceTerm.Along(rji, excludeForce[i, j] ? 0 : -ForceTerm.Newton(rji));

    /// <summary>
    /// No table lookup here, because a particle has no engine index to look up.
    /// </summary>
    public override double[] CalcAccelerationIPerParticle(double[] rji, int i, GravityState.NbodyState[] nbodyStates) =>
        ForceTerm.Along(rji, ForceTerm.Newton(rji));

    public override double[] CalcJerkIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates) =>
        ForceTerm.Along(rji, excludeForce[i, j] ? 0 : ForceTerm.NewtonJerk(rji));
}
