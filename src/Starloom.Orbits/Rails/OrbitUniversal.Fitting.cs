using OrbitElements = Starloom.Orbits.Conics.OrbitUtils.OrbitElements;

namespace Starloom.Orbits.Rails;

public partial class OrbitUniversal
{
    /// <summary>For a display: classify with hysteresis, so the angles of a nearly circular or flat orbit do not flicker.</summary>
    public bool dejitterCOE;

    /// <summary>The elements of the last fit to a state.</summary>
    public OrbitElements? oe_last;

    public double ecc_threshold = THRESHOLD;
    public double incl_threshold = THRESHOLD;

    public void SetDejitterCOE(bool value) => dejitterCOE = value;

    public OrbitElements.TypeOrbit PredictedOrbitType() => (oe_last ?? coe0).typeOrbit;

    /// <summary>Refits a display's orbit to a body's absolute state. A satellite's own orbit is followed instead.</summary>
    public void ReInitForOrbitPredictor(Vector3d r, Vector3d v, double time, OrbitUniversal? nbodyOrbit)
    {
        if (nbodyOrbit is { evolveMode: EvolveMode.SGP4_PROPAGATOR })
        {
            evolveMode = EvolveMode.SGP4_PROPAGATOR;
            if (nbodyOrbit.sgpForTLE is { } satellite)
                SetCOEFromSatData(satellite.GetSatData());
            return;
        }

        r0 = r - ox.GetPositionDoubleV3(centerNbody);
        v0 = v - ox.GetVelocityDoubleV3(centerNbody);
        if (dejitterCOE)
            Fit(ecc_threshold, incl_threshold);
        else
            Fit(THRESHOLD, THRESHOLD);
    }

    private void RVtoCOEWrapper() => coe0 = Fit(DegeneracyThreshold, DegeneracyThreshold);

    private OrbitElements Fit(double eccThreshold, double inclThreshold)
    {
        UpdateNormal();
        var oe = oe_last = OrbitUtils.RVtoCOE(r0, v0, centerNbody, mu, relativePos: true, eccThreshold, inclThreshold);
        SetCOEfromOrbitElements(oe, eccThreshold, inclThreshold);
        if (dejitterCOE)
        {
            // Whichever class the orbit is in, it must go well past the line to leave it.
            ecc_threshold = oe.IsCircular() ? THRESHOLD_HI : THRESHOLD_LOW;
            incl_threshold = oe.IsInclined() ? THRESHOLD_LOW : THRESHOLD_HI;
        }

        return oe;
    }

    private void SetCOEfromOrbitElements(OrbitElements oe, double eccThreshold, double inclThreshold)
    {
        p = oe.p;
        p_inspector = p / ox.lengthScale;
        eccentricity = oe.ecc;
        incl_rad = oe.incl;
        inclination = (float)oe.incl * Mathd.Rad2Deg;
        omega_uc = oe.IsInclined() ? Degrees(oe.raan) : 0;
        omega_lc = oe.IsCircular() ? 0 : Degrees(oe.IsInclined() ? oe.argp : oe.lonper);
        omega_u_rad = omega_uc * Mathd.Deg2Rad;
        omega_l_rad = omega_lc * Mathd.Deg2Rad;
        phase = OrbitUtils.GetPhaseFromOE(oe, eccThreshold, inclThreshold) * Mathd.Rad2Deg;
        if (eccentricity < 1)
            orbit_period = CurrentPeriod;

        static double Degrees(double radians)
        {
            double degrees = (float)radians * Mathd.Rad2Deg;
            return degrees >= 360 ? degrees - 360 : degrees;
        }
    }

    private void UpdateNormal() => h_unit_xy = Vector3d.Cross(OrbitFrame.FromEngine(r0), OrbitFrame.FromEngine(v0)).normalized;
}
