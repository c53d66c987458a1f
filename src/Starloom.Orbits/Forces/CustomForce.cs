/*
 * Supplies a logarithmic force law to the engine, with the acceleration methods sharing Pull and
 * differing in the sign they apply to the separation vector.
 */
namespace Starloom.Orbits.Forces;

/// <summary>An attraction of a·ln(b·r), which repels inside r = 1/b.</summary>
public sealed class CustomForce : Component, IForceDelegate
{
    public float a = 2;
    public float b = 1;

    public double CalcPseudoForce(double r_sep, int i, int j, GravityState.NbodyState[] nbodyStates) => a * Math.Log(b * r_sep);

    public double CalcPseudoForceDot(double r_sep, int i, int j, GravityState.NbodyState[] nbodyStates) => a * b / r_sep;

    public double[] CalcAccelerationIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates) =>
        ForceTerm.Along(rji, -Pull(ForceTerm.Length(rji)));

    public double[] CalcAccelerationIPerParticle(double[] rji, int i, GravityState.NbodyState[] nbodyStates) =>
        ForceTerm.Along(rji, Pull(ForceTerm.Length(rji)));

    public double[] CalcJerkIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates) =>
        ForceTerm.Along(rji, a * b / ForceTerm.LengthSquared(rji));

    /// <summary>
    /// Dividing by r offsets the length of the vector it multiplies. With a = 2 and b = 1, r = 0.5
    /// gives about -2.77, a repulsion of 1.39. Needs r and b above zero.
    /// </summary>
    private double Pull(double r) => a * Math.Log(b * r) / r;
}
