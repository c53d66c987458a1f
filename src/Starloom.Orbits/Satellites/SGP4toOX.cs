using static System.FormattableString;

namespace Starloom.Orbits.Satellites;

/// <summary>Runs one satellite of the engine on the SGP4 theory, converting between their units and clocks.</summary>
/// <remarks>States come out with the equator as the XY plane; the caller turns them when orbits lie in XZ.</remarks>
public sealed partial class SGP4toOX
{
    /// <summary>The share of its speed that a satellite may spend on closing the gap to its new path after an impulse.</summary>
    public const double V_PRECISION = 0.001;

    public const int PROP_ERROR_DECAY = 2;
    public const int PROP_ERROR_NEGTIME = 3;

    private const SGP4unit.Gravconsttype Constants = SGP4unit.Gravconsttype.wgs72;

    private readonly SGP4SatData sgp4Data;

    /// <summary>Reads an element set. The record's error is non-zero when that fails.</summary>
    public SGP4toOX(string name, string line1, string line2)
    {
        sgp4Data = new SGP4SatData();
        if (SGP4utils.readTLEandIniSGP4(name, line1, line2, SGP4utils.OPSMODE_IMPROVED, Constants, sgp4Data) == 0)
        {
            Log.Info($"Error Reading / Ini Data, error code: {sgp4Data.error}");
        }
    }

    public SGP4toOX(SGP4toOX copyFrom) => sgp4Data = copyFrom.sgp4Data.Clone();

    /// <summary>Takes an orbit's elements as mean elements, with the orbit's reference time as the epoch.</summary>
    public SGP4toOX(string satName, OrbitUniversal orbitU)
    {
        var sat = sgp4Data = new SGP4SatData();
        (sat.name, sat.classification, sat.satnum, sat.bstar) = (satName, "X", 12345, orbitU.sgp4_bstar);
        sat.line1 = sat.line2 = "fromOrbitUniveral";
        sat.SetElements(orbitU);
        if (!InitialiseAt(orbitU.GetStartTime()))
        {
            string reason = Invariant($"error={sat.error} ({SGP4unit.Sgp4Error(sat.error)})");
            Log.Error(Invariant($"Error in sgp4init for {orbitU.Name} {reason} a={sat.a} e={sat.ecco} i={sat.inclo}"));
        }
    }

    /// <summary>Texts in this class's own numbering. For a propagation's code use <see cref="SGP4SatData.ErrorString"/>.</summary>
    public static string errString(int error) => error switch
    {
        1 => "Error Reading / Ini Data",
        2 => "Error in Sat Prop",
        3 => "OX Start date before satellite TLE date",
        _ => "ok",
    };

    /// <inheritdoc cref="errString"/>
    public static string SatPropErrorMsg(int err) => err switch
    {
        PROP_ERROR_DECAY => "Satellite has decayed",
        PROP_ERROR_NEGTIME => "Evolve time before satellite epoch time. Is OX start time too early?",
        _ => "unknown code",
    };

    public SGP4SatData GetSatData() => sgp4Data;

    public string TLEDateString() => $"{sgp4Data.year}-{sgp4Data.month}-{sgp4Data.day} (Y-M-D)";

    /// <summary>Starts the satellite afresh from a relative state, as after an impulse. Throws for a hyperbola.</summary>
    /// <returns>The time over which to blend into the new path: osculating elements taken as mean ones miss by kilometres.</returns>
    public double ReInitFromRV(Vector3d r, Vector3d v, double t0, double mu)
    {
        sgp4Data.line1 = sgp4Data.line2 = "ReinitFromRV";
        sgp4Data.SetElements(OrbitUtils.RVtoCOE(r, v, null, mu, relativePos: true, ecc_threshold: 1e-9, incl_threshold: 0.001));
        bool initialised = InitialiseAt(t0);

        var (error, position, _) = SGP4toRVatTime(sgp4Data.jdsatepoch);
        if (!initialised)
        {
            Log.Error($"Error in sgp4init reinit. err_test={error}");
        }

        position = Orbivex.Instance().xzOrbits ? XZPlane.PhysicsToScene(position) : position;
        return Vector3d.Distance(position, r) / (v.magnitude * V_PRECISION);
    }

    /// <summary>The state relative to the Earth in engine units, or one of the record's error codes and zero vectors.</summary>
    public (int error, Vector3d r, Vector3d v) SGP4toRVatTime(double propJD)
    {
        double minutes = (propJD - sgp4Data.jdsatepoch) * ElementLines.MinutesPerDay;
        if (minutes < 0)
        {
            Log.Error(FailureText(SGP4SatData.TOO_EARLY_ERR_SGP4));
            return (SGP4SatData.TOO_EARLY_ERR_SGP4, Vector3d.zero, Vector3d.zero);
        }

        Span<double> km = stackalloc double[3];
        Span<double> kmPerSecond = stackalloc double[3];
        if (SGP4unit.sgp4(sgp4Data, minutes, km, kmPerSecond) == 0)
        {
            Log.Info(FailureText(sgp4Data.error));
            return (sgp4Data.error, Vector3d.zero, Vector3d.zero);
        }

        return (
            SGP4SatData.OK_SGP4,
            new Vector3d(km[0], km[1], km[2]) * Orbivex.Instance().lengthScale,
            new Vector3d(kmPerSecond[0], kmPerSecond[1], kmPerSecond[2]) * (3600.0 * GravityScaler.GetVelocityScale()));
    }

    /// <summary>Hands the drag terms of the element set to the orbit, for its other modes.</summary>
    public void UpdateSGP4AuxData(OrbitUniversal orbitU)
    {
        orbitU.sgp4_bstar = sgp4Data.bstar;
        orbitU.pkepler_ndot = sgp4Data.ndot;
        orbitU.pkepler_nddot = sgp4Data.nddot;
    }

    /// <summary>Null before the epoch, otherwise a blank record: nothing is propagated.</summary>
    public OrbitUtils.OrbitElements? SGP4ToCOEAtTime(double propJD) =>
        propJD < sgp4Data.jdsatepoch ? null : new OrbitUtils.OrbitElements();

    private static string FailureText(int error) => "Error in Sat Prop. result=" + SGP4SatData.ErrorString(error);

    private bool InitialiseAt(double engineTime)
    {
        var sat = sgp4Data;
        sat.jdsatepoch = Orbivex.Instance().GetTimeAsJulianDate(engineTime);
        return 1 == SGP4unit.sgp4init(
            Constants, SGP4utils.OPSMODE_IMPROVED, sat.satnum, sat.jdsatepoch - SGP4unit.EpochOriginJD,
            sat.bstar, sat.ecco, sat.argpo, sat.inclo, sat.mo, sat.no, sat.nodeo, sat);
    }
}
