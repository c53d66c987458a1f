namespace Starloom.Missions.LunarTransfer;

/// <summary>The patched-conic flight from a circular orbit of the Earth to perilune.</summary>
public sealed class ComputeTLI : PatchedConicModel
{
    /// <summary>How far the Moon is ahead of the ship at injection.</summary>
    public double gamma0;

    public void SetEarthInfo(double mu, double r0) => (earthMu, this.r0) = (mu, r0);

    public void SetMoonInfo(double mu, double r) => (moonMu, rMoon) = (mu, r);

    public double GetGamma0() => gamma0;

    public double GetTimeToSOI() => tE;

    public double GetTimeSOItoPerilune() => tM;

    /// <summary>The perilune radius for an injection speed. The getters then describe that flight.</summary>
    public double ComputePerilune(double v0)
    {
        double energy = v0 * v0 / 2 - earthMu / r0;
        double h = r0 * v0 * Math.Cos(phi0);
        LocateCrossing();
        v1 = Math.Sqrt(2 * (energy + earthMu / r1));
        phi1 = Math.Acos(h / (r1 * v1));

        TimeEarthLeg(energy, h);
        double perilune = FlyLunarLeg();
        DebugLog("v0={0} v1={1} v2={2} tE={3} tM={4} perilune={5}", v0, v1, v2, tE, tM, perilune);
        return perilune;
    }

    private void TimeEarthLeg(double energy, double h)
    {
        double p = h * h / earthMu;
        double a = -earthMu / (2 * energy);
        double e = Math.Sqrt(1 - p / a);
        double cos0 = OXMath.Clamp((p - r0) / (r0 * e), -1, 1);
        double cos1 = OXMath.Clamp((p - r1) / (e * r1), -1, 1);

        // A ship that sets out descending has yet to pass perigee.
        double side = phi0 < 0 ? -1 : 1;
        tE = SincePerigee(cos1) - side * SincePerigee(cos0);
        gamma0 = Math.Acos(cos1) - side * Math.Acos(cos0) - gamma1 - omegaM * tE;

        double SincePerigee(double cosNu) => TimeOnEllipse(a, e, Math.Acos((cosNu + e) / (1 + e * cosNu)));
    }

    private double FlyLunarLeg()
    {
        var (sin, cos) = Math.SinCos(phi1 - gamma1);
        v2 = Math.Sqrt(v1 * v1 + vM * vM - 2 * v1 * vM * cos);
        phi2 = Math.Atan2(-v1 * sin, vM - v1 * cos) - lambda1;
        var (a, e) = Conic(moonMu, soiRadius, v2, phi2);
        tM = TimeOnHyperbola(a, e, AnomalyAtSphere(a, e));

        // The angle by which the velocity misses the Moon's centre.
        double epsilon2 = Math.Asin(vM / v2 * Math.Cos(lambda1) - v1 / v2 * Math.Cos(lambda1 + gamma1 - phi1));
        double h = soiRadius * v2 * Math.Sin(epsilon2);
        double energy = v2 * v2 / 2 - moonMu / soiRadius;
        double perilune = h * h / moonMu / (1 + Math.Sqrt(1 + 2 * energy * h * h / (moonMu * moonMu)));
        vPerilune = Math.Sqrt(v2 * v2 + 2 * moonMu * (1 / perilune - 1 / soiRadius));
        return perilune;
    }
}
