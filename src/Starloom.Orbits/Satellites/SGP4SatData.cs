using System.Reflection;
using static System.FormattableString;

namespace Starloom.Orbits.Satellites;

/// <summary>One satellite's element set, with the coefficients and state that <see cref="SGP4unit"/> keeps for it.</summary>
/// <remarks>Angles are radians, lengths Earth radii and times minutes, unless a field says otherwise.</remarks>
public sealed partial class SGP4SatData
{
    public const double SMALL = 1e-4;
    public const double rad2deg = 57.29577951308232;

    public const int OK_SGP4 = 0;
    public const int ECCENTRICITY_ERR_SGP4 = 1;
    public const int MEAN_MOTION_ERR_SGP4 = 2;
    public const int ECC_OOB_EWRR_SGP4 = 3;
    public const int SLR_LT_0_ERR_SGP4 = 4;
    public const int EPOCH_SUBO_ERR_SGP4 = 5;
    public const int DECAY_ERR_SGP4 = 6;
    public const int TLE_ERR_SGP4 = 7;
    public const int TOO_EARLY_ERR_SGP4 = 8;

    private static readonly FieldInfo[] InstanceFields =
        typeof(SGP4SatData).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>Catalogue number.</summary>
    public int satnum;

    /// <summary>Two-digit year of the epoch.</summary>
    public int epochyr;
    public int epochtynumrev;

    /// <summary>Code of the last failure; see <see cref="ErrorString"/>.</summary>
    public int error;

    /// <summary>'a' reproduces the operational sidereal time and node wrapping, 'i' is the improved mode.</summary>
    public char operationmode;

    /// <summary>'y' while the record is being initialised, then 'n'.</summary>
    public char init;

    /// <summary>'n' for the near-earth theory, 'd' for deep space.</summary>
    public char method;

    // The epoch in UTC.
    public int year, month, day, hr, min;
    public double sec;

    public SGP4unit.Gravconsttype gravconsttype;

    /// <summary>1 when drag stops at its leading terms: a perigee below 220 km, or deep space.</summary>
    public int isimp;

    /// <summary>Time of the last propagation.</summary>
    public double t;

    /// <summary>Secular rates of mean anomaly, perigee and node under J2 and J4.</summary>
    public double mdot, argpdot, nodedot;

    /// <summary>Functions of the inclination: 3 cos² i − 1, 1 − cos² i and 7 cos² i − 1.</summary>
    public double con41, x1mth2, x7thm1;

    /// <summary>Long-period J3 amplitudes in e sin ω and in the mean longitude.</summary>
    public double aycof, xlcof;

    /// <summary>The drag theory's C1, C4, C5, D2, D3, D4 and η.</summary>
    public double cc1, cc4, cc5, d2, d3, d4, eta;

    /// <summary>Drag's gain in mean longitude: coefficients of t² to t⁵.</summary>
    public double t2cof, t3cof, t4cof, t5cof;

    /// <summary>Drag's effect on perigee, mean anomaly and node.</summary>
    public double omgcof, xmcof, nodecf;

    /// <summary>(1 + η cos M)³ and sin M at the epoch.</summary>
    public double delmo, sinmao;

    /// <summary>Resonance with the Earth's rotation: 0 none, 1 one-day, 2 half-day.</summary>
    public int irez;

    /// <summary>Half-day resonance amplitudes, named for their indices l, m, p, q.</summary>
    public double d2201, d2211, d3210, d3222, d4410, d4422, d5220, d5232, d5421, d5433;

    /// <summary>One-day resonance amplitudes.</summary>
    public double del1, del2, del3;

    /// <summary>Lunar-solar secular rates of eccentricity, inclination, mean anomaly, node and perigee.</summary>
    public double dedt, didt, dmdt, dnodt, domdt;

    /// <summary>The Sun's periodic amplitudes in e, i, M (l), ω + Ω cos i (gh) and Ω sin i (h).</summary>
    public double se2, se3, si2, si3, sl2, sl3, sl4, sgh2, sgh3, sgh4, sh2, sh3;

    /// <summary>The Moon's periodic amplitudes, in the same order.</summary>
    public double ee2, e3, xi2, xi3, xl2, xl3, xl4, xgh2, xgh3, xgh4, xh2, xh3;

    /// <summary>Offsets taken off the lunar-solar periodics. Element sets are fitted with these at zero.</summary>
    public double peo, pinco, plo, pgho, pho;

    /// <summary>Mean anomalies of the Moon and the Sun at the epoch.</summary>
    public double zmol, zmos;

    /// <summary>Greenwich sidereal angle at the epoch.</summary>
    public double gsto;

    /// <summary>The resonant longitude at the epoch, and its rate less the mean motion.</summary>
    public double xlamo, xfact;

    /// <summary>Where the resonance integrator stands: time, resonant longitude and mean motion.</summary>
    public double atime, xli, xni;

    /// <summary>Semi-major axis, and the heights of perigee and apogee.</summary>
    public double a, altp, alta;

    /// <summary>Day of the epoch's year; 1.0 is the start of 1 January.</summary>
    public double epochdays;

    /// <summary>Julian date of the epoch.</summary>
    public double jdsatepoch;

    /// <summary>Derivatives of the mean motion, rad/min² and rad/min³.</summary>
    public double ndot, nddot;

    /// <summary>Drag term B*, per Earth radius.</summary>
    public double bstar;
    public double rcse;

    /// <summary>Mean inclination, node, eccentricity, argument of perigee and mean anomaly at the epoch.</summary>
    public double inclo, nodeo, ecco, argpo, mo;

    /// <summary>Mean motion: Kozai's as read, Brouwer's once initialised.</summary>
    public double no;

    public string name = "", line1 = "", line2 = "";
    public bool tleDataOk;
    public string classification = "", intldesg = "";

    /// <summary>Decimal exponents of <see cref="nddot"/> and <see cref="bstar"/> as read.</summary>
    public int nexp, ibexp;

    /// <summary>Ephemeris type.</summary>
    public int numb;

    /// <summary>Element set number, and revolution number at the epoch.</summary>
    public long elnum, revnum;

    /// <summary>From the last propagation: inclination, node, argument of latitude, eccentricity and perigee.</summary>
    public double _xinc, _xnode, _su, _el, _argpp;

    /// <summary>From the last propagation: semi-major axis and radius, in km.</summary>
    public double _am, _mrt;

    // Kept from initialisation to spare each propagation a power and a sine.
    internal double brouwerAxis, sinInclination, cosInclination;

    public SGP4SatData()
    {
    }

    public SGP4SatData(SGP4SatData copyFrom)
    {
        foreach (var field in InstanceFields)
        {
            field.SetValue(this, field.GetValue(copyFrom));
        }
    }

    public static string ErrorString(int errorNum) => errorNum switch
    {
        OK_SGP4 => "ok",
        ECCENTRICITY_ERR_SGP4 => "eccentricity (sgp4)",
        MEAN_MOTION_ERR_SGP4 => "mean motion less than 0.0",
        ECC_OOB_EWRR_SGP4 => "pert elements, ecc< 0.0  or  ecc> 1.0",
        SLR_LT_0_ERR_SGP4 => "semi-latus rectum < 0.0",
        EPOCH_SUBO_ERR_SGP4 => "epoch elements are sub-orbital",
        DECAY_ERR_SGP4 => "satellite decay",
        TLE_ERR_SGP4 => "tle data",
        TOO_EARLY_ERR_SGP4 => "time to evolve before epoch time",
        _ => Invariant($"code={errorNum}"),
    };

    /// <summary>The two-digit year and the day of that year, as an element set writes a date.</summary>
    public static (int year, double days) EpochYearDay(double jd)
    {
        int fullYear = (int)SGP4utils.InvJday(jd)[0];
        return (fullYear % 100, jd - SGP4utils.JulianDate(fullYear, 1, 0, 0, 0, 0));
    }

    /// <summary>Brings the calendar date, but not the time of day, into line with <see cref="jdsatepoch"/>.</summary>
    public void UpdateEpochYearDay()
    {
        double[] date = SGP4utils.InvJday(jdsatepoch);
        (year, month, day) = ((int)date[0], (int)date[1], (int)date[2]);
        (epochyr, epochdays) = EpochYearDay(jdsatepoch);
    }

    public string LogString() => Invariant($"SGP4 Details:\nmo={mo:0.000E0} no={no:0.000E0} a={a:0.000E0}\njdsatepoch={jdsatepoch}");

    /// <summary>A copy that is quick enough to make at every step.</summary>
    internal SGP4SatData Clone() => (SGP4SatData)MemberwiseClone();

    internal void SetSize(double semiMajorAxis)
    {
        a = semiMajorAxis;
        altp = a * (1 - ecco) - 1;
        alta = a * (1 + ecco) - 1;
    }

    /// <summary>Forgets the terms that only some orbits have; initialisation overwrites all the others.</summary>
    internal void ClearOptionalTerms()
    {
        isimp = irez = 0;
        d2 = d3 = d4 = t3cof = t4cof = t5cof = omgcof = xmcof = 0;
        d2201 = d2211 = d3210 = d3222 = d4410 = d4422 = d5220 = d5232 = d5421 = d5433 = del1 = del2 = del3 = 0;
        dedt = didt = dmdt = dnodt = domdt = 0;
        se2 = se3 = si2 = si3 = sl2 = sl3 = sl4 = sgh2 = sgh3 = sgh4 = sh2 = sh3 = 0;
        ee2 = e3 = xi2 = xi3 = xl2 = xl3 = xl4 = xgh2 = xgh3 = xgh4 = xh2 = xh3 = 0;
        peo = pinco = plo = pgho = pho = zmol = zmos = 0;
        xlamo = xfact = atime = xli = xni = 0;
    }
}
