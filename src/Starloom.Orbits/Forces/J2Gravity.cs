namespace Starloom.Orbits.Forces;

/// <summary>Newtonian gravity plus the pull of the equatorial bulge of each body that carries <see cref="J2ForceData"/>.</summary>
public sealed class J2Gravity : NewtonForce
{
    public override double[] CalcAccelerationIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates)
    {
        // The bulge term is odd in the separation, so it has the same form whichever body of the pair is oblate.
        var r = new Vector3d(rji);
        var bulges = Bulge(nbodyStates[i].forceData, r) + Bulge(nbodyStates[j].forceData, r);
        return ForceTerm.Result(bulges - r * ForceTerm.Newton(rji));
    }

    private static Vector3d Bulge(ForceData? data, Vector3d r)
    {
        if (data is not J2ForceData oblate)
            return Vector3d.zero;

        var n = r.normalized;
        var axis = new Vector3d(oblate.axis);
        double sinLatitude = Vector3d.Dot(axis, n);
        double strength = 1.5 * oblate.J2 * oblate.rScaled * oblate.rScaled / (r.sqrMagnitude * r.sqrMagnitude);
        return strength * ((5 * sinLatitude * sinLatitude - 1) * n - 2 * sinLatitude * axis);
    }
}
