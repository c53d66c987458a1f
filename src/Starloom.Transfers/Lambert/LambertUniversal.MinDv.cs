namespace Starloom.Transfers.Lambert;

// The two burns between two full states with the least sum of squared speed changes, the time of flight being free.
public sealed partial class LambertUniversal
{
    private const double SingularDegrees = 179;

    /// <summary>Takes absolute physics states. When there is no solution it warns and leaves the burns as they were.</summary>
    public void ComputeMinDvSquared(Vector3d r1_, Vector3d v1_, Vector3d r2_, Vector3d v2_)
    {
        Vector3d center = ox.GetPositionDoubleV3(centerBody), drift = ox.GetVelocityDoubleV3(centerBody);
        Vector3d R1 = r1_ - center, V1 = v1_ - drift, R2 = r2_ - center, V2 = v2_ - drift;
        if (Vector3d.Angle(R1, R2) > SingularDegrees)
        {
            ComputeMinDvSqSingular(R1, V1, R2, V2);
        }
        else if (BestDeparture(R1, V1, R2, V2) is { } leaving)
        {
            var path = new OrbitPropagator(R1, leaving, 0, fromOrbit.mu);
            double flight = path.TimeOfFlight(R2);
            float now = ox.GetPhysicalTime();
            maneuvers.Clear();
            AddSetVelocity("Lam.mDv.1", now, R1, V1, leaving).physPosition = r1_;
            AddSetVelocity("Lam.mDv.2", (float)(flight + now), R2, path.PropagateToTime(flight).v, V2).physPosition = r2_;
        }
    }

    /// <summary>The cost is a function of the transfer's angular momentum h alone, and its slope a quartic in h.</summary>
    private Vector3d? BestDeparture(Vector3d R1, Vector3d V1, Vector3d R2, Vector3d V2)
    {
        var n = Vector3d.Cross(R1, R2).normalized;
        if (Vector3d.Dot(n, Vector3d.Cross(R1, V1)) < 0)
            n = -n;

        double m1 = R1.magnitude, m2 = R2.magnitude;
        Vector3d up1 = R1 / m1, up2 = R2 / m2, ahead1 = Vector3d.Cross(n, up1), ahead2 = Vector3d.Cross(n, up2);
        double s = Vector3d.Dot(up2, ahead1), c = Vector3d.Dot(up1, up2);
        double vr1 = Vector3d.Dot(V1, up1), vt1 = Vector3d.Dot(V1, ahead1), vr2 = Vector3d.Dot(V2, up2), vt2 = Vector3d.Dot(V2, ahead2);
        double g = c / m1 - 1 / m2, k = 1 - c, A = -1 / (m1 * m1) - g * g / (s * s);

        double c3 = (g * vr1 / s + vt1 / m1 + (1 / m1 - c / m2) * vr2 / s + vt2 / m2) / (2 * A);
        double c1 = -mu * k * (vr1 - vr2) / (2 * A * s);
        double c0 = mu * mu * k * k / (s * s * A);
        var roots = PolynomialSolver.Quartic(c3, 0, c1, c0);
        double[] real = [.. roots.Where(root => Math.Abs(root.Imaginary) < 1e-5 && double.IsFinite(root.Real)).Select(root => root.Real)];
        if (real.Length == 0)
        {
            Stage.Services.Log.Warning(
                $"Could not find real root. Likely that R1 and R2 are too close to linear. Bail out r1 dot r2={c}"
                + $" Quartic c3={c3} c1={c1} c0={c0} " + " Roots: " + string.Concat(roots.Select(root => $" {root}")));
            return null;
        }

        double h = real.LastOrDefault(root => root > 0, real[^1]);
        return new Vector3d(((h * g + mu * k / h) / s * up1 + h / m1 * ahead1).ToVector3());
    }

    /// <summary>Opposite points fix the angular momentum and leave the climb rate free; the mean of the two states' is best.</summary>
    private void ComputeMinDvSqSingular(Vector3d R1, Vector3d V1, Vector3d R2, Vector3d V2)
    {
        double m1 = R1.magnitude, m2 = R2.magnitude, h = Math.Sqrt(mu * 2 * m1 * m2 / (m1 + m2));
        Vector3d up = R1 / m1, n = Vector3d.Cross(R1, V1).normalized;
        var (sin, cos) = Math.SinCos((fromOrbit.inclination - (toOrbit ?? fromOrbit).inclination) * Circles.RadiansPerDegree);
        var ahead = cos * Circles.Prograde(n, up) - sin * n;
        var climb = Vector3d.Dot(V1 + V2, up) / 2 * up;
        Vector3d w1 = climb + h / m1 * ahead, w2 = climb - h / m2 * ahead;

        double flight = new OrbitPropagator(R1, w1, 0, fromOrbit.mu).TimeOfFlight(R2);
        maneuvers.Clear();
        AddSetVelocity("Lam.mDvS.1", (float)ox.GetOXTime(), R1, V1, w1).relativeVel = w1;
        AddSetVelocity("Lam.mDvS.2", (float)(flight + ox.GetPhysicalTime()), R2, w2, V2).relativeVel = V2;
        foreach (var burn in maneuvers)
        {
            burn.physPosition = burn.relativePos + ox.GetPositionDoubleV3(centerBody);
            burn.dVvector = burn.relativeVel.normalized * burn.dV;
        }
    }
}
