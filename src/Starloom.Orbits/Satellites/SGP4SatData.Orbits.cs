namespace Starloom.Orbits.Satellites;

// From the engine's orbits to a record's elements. None of these initialises the propagator.
public sealed partial class SGP4SatData
{
    public void UpdateOrbitInfo(OrbitUniversal orbitU, double timeJD)
    {
        SetElements(orbitU);
        SetEpoch(timeJD);
    }

    /// <summary>Takes the orbit of a position and velocity that are relative to the centre.</summary>
    public void UpdateOrbitInfo(Vector3d r, Vector3d v, double timeJD, NBody centerNbody)
    {
        double mu = Orbivex.Instance().GetPhysicsMass(centerNbody);
        Log.Warning("Fix scaling");
        UpdateOrbitInfo(OrbitUtils.RVtoCOE(r, v, centerNbody, mu, relativePos: true), timeJD);
    }

    public void UpdateOrbitInfo(OrbitUtils.OrbitElements orbitE, double timeJD)
    {
        SetElements(orbitE);
        SetEpoch(timeJD);
    }

    internal void SetElements(OrbitUniversal orbit) => SetElements(
        orbit.GetMajorAxis(), orbit.eccentricity, orbit.inclination * Mathd.Deg2Rad,
        orbit.omega_uc * Mathd.Deg2Rad, orbit.omega_lc * Mathd.Deg2Rad, orbit.phase * Mathd.Deg2Rad);

    /// <summary>An element set always has a node and a perigee. Where the orbit lacks one, it is put at zero.</summary>
    internal void SetElements(OrbitUtils.OrbitElements orbit)
    {
        var (node, perigee, phase) = orbit.typeOrbit switch
        {
            OrbitUtils.OrbitElements.TypeOrbit.ELLIPTICAL_EQUATORIAL => (0, orbit.lonper, orbit.nu),
            OrbitUtils.OrbitElements.TypeOrbit.CIRCULAR_INCLINED => (orbit.raan, 0, orbit.arglat),
            OrbitUtils.OrbitElements.TypeOrbit.CIRCULAR_EQUATORIAL => (0.0, 0.0, orbit.truelon),
            _ => (orbit.raan, orbit.argp, orbit.nu),
        };
        SetElements(orbit.a, orbit.ecc, orbit.incl, node, perigee, phase);
    }

    /// <summary>The axis is in engine lengths and the angles in radians. Throws for a hyperbola, and changes nothing.</summary>
    internal void SetElements(double axis, double eccentricity, double inclination, double node, double perigee, double trueAnomaly)
    {
        mo = OrbitUtils.ConvertEtoMeanAnomoly(OrbitUtils.ConvertTrueAnomolytoE(trueAnomaly, eccentricity), eccentricity) % Math.Tau;
        (ecco, inclo, nodeo, argpo) = (eccentricity, inclination, node, perigee);
        SetSize(axis / Orbivex.Instance().lengthScale / GravityModel.Wgs72.RadiusKm);
        no = GravityModel.Wgs72.MeanMotion(a);
    }

    private void SetEpoch(double julianDate)
    {
        jdsatepoch = julianDate;
        UpdateEpochYearDay();
    }
}
