namespace Starloom.Orbits.Satellites;

public static partial class SGP4unit
{
    private const double DeepSpacePeriodMinutes = 225;
    private const double SimpleDragPerigeeKm = 220;

    /// <summary>Stores an element set in a record and works out every coefficient that propagation needs.</summary>
    /// <param name="epoch">Days since <see cref="EpochOriginJD"/>.</param>
    /// <param name="xno">Kozai mean motion, as in an element set, in radians per minute.</param>
    /// <returns>1, or 0 when there is no state at the epoch; the record's error then says why.</returns>
    public static int sgp4init(
        Gravconsttype whichconst, char opsmode, int satn, double epoch, double xbstar, double xecco,
        double xargpo, double xinclo, double xmo, double xno, double xnodeo, SGP4SatData satrec)
    {
        var earth = GravityModel.Of(whichconst);
        satrec.ClearOptionalTerms();
        (satrec.gravconsttype, satrec.operationmode, satrec.method, satrec.init) = (whichconst, opsmode, 'n', 'y');
        (satrec.bstar, satrec.ecco, satrec.inclo, satrec.no) = (xbstar, xecco, xinclo, xno);
        (satrec.nodeo, satrec.argpo, satrec.mo) = (xnodeo, xargpo, xmo);

        initl(satrec, earth, epoch);
        SetInclinationFactors(satrec, satrec.cosInclination);
        SetLongPeriodAmplitudes(satrec, earth, satrec.sinInclination, satrec.cosInclination);
        SetSecularRates(satrec, earth);

        bool deepSpace = Math.Tau / satrec.no >= DeepSpacePeriodMinutes;
        double perigeeHeightKm = (satrec.brouwerAxis * (1 - xecco) - 1) * earth.RadiusKm;
        satrec.isimp = deepSpace || perigeeHeightKm < SimpleDragPerigeeKm ? 1 : 0;
        SetDrag(satrec, earth, perigeeHeightKm);

        if (deepSpace)
        {
            satrec.method = 'd';
            var (sun, moon) = dscom(satrec, epoch);
            dsinit(satrec, sun, moon);
        }

        int result = sgp4(satrec, 0, stackalloc double[3], stackalloc double[3]);
        satrec.init = 'n';
        return result;
    }

    /// <summary>Recovers Brouwer's mean motion and semi-major axis, and finds the sidereal angle at the epoch.</summary>
    private static void initl(SGP4SatData sat, GravityModel earth, double epoch)
    {
        (sat.sinInclination, sat.cosInclination) = Math.SinCos(sat.inclo);
        double oblateness = OblatenessFactor(earth, sat.cosInclination, sat.ecco);
        double firstAxis = KozaiAxis(earth.SemiMajorAxis(sat.no), oblateness);
        sat.no /= 1 + oblateness / Square(firstAxis);
        sat.brouwerAxis = earth.SemiMajorAxis(sat.no);
        sat.gsto = sat.operationmode == SGP4utils.OPSMODE_AFSPC ? OperationalSiderealAngle(epoch) : gstime(epoch + EpochOriginJD);
    }

    /// <summary>The J2 term that separates Kozai's mean motion from Brouwer's, times a².</summary>
    private static double OblatenessFactor(GravityModel earth, double cosInclination, double eccentricity) =>
        0.75 * earth.J2 * (3 * Square(cosInclination) - 1) / Math.Pow(1 - Square(eccentricity), 1.5);

    private static double KozaiAxis(double keplerAxis, double oblateness) =>
        keplerAxis * Polynomial(oblateness / Square(keplerAxis), 1, -1.0 / 3, -1, -134.0 / 81);

    /// <summary>The older sidereal time, counted from the start of 1970.</summary>
    private static double OperationalSiderealAngle(double epoch)
    {
        const double AngleIn1970 = 1.7321343856509374;
        const double GainPerDay = 1.72027916940703639e-2;
        const double GainPerDaySquared = 5.07551419432269442e-15;
        double days = epoch - 7305;
        double wholeDays = Math.Floor(days + 1e-8);
        return PositiveAngle(
            AngleIn1970 + GainPerDay * wholeDays + (GainPerDay + Math.Tau) * (days - wholeDays) + GainPerDaySquared * days * days);
    }

    private static void SetInclinationFactors(SGP4SatData sat, double cosInclination)
    {
        double theta2 = Square(cosInclination);
        sat.con41 = 3 * theta2 - 1;
        sat.x1mth2 = 1 - theta2;
        sat.x7thm1 = 7 * theta2 - 1;
    }

    private static void SetLongPeriodAmplitudes(SGP4SatData sat, GravityModel earth, double sinInclination, double cosInclination)
    {
        // 1 + cos i vanishes for a retrograde equatorial orbit.
        double divisor = Math.Max(1 + cosInclination, 1.5e-12);
        sat.aycof = -0.5 * earth.J3OverJ2 * sinInclination;
        sat.xlcof = 0.5 * sat.aycof * (3 + 5 * cosInclination) / divisor;
    }

    /// <summary>Brouwer's secular rates, with terms in J2, J2² and J4.</summary>
    private static void SetSecularRates(SGP4SatData sat, GravityModel earth)
    {
        double theta = sat.cosInclination;
        double theta2 = theta * theta;
        double beta2 = 1 - Square(sat.ecco);
        double p2 = Square(sat.brouwerAxis * beta2);
        double byJ2 = FirstOrderRate(sat, earth);
        double byJ2Squared = 0.5 * byJ2 * earth.J2 / p2;
        double byJ4 = -15.0 / 32 * earth.J4 * sat.no / (p2 * p2);

        sat.mdot = sat.no + Math.Sqrt(beta2) * (0.5 * byJ2 * sat.con41 + byJ2Squared / 16 * Polynomial(theta2, 13, -78, 137));
        sat.argpdot = 0.5 * byJ2 * (5 * theta2 - 1)
            + byJ2Squared / 16 * Polynomial(theta2, 7, -114, 395)
            + byJ4 * Polynomial(theta2, 3, -36, 49);
        sat.nodedot = theta * (-byJ2 + 0.5 * byJ2Squared * (4 - 19 * theta2) + 2 * byJ4 * (3 - 7 * theta2));
    }

    /// <summary>(3/2) J2 n / p²: the rate at which the node of an equatorial orbit would regress.</summary>
    private static double FirstOrderRate(SGP4SatData sat, GravityModel earth) =>
        1.5 * earth.J2 * sat.no / Square(sat.brouwerAxis * (1 - Square(sat.ecco)));
}
