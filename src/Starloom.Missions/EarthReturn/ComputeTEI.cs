namespace Starloom.Missions.EarthReturn;

/// <summary>The patched-conic flight from a retrograde circular orbit of the Moon to perigee.</summary>
public sealed class ComputeTEI : PatchedConicModel
{
    /// <summary>Where the burn is made: the angle from the middle of the far side, in the sense of the Moon's orbit.</summary>
    public double theta;

    public void SetEarthInfo(double mu) => earthMu = mu;

    public void SetMoonInfo(double mu, double rMoon, double rShip) => (moonMu, this.rMoon, r0) = (mu, rMoon, rShip);

    public double GetTheta() => theta;

    public double GetTimeToSOI() => tM;

    public double GetTimeSOItoPerigee() => tE;

    /// <summary>The perigee radius for an injection speed relative to the Moon. The getters then describe that flight.</summary>
    public double ComputePerigee(double v0)
    {
        double exitSpeed = Math.Sqrt(2 * (v0 * v0 / 2 - moonMu / r0 + moonMu / soiRadius));
        phi2 = ClampedAcos(r0 * v0 * Math.Cos(phi0) / (soiRadius * exitSpeed));
        LocateCrossing();
        TimeLunarLeg(v0);

        var (sin, cos) = Math.SinCos(lambda1 + phi2);
        phi1 = gamma1 + Math.Atan2(exitSpeed * sin, vM + exitSpeed * cos);
        v1 = Math.Sqrt(exitSpeed * exitSpeed + vM * vM + 2 * exitSpeed * vM * cos);
        var (a, e) = Conic(earthMu, r1, v1, phi1);
        tE = TimeOnEllipse(a, e, ClampedAcos((1 - r1 / a) / e));
        DebugLog("v0={0} v1={1} tM={2} tE={3} theta={4}", v0, v1, tM, tE, theta);
        return a * (1 - e);
    }

    private void TimeLunarLeg(double v0)
    {
        var (a, e) = Conic(moonMu, r0, v0, phi0);

        // A ship that sets out climbing is already past perilune.
        var (sin, cos) = Math.SinCos(phi0);
        double q = r0 * v0 * v0 / moonMu;
        double startNu = Math.Atan2(q * sin * cos, q * cos * cos - 1);
        double startAnomaly = Math.Asinh(r0 * v0 * sin / (e * Math.Sqrt(-a * moonMu)));

        tM = TimeOnHyperbola(a, e, AnomalyAtSphere(a, e)) - TimeOnHyperbola(a, e, startAnomaly);
        double exitNu = ClampedAcos(a * (1 - e * e) / (soiRadius * e) - 1 / e);
        theta = exitNu - startNu + lambda1 - Math.PI;
    }
}
