namespace Starloom.Transfers.Planners;

/// <summary>
/// The first Hohmann burn towards a moon, timed so that the ship enters the moon's sphere of influence at the angle λ1
/// from the line to the planet (Bate, Mueller and White, Fundamentals of Astrodynamics, 7.4).
/// </summary>
public sealed class PatchedConicXfer : OrbitTransfer
{
    public const double TWO_PI = Math.Tau;
    public const double LAMBDA1_DEFAULT = 75.0;

    private const double RadiansPerDegree = MathF.PI / 180;

    private readonly double t_flight;

    public PatchedConicXfer(OrbitData fromOrbit, OrbitData toOrbit, double lambda1Deg)
        : base(fromOrbit, toOrbit)
    {
        name = "PatchedConicXfer";
        maneuvers = new HohmannXfer(fromOrbit, toOrbit, rendezvous: false).GetManeuvers();
        if (maneuvers.Count == 0)
            return;
        maneuvers.RemoveAt(1);

        double r0 = Math.Min(fromOrbit.a, toOrbit.a), gap = Math.Max(fromOrbit.a, toOrbit.a) - r0;
        double sphere = gap * Math.Pow(toOrbit.nbody.mass / toOrbit.centralMass.mass, 0.4f);
        double lambda1 = lambda1Deg * RadiansPerDegree;
        double r1 = Math.Sqrt(gap * gap + sphere * sphere - 2 * gap * sphere * Math.Cos(lambda1));
        (t_flight, double sweep) = Coast(fromOrbit.mu, r0, Circles.CircularSpeed(fromOrbit.mu, r0) + maneuvers[0].dV, r1);

        double moonRate = TWO_PI / toOrbit.period;
        double wantedLead = sweep - Math.Asin(sphere * Math.Sin(lambda1) / r1) - moonRate * t_flight;
        double excessLead = Circles.Lead(toOrbit, fromOrbit) * RadiansPerDegree - wantedLead;
        if (excessLead < 0)
            excessLead += TWO_PI;
        maneuvers[0].worldTime += (float)(excessLead / (TWO_PI / fromOrbit.period - moonRate));
    }

    /// <summary>From the burn to the sphere of influence.</summary>
    public double GetTimeOfFlight() => t_flight;

    public PatchedConicXfer CreateTransferCopy(double lambda1Deg) => new(fromOrbit, toOrbit!, lambda1Deg);

    public override string ToString() => name;

    /// <summary>The time and angle from a level burn at one radius out to another.</summary>
    private static (double Time, double Sweep) Coast(double mu, double r0, double v0, double r1)
    {
        double p = Math.Pow(v0 * r0, 2) / mu;
        double a = -0.5 * mu / (v0 * v0 / 2 - mu / r0);
        double e = Math.Sqrt(1 - p / a);
        var (nu0, mean0) = Anomalies(r0);
        var (nu1, mean1) = Anomalies(r1);
        return ((mean1 - mean0) / Circles.MeanMotion(mu, a), nu1 - nu0);

        (double True, double Mean) Anomalies(double radius)
        {
            double cos = Math.Clamp((p - radius) / (radius * e), -1, 1);
            double eccentric = Math.Acos(Math.Clamp((e + cos) / (1 + e * cos), -1, 1));
            return (Math.Acos(cos), eccentric - e * Math.Sin(eccentric));
        }
    }
}
