namespace Starloom.Transfers.Planners;

/// <summary>The geometry and speeds that the planners between circular orbits share.</summary>
internal static class Circles
{
    // The planners' short forms of π and the degree, good to single precision like the snapshots themselves.
    public const double Pi = 3.141593;
    public const double TwoPi = 6.283186;
    public const double RadiansPerDegree = 0.01745329;
    public const double DegreesPerRadian = 57.29578;

    public static double CircularSpeed(double mu, double radius) => Math.Sqrt(mu / radius);

    /// <summary>The vis-viva equation.</summary>
    public static double Speed(double mu, double radius, double semiMajorAxis) => Math.Sqrt(2 * mu / radius - mu / semiMajorAxis);

    public static double MeanMotion(double mu, double semiMajorAxis) => Math.Sqrt(mu / Math.Pow(semiMajorAxis, 3));

    /// <summary>The direction of travel at a position on a circle about the axis.</summary>
    public static Vector3d Prograde(Vector3d axis, Vector3d position) => Vector3d.Cross(axis, position).normalized;

    /// <summary>Degrees, from 0 to 360, by which one body is ahead of another on coplanar orbits.</summary>
    public static double Lead(OrbitData ahead, OrbitData behind) => Wrap(ahead.GetCircPhase() - behind.GetCircPhase());

    /// <summary>The phase on the second of two coplanar orbits that lies opposite a phase on the first.</summary>
    public static double OppositePhase(OrbitData from, double phaseDeg, OrbitData to) =>
        (phaseDeg + from.omega_lc + from.omega_uc + 180 - to.omega_uc - to.omega_lc) % 360;

    /// <summary>The phase that a body on a circle reaches after some time.</summary>
    public static double PhaseAfter(OrbitData orbit, double time) => orbit.phase + time * (Math.Tau / orbit.period) * DegreesPerRadian;

    /// <summary>Degrees between the planes. Equal inclinations are not enough: the nodes may differ.</summary>
    public static double TiltBetween(OrbitData a, OrbitData b)
    {
        Vector3d first = a.GetAxis(), second = b.GetAxis();
        return Math.Atan2(Vector3d.Cross(first, second).magnitude, Vector3d.Dot(first, second)) * DegreesPerRadian;
    }

    public static double Wrap(double angle, double turn = 360) => angle - turn * Math.Floor(angle / turn);
}
