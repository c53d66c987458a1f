/*
 * Computes the factors that link engine units with the scene's unit system and SI, and applies
 * them to distances, velocities, accelerations and times. UpdateMassScale stores velocityScale and
 * game_sec_per_phys_sec for the units and scales it is given, and returns the matching G. Other
 * conversions read the units and scales from the engine at the time of the call, some of them
 * together with a stored factor. UpdateMassScale or Init therefore has to run before velocities
 * are converted, and again when the units or scales change, or the two sources disagree.
 */
using static System.FormattableString;

namespace Starloom.Orbits.Engine;

/// <summary>Converts between engine units (G = 1), the scene's unit system and SI.</summary>
public static class GravityScaler
{
    public const float G = 6.67408e-11f;
    public const float M_PER_KM = 1000;
    public const float M_PER_AU = 149597995008f;
    public const float SEC_PER_YEAR = 31557600;
    public const float SEC_PER_HOUR = 3600;
    public const float SEC_PER_DAY = 86400;
    public const float SECS_PER_SIDEREAL_DAY = 86164.1f;
    public const float KM_HOUR_TO_M_SEC = 0.2777778f;
    public const float M_SEC_TO_KM_HOUR = 3.6f;
    public const float KM_SEC_TO_AU_YR = 0.21094953f;
    public const float FT_TO_M = 0.3048f;
    public const float FTSEC_TO_KMHR = 1.09728f;
    public const float G1_TIME_SI = 122406.445f;
    public const double NEWTONS_G_SI = 6.6743e-11;
    public const double NEWTONS_G_KMHR = 864989280000.0;
    public const double NEWTONS_G_AUYR = 1.98534641318525e-05;

    /// <summary>The Gregorian calendar repeats every 400 years, which are 146,097 days.</summary>
    private const double SecondsPerCalendarCycle = 146097.0 * 86400;

    /// <summary>
    /// Indexed by the numeric value of Units, so the entries of these three arrays must keep the
    /// enum's order, and a new unit needs an entry in each.
    /// </summary>
    private static readonly string[] lengthUnits = ["DL", "m", "km", "AU"];
    private static readonly string[] massUnits = ["DL", "kg", "1E24 kg", "1E24 kg"];
    private static readonly string[] velocityUnits = ["DL", "m/s", "km/hr", "km/s"];

    public enum Units
    {
        DIMENSIONLESS,

        /// <summary>m, kg, s.</summary>
        SI,

        /// <summary>km, 1e24 kg, hours.</summary>
        ORBITAL,

        /// <summary>AU, 1e24 kg, years; velocities in km/s.</summary>
        SOLAR,
    }

    /// <summary>Engine velocity per velocity unit of the unit system.</summary>
    public static float velocityScale { get; private set; }

    /// <summary>World seconds per unit of engine time.</summary>
    public static double game_sec_per_phys_sec { get; private set; } = 1;

    private static Orbivex Ox => Orbivex.Instance();

    /// <summary>Sets the velocity and time factors, and returns G in engine units.</summary>
    public static double UpdateMassScale(Units units, float timeScale, float lengthScale)
    {
        switch (units)
        {
            case Units.DIMENSIONLESS:
                // Neither scale has an effect here. The engine's massScale serves as G, or 1 while
                // there is no engine.
                game_sec_per_phys_sec = velocityScale = 1;
                return Orbivex.instance?.massScale ?? 1;
            case Units.SI:
                return Apply(NEWTONS_G_SI, 1, 1);
            case Units.ORBITAL:
                return Apply(NEWTONS_G_KMHR, SEC_PER_HOUR, 1);
            case Units.SOLAR:
                return Apply(NEWTONS_G_AUYR, SEC_PER_YEAR, KM_SEC_TO_AU_YR);
            default:
                // The stored factors keep their earlier values; only the returned G is 0.
                Log.Error("Unsupported units");
                return 0;
        }

        double Apply(double g, float secondsPerTimeUnit, float speedUnit)
        {
            // One time unit spans timeScale engine units and one length unit lengthScale, so
            // velocity scales with length over time and G with length cubed over time squared.
            // SOLAR with lengthScale 10 and timeScale 2 gives 31557600 / 2 = 15778800 seconds, a
            // velocityScale of 10 * 0.21094953 / 2, about 1.055, and a G of 1.985e-5 * 1000 / 4,
            // about 0.00496.
            game_sec_per_phys_sec = secondsPerTimeUnit / timeScale;
            velocityScale = lengthScale * speedUnit / timeScale;
            return 1.0 / (timeScale * timeScale) * g * (lengthScale * lengthScale * lengthScale);
        }
    }

    /// <summary>Makes the conversions usable before the engine has been created.</summary>
    public static void Init() => UpdateMassScale(Ox.units, Ox.timeScale, Ox.lengthScale);

    public static void ScaleScene(Units units, float lengthScale)
    {
        foreach (var nbody in Scene.Current.FindAll<NBody>())
            ScaleNBody(nbody, units, lengthScale);
    }

    public static void ScaleNBody(NBody nbody, Units units, float lengthScale)
    {
        // An orbit component takes the length scale in place of its body. A body without one uses
        // the stored velocityScale, so UpdateMassScale must come first.
        if (nbody.Get<IOrbitScalable>() is { } orbit)
            orbit.ApplyScale(lengthScale);
        else
            nbody.ApplyScale(lengthScale, velocityScale);
    }

    public static string LengthUnits(Units units) => lengthUnits[(int)units];

    public static string MassUnits(Units units) => massUnits[(int)units];

    public static string VelocityUnits(Units units) => velocityUnits[(int)units];

    public static float GetVelocityScale() => velocityScale;

    public static float GetGameSecondPerPhysicsSecond() => (float)game_sec_per_phys_sec;

    public static float ScaleDistancePhyToScene(float distance) => distance / Ox.lengthScale;

    public static Vector3d ScaleVector3dPhyToScene(Vector3d v) => v / Ox.lengthScale;

    public static Vector3 ScalePositionSceneToPhys(Vector3 pos) => pos;

    /// <summary>Metres per length unit of the unit system.</summary>
    public static double PositionScaletoSIUnits() => ByUnits(orbital: M_PER_KM, solar: M_PER_AU);

    /// <summary>
    /// Dividing by lengthScale gives the unit system's length, and the other factor turns that into
    /// metres. With ORBITAL and lengthScale 0.001, an engine length of 7 is 7000 km, or 7,000,000
    /// m.
    /// </summary>
    public static Vector3 ScaleOXPositionToSI(Vector3 v) => v * (float)(PositionScaletoSIUnits() / Ox.lengthScale);

    public static Vector3d ScaleOXPositionToSI(Vector3d v) => v * PositionScaletoSIUnits() / Ox.lengthScale;

    public static Vector3 ScaleVelSceneToPhys(Vector3 vel) => vel * velocityScale;

    public static Vector3d ScaleVelSceneToPhys(Vector3d vel) => vel * velocityScale;

    public static Vector3 ScaleVelPhysToScene(Vector3 vel) => vel / velocityScale;

    public static Vector3d ScaleVelPhysToScene(Vector3d vel) => vel / velocityScale;

    public static double ScaleVelPhysMagnitudeToScene(double vel) => vel / velocityScale;

    /// <summary>Metres per second per velocity unit of the unit system.</summary>
    public static double VelocityScaletoSIUnits() => ByUnits(orbital: KM_HOUR_TO_M_SEC, solar: M_PER_KM);

    public static Vector3 ScaleOXVelocityToSI(Vector3 v) => v * (float)(VelocityScaletoSIUnits() / velocityScale);

    public static Vector3d ScaleOXVelocityToSI(Vector3d v) => v * VelocityScaletoSIUnits() / velocityScale;

    public static Vector3d ScaleSIVelocityToOX(Vector3d v) => v * velocityScale / VelocityScaletoSIUnits();

    public static Vector3 ScaleAcceleration(Vector3 a, float lengthScale, float timeScale) =>
        a * timeScale * timeScale / lengthScale;

    /// <summary>
    /// Going into engine units, an acceleration is multiplied by lengthScale and divided by
    /// timeScale squared; this is the way back.
    /// </summary>
    public static double AccelerationScaleInternalToOXUnits() => Ox.timeScale * Ox.timeScale / Ox.lengthScale;

    public static double AccelOXtoInternalUnits() => Ox.lengthScale / (Ox.timeScale * Ox.timeScale);

    /// <summary>Acceleration units of the unit system per m/s².</summary>
    public static double AccelSItoOXUnits() => ByUnits(orbital: 12960.0, solar: 6657.055248011469);

    /// <summary>
    /// Reciprocals of the factors in AccelSItoOXUnits: 1 km/h² is 1000 / 3600² = 7.716e-5 m/s².
    /// </summary>
    public static double AccelOXtoSIUnits() => ByUnits(orbital: 7.716049731243402e-05, solar: 0.00015021656915025758);

    public static double GetWorldTimeSeconds(double physTime) => physTime * game_sec_per_phys_sec;

    public static double WorldSecsToPhysTime(double worldSecs) => worldSecs / game_sec_per_phys_sec;

    /// <summary>Engine time for a time in the unit system's own unit: seconds, hours or years.</summary>
    public static double WorldTimeToPhysTime(double worldTime) =>
        Enum.IsDefined(Ox.units) ? WorldSecsToPhysTime(worldTime * ByUnits(orbital: SEC_PER_HOUR, solar: SEC_PER_YEAR)) : 0;

    public static float GameSecToWorldTime(float gameSec) => (float)(game_sec_per_phys_sec * gameSec);

    /// <summary>
    /// A massScale of 4 halves the period, as orbital periods go with the inverse square root of
    /// the mass.
    /// </summary>
    public static float ScalePeriod(float period) => period / MathF.Sqrt(Ox.massScale);

    public static float ScaleToGameSeconds(float time) => ScalePeriod(time);

    /// <summary>World time in ticks of 100 ns.</summary>
    public static long GetTimeSpan(double physTime, Units units) =>
        double.IsPositiveInfinity(physTime) ? long.MinValue : (long)(GetWorldTimeSeconds(physTime) * TimeSpan.TicksPerSecond);

    /// <summary>Seconds, or days:HH:mm:ss (orbital; wraps with the month), or years:MM:dd:HH:mm (solar).</summary>
    public static string GetWorldTimeFormatted(double physTime, Units units)
    {
        double seconds = GetWorldTimeSeconds(physTime);
        // Infinite times also read "NaN"; they could not be turned into ticks for the calendar.
        if (!double.IsFinite(seconds))
            return "NaN";

        return units switch
        {
            Units.DIMENSIONLESS or Units.SI => Invariant($"{seconds:0000.0}"),
            Units.ORBITAL or Units.SOLAR => (seconds < 0 ? "-" : "") + FormatCalendar(Math.Abs(seconds), units),
            _ => "unknown units",
        };
    }

    /// <summary>The factors belong to the scene's engine and go with it.</summary>
    internal static void Reset()
    {
        // Dividing a velocity by this 0 gives infinity or NaN until UpdateMassScale runs again.
        velocityScale = 0;
        game_sec_per_phys_sec = 1;
    }

    private static string FormatCalendar(double seconds, Units units)
    {
        // DateTime ends with the year 9999, so whole 400-year cycles are taken out first and only
        // the remainder becomes a date. Ticks must not be negative, which is why the caller passes
        // the absolute value and adds the sign itself.
        double earlierYears = 400 * Math.Floor(seconds / SecondsPerCalendarCycle);
        var date = new DateTime((long)(seconds % SecondsPerCalendarCycle * TimeSpan.TicksPerSecond));
        // DateTime starts at 1 January of year 1. Elapsed days and years are made to count from 0,
        // while the month and day of the solar form start at 01. In ORBITAL, 90061 s reads
        // 01:01:01:01. In SOLAR, 31557600 s is 365 days and 6 hours and reads 1:01:01:06:00.
        return units == Units.ORBITAL
            ? Invariant($"{date.Day - 1:00}:{date:HH:mm:ss}")
            : Invariant($"{earlierYears + date.Year - 1:0}:{date:MM:dd:HH:mm}");
    }

    /// <summary>
    /// DIMENSIONLESS and SI get 1, and so does an undefined value, which is why WorldTimeToPhysTime
    /// tests for that separately.
    /// </summary>
    private static double ByUnits(double orbital, double solar) => Ox.units switch
    {
        Units.ORBITAL => orbital,
        Units.SOLAR => solar,
        _ => 1,
    };
}
