using OrbitElements = Starloom.Orbits.Conics.OrbitUtils.OrbitElements;

namespace Starloom.Orbits.Rails;

// Orbits given as two-line element sets, and orbits moved by the SGP4 theory.
public partial class OrbitUniversal
{
    private SGP4toOX? sgpForTLE;

    /// <summary>The satellite record's adapter; null until the orbit has needed one.</summary>
    public SGP4toOX? GetSGP4ToOX() => sgpForTLE;

    public double TLEStartJD() => sgpForTLE!.GetSatData().jdsatepoch;

    /// <summary>The date of the two-line element set; empty for any other input.</summary>
    public string TLEStartEpoch()
    {
        if (inputMode != InputMode.TWO_LINE_ELEMENT_SET)
            return "";

        if (sgpForTLE is null)
            InitCOEFromTLEData();
        return SGP4utils.EpochDateString(sgpForTLE!.GetSatData());
    }

    /// <summary>Sets the elements from the two lines, as they stand at the engine's present date.</summary>
    /// <returns>False, with an error logged and the elements unchanged, when the lines give no orbit for that date.</returns>
    public bool InitCOEFromTLEData()
    {
        GravityScaler.Init();
        PrepareForSatellite();
        sgpForTLE = new SGP4toOX(tleName, tleLine1, tleLine2);
        sgpForTLE.UpdateSGP4AuxData(this);
        var sat = sgpForTLE.GetSatData();
        (omega_u0_rad, omega_l0_rad) = (sat.nodeo, sat.argpo);
        // In full: rounded to single precision, the start could lie after the present, where the orbit has no answer.
        time0 = ox.GetPhysicalTimeDouble();
        double now = ox.GetTimeAsJulianDate(time0);

        int error = sat.error;
        if (error == SGP4SatData.OK_SGP4 && evolveMode is EvolveMode.ORBIVEX or EvolveMode.SGP4_PROPAGATOR)
            error = TakeSatelliteState(now);
        if (error != SGP4SatData.OK_SGP4)
        {
            ReportSatelliteFailure(error);
            return false;
        }

        double minutes = (now - sat.jdsatepoch) * ElementLines.MinutesPerDay;
        if (evolveMode == EvolveMode.PKEPLER_J2)
        {
            CarryMeanElements(sat, minutes);
        }
        else
        {
            SetCOEFromSatData(sat);
            phase = NUtils.DegreesMod360(SolarBody.TrueAnomaly((sat.mo + sat.mdot * minutes) * OXMath.RAD2DEG, sat.ecco));
        }

        return true;
    }

    /// <summary>Writes the satellite's state. The centre is not added: the Earth must rest at the origin.</summary>
    public virtual void EvolveSGP4(double physicsTime, GravityState gravityState, double[] r_new, double[] v_new, bool isQuery)
    {
        double date = ox.GetStartTimeAsJD() + GravityScaler.GetWorldTimeSeconds(physicsTime) / SolarUtils.SEC_PER_DAY;

        // Propagating writes to the record, which the orbit's display reads, so a look-ahead works on one of its own.
        var satellite = isQuery ? new SGP4toOX(sgpForTLE!) : sgpForTLE!;
        var (error, r, v) = satellite.SGP4toRVatTime(date);
        if (error != SGP4SatData.OK_SGP4 && !isQuery)
            errorCallback?.Invoke(this, error);

        OrbitFrame.ToEngine(r).CopyTo(r_new);
        OrbitFrame.ToEngine(v).CopyTo(v_new);
    }

    /// <summary>Node, periapsis and phase in radians, with the first-given angles where the orbit has lost its own.</summary>
    public (double node, double argp, double phase) SpecialOrientationPhase()
    {
        var (node, perigee, anomaly) = (omega_u_rad, omega_l_rad, phase * OXMath.DEG2RAD);
        if (evolveMode == EvolveMode.SGP4_PROPAGATOR)
            return (node, perigee, anomaly);

        switch (circular: IsCircular(), inclined: inclination >= THRESHOLD)
        {
            case (circular: true, inclined: false):
                (node, perigee) = (omega_u0_rad, omega_l0_rad);
                anomaly = (anomaly - node - perigee) % Math.Tau;
                break;
            case (circular: true, inclined: true):
                perigee = omega_l0_rad;
                anomaly -= perigee;
                omega_u0_rad = 0;
                break;
            case (circular: false, inclined: false):
                node = omega_u0_rad;
                perigee = Positive(perigee - node);
                omega_l0_rad = 0;
                break;
            default:
                omega_u0_rad = omega_l0_rad = 0;
                break;
        }

        return (node, perigee, Positive(anomaly));
    }

    private static double Positive(double angle) => angle < 0 ? angle + Math.Tau : angle;

    private void PrepareForSatellite()
    {
        ox = Orbivex.Instance();
        nbody ??= Get<NBody>()!;
        if (double.IsNaN(mu) && centerNbody != null)
            InitMu();
        CheckUnits(GravityScaler.Units.ORBITAL);
    }

    private void CheckUnits(GravityScaler.Units requiredUnits)
    {
        if (Orbivex.Instance().units != requiredUnits)
            Log.Warning($"Input mode {inputMode} requires units be set to {requiredUnits}");
    }

    private int TakeSatelliteState(double julianDate)
    {
        var (error, r, v) = sgpForTLE!.SGP4toRVatTime(julianDate);
        if (error == SGP4SatData.OK_SGP4)
            (r0, v0) = (OrbitFrame.ToEngine(r), OrbitFrame.ToEngine(v));
        return error;
    }

    private void ReportSatelliteFailure(int error)
    {
        Log.Error($"Error {SGP4SatData.ErrorString(error)} initing for {Name}");
        if (error == SGP4SatData.TOO_EARLY_ERR_SGP4)
            Log.Error($"Sat date: {sgpForTLE!.TLEDateString()} is after OX start time.");
    }

    /// <summary>Takes the osculating elements of the record's last propagation.</summary>
    private void SetCOEFromSatData(SGP4SatData satData)
    {
        eccentricity = satData._el;
        p_inspector = (1 - eccentricity * eccentricity) * satData._am;
        p = p_inspector * ox.lengthScale;
        SetAngles(satData._xinc, satData._xnode, satData._argpp, Positive((satData._su - satData._argpp) % Math.Tau));
    }

    /// <summary>Brings the record's epoch elements to the present with J2's secular rates.</summary>
    private void CarryMeanElements(SGP4SatData sat, double minutes)
    {
        // The whole phase is given in each of the angles that a circular or equatorial orbit may be carried in.
        var atEpoch = new OrbitElements
        {
            a = sat.a * SGP4unit.RADIUSEARTHKM * ox.lengthScale,
            ecc = sat.ecco,
            incl = sat.inclo,
            raan = sat.nodeo,
            argp = sat.argpo,
            m = sat.mo,
            arglat = sat.argpo + sat.mo,
            lonper = NodeSense() * sat.nodeo + sat.argpo,
            truelon = NodeSense() * sat.nodeo + sat.argpo + sat.mo,
        };
        coe0 = PKepler.PKeplerPropToCOE(atEpoch, GravityScaler.WorldSecsToPhysTime(minutes * 60), mu, 1.0 / ox.lengthScale, 0, 0);

        (eccentricity, p, p_inspector) = (coe0.ecc, coe0.p, coe0.p / ox.lengthScale);
        bool inclined = Math.Abs(sat.sinInclination) >= PKepler.LIMIT;
        var (node, perigee, anomaly) = (circular: sat.ecco < PKepler.LIMIT, inclined) switch
        {
            (circular: true, inclined: false) => (0, 0, coe0.truelon),
            (circular: true, inclined: true) => (coe0.raan, 0, coe0.arglat),
            (circular: false, inclined: false) => (0.0, coe0.lonper, coe0.nu),
            _ => (coe0.raan, coe0.argp, coe0.nu),
        };
        SetAngles(sat.inclo, node, perigee, anomaly);

        int NodeSense() => sat.cosInclination < 0 ? -1 : 1;
    }

    private void SetAngles(double tilt, double node, double perigee, double anomaly)
    {
        (incl_rad, omega_u_rad, omega_l_rad, nu) = (tilt, node, perigee, anomaly);
        (inclination, omega_uc) = (tilt * Mathd.Rad2Deg, node * Mathd.Rad2Deg);
        (omega_lc, phase) = (perigee * Mathd.Rad2Deg, anomaly * Mathd.Rad2Deg);
    }

    /// <summary>The mean motion's derivatives, which element sets give per minute, per unit of engine time.</summary>
    private (double ndot, double nddot) DecayInEngineTime()
    {
        double minutes = GravityScaler.GetWorldTimeSeconds(1) / 60;
        return (pkepler_ndot * minutes * minutes, pkepler_nddot * minutes * minutes * minutes);
    }

    private void InitSGP4FromCOE()
    {
        PrepareForSatellite();
        sgpForTLE = new SGP4toOX(Name, this);
    }

    private void InitSGP4FromState()
    {
        sgpForTLE = new SGP4toOX(Name, this);
        sgp4BlendTime = sgpForTLE.ReInitFromRV(r0, v0, time0, mu);
    }

    private bool RefitSatellite()
    {
        try
        {
            sgp4BlendTime = sgpForTLE!.ReInitFromRV(r0, v0, time0, mu);
            return true;
        }
        catch (NotSupportedException fault)
        {
            if (errorCallback is not null)
                errorCallback(this, SGP4SatData.ECCENTRICITY_ERR_SGP4);
            else
                Log.Error($"Impulse resulted in unsupported hyperbola for {Name} {fault.Message}");
            return false;
        }
    }
}
