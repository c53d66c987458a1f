using static Starloom.Transfers.Planners.Circles;

namespace Starloom.Transfers.Relative;

/// <summary>
/// When to start the last phase of a rendezvous: the target's elevation at which a burn straight at it brings a chaser
/// on a lower circle to it. Here x is along the track and z radial.
/// </summary>
public class TriggerAngleTargeting
{
    /// <summary>The last angle that <see cref="ComputeBurnOld"/> found, in degrees.</summary>
    public static double triggerAngle { get; private set; }

    /// <param name="z0">The height between the two orbits.</param>
    /// <param name="thetaRad">The angle of orbit that the transfer sweeps.</param>
    /// <param name="xf">The distance along the track from the target on arrival.</param>
    /// <returns>The elevation, or NaN when there is none.</returns>
    public static double ComputeAngleRadians(double z0, double thetaRad, double xf)
    {
        double t = thetaRad, s = Math.Sin(t), c = Math.Cos(t), k = xf / z0;
        double[] xi = PolynomialSolver.Quadratic(
            2 * (1 - c),
            s - 12 * (c - 1) * (s - t) - (4 * s - 3 * t) * (4 - 3 * c) - 2 * (1 - c) * k,
            6 * s * (s - t) + 2 * (1 - c) * (4 - 3 * c) - 1.5 * (4 * s * s - 3 * s * t + 4 * (1 - c) * (1 - c)) - s * k);
        double e_b1 = Math.Atan(1 / xi[0]), e_b2 = Math.Atan(1 / xi[1]);
        Log.Info($"xi[0]={xi[0]} xi[1]={xi[1]} e_b1={e_b1 * DegreesPerRadian} deg e_b2={e_b2 * DegreesPerRadian}");
        return e_b1;
    }

    /// <summary>A trial planner: it sets <see cref="triggerAngle"/> and logs the burn, but always returns zero.</summary>
    public static Vector3d ComputeBurnOld(double z0, double omega, double thetaDeg, double xf, Vector3d Omega)
    {
        double t = thetaDeg * RadiansPerDegree, elevation = ComputeAngleRadians(z0, t, xf);
        triggerAngle = elevation * DegreesPerRadian;
        if (double.IsNaN(elevation))
        {
            Log.Warning("Could not solve for angle, check range of theta. ");
            return Vector3d.zero;
        }

        double x0 = -z0 / Math.Tan(elevation);
        Log.Info($"x0={x0} z0={z0}");

        double s = Math.Sin(t), c = Math.Cos(t), rate = omega / (4 * s * s + 4 * c * c - 3 * s * t - 8 * c + 4);
        double along = x0 + 6 * (s - t) * z0, radial = (4 - 3 * c) * z0;
        double u = (along * s - radial * 2 * (c - 1)) * rate, w = (along * 2 * (c - 1) + radial * (4 * s - 3 * t)) * rate;
        Log.Info($"TAT: angle={triggerAngle} v0plus=({u}, 0, {w})  x0={x0} z0={z0}"
            + $" posAngle={Math.Atan2(z0, -x0) * DegreesPerRadian} dv_x={-1.5 * omega * z0} omega={omega}");
        return Vector3d.zero;
    }

    /// <summary>A trial planner: logs the orbit after a burn of 1 % of the ship's speed at an angle from the track, and returns that burn.</summary>
    public static double ComputeBurnForAngle(OrbitUniversal shipOrbit, OrbitUniversal targetOrbit, double angleRad)
    {
        double mu = shipOrbit.mu, start = shipOrbit.GetMajorAxis(), end = targetOrbit.GetMajorAxis();
        double burn = 0.01 * CircularSpeed(mu, start);
        var v = new Vector3d(burn * Math.Sin(angleRad), CircularSpeed(mu, start) + burn * Math.Cos(angleRad));

        double gamma = Math.Asin(v.x / v.magnitude), h = start * v.y, p = h * h / mu;
        double a = mu * start / (2 * mu - start * v.sqrMagnitude), e = Math.Sqrt(1 - p / a);
        Log.Info($"gamma_xfer={gamma} e_transfer={e} h_xfer={h} a_Xfer={a}");

        // The angle that the ship sweeps on its way to the target's radius, against the angle that the target sweeps meanwhile.
        double nu0 = Math.Atan2(h * v.x / mu, p / start - 1), nu1 = Math.Acos((p / end - 1) / e);
        double shipSweep = nu1 - nu0, targetSweep = (MeanAnomaly(nu1) - MeanAnomaly(nu0)) / MeanMotion(mu, a) * MeanMotion(mu, end);
        Log.Info($"delta_phiT={shipSweep} delta_phase={targetSweep} diff={Math.Abs(shipSweep - targetSweep)}");
        Log.Info($"dV={burn}");
        return burn;

        double MeanAnomaly(double nu)
        {
            double eccentric = Math.Atan2(Math.Sqrt(1 - e * e) * Math.Sin(nu), e + Math.Cos(nu));
            return eccentric - e * Math.Sin(eccentric);
        }
    }
}
