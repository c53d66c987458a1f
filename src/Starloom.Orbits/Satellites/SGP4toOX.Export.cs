namespace Starloom.Orbits.Satellites;

public sealed partial class SGP4toOX
{
    /// <summary>Writes engine elements as two element lines of 69 characters, checksums included.</summary>
    public static (string line1, string line2) ExportAsTLE(
        OrbitUtils.OrbitElements oe, TLEAuxInfo auxInfo, int epochYear, double epochDayWithFractionalPart)
    {
        var record = auxInfo.ToRecord(epochYear, epochDayWithFractionalPart);
        record.SetElements(oe);
        return WithChecksums(record);
    }

    /// <summary>Writes the orbit that a display is showing.</summary>
    public static (string line1, string line2) ExportAsTLE(
        OrbitPredictor orbitPred, TLEAuxInfo auxInfo, int epochYear, double epochDayWithFractionalPart)
    {
        var orbit = orbitPred.GetOrbitUniversal();
        var (node, perigee, phase) = orbit.SpecialOrientationPhase();
        var record = auxInfo.ToRecord(epochYear, epochDayWithFractionalPart);
        record.SetElements(orbit.GetMajorAxis(), orbit.eccentricity, double.DegreesToRadians(orbit.inclination), node, perigee, phase);
        return WithChecksums(record);
    }

    /// <summary>The last digit of the sum of a line's digits, where a minus sign counts as 1.</summary>
    public static int CheckSum(string s) => s.Sum(c => char.IsAsciiDigit(c) ? c - '0' : c == '-' ? 1 : 0) % 10;

    private static (string, string) WithChecksums(SGP4SatData record)
    {
        var (first, second) = record.CreateTLELines();
        return (first + CheckSum(first), second + CheckSum(second));
    }

    /// <summary>The fields of an element set that an orbit does not hold.</summary>
    public struct TLEAuxInfo(string name)
    {
        public string name = name;
        public int satelliteNumber;
        public string classification = "U";
        public string internationDesignator = "01234567";

        /// <summary>Derivatives of the mean motion, rad/min² and rad/min³.</summary>
        public double meanMotionD1, meanMotionD2;
        public double bstar;
        public long elementNumber;
        public long revNoAtEpoch;
        public int ephemerisType;

        public TLEAuxInfo(SGP4SatData satData) : this(satData.name)
        {
            (satelliteNumber, classification, internationDesignator) = (satData.satnum, satData.classification, satData.intldesg);
            (meanMotionD1, meanMotionD2, bstar) = (satData.ndot, satData.nddot, satData.bstar);
            (elementNumber, revNoAtEpoch, ephemerisType) = (satData.elnum, satData.revnum, satData.numb);
        }

        internal readonly SGP4SatData ToRecord(int epochYear, double epochDay) => new()
        {
            satnum = satelliteNumber,
            classification = classification,
            intldesg = internationDesignator,
            epochyr = epochYear % 100,
            epochdays = epochDay,

            // The derivatives' columns have no room for a whole part.
            ndot = meanMotionD1 % (1 / ElementLines.FirstDerivativeUnit),
            nddot = meanMotionD2 % (1 / ElementLines.SecondDerivativeUnit),
            bstar = bstar,
            elnum = elementNumber,
            revnum = revNoAtEpoch,
            numb = ephemerisType,
        };
    }
}
