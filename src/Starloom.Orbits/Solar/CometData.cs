namespace Starloom.Orbits.Solar;

/// <summary>The first fifty numbered periodic comets. A comet's epoch is the time of a perihelion passage.</summary>
public static partial class CometData
{
    private static string[]? names;

    public static IReadOnlyList<string> GetNames() => names ??= [.. jplData.Select(line => ParseName(line)!)];

    public static string? ParseName(string line) => SmallBodyLine.Name(line, 1, 45);

    public static void SetSolarBody(SolarBody sbody, int index) => SetSolarBody(sbody, jplData[index]);

    /// <summary>The name loses its slash, which in an object's name would read as a path.</summary>
    public static void SetSolarBody(SolarBody sbody, string line) =>
        new SmallBodyLine(line, firstFieldColumn: 46).Fill(sbody, SolarSystem.Type.COMET, ParseName(line)?.Replace('/', ' '), row =>
        {
            float perihelion = row.Number(1);
            sbody.ecc = row.Number(2);
            sbody.a = perihelion / (1 - sbody.ecc);
            sbody.inclination = row.Number(3);
            sbody.omega_lc = row.Number(4);
            sbody.omega_uc = row.Number(5);
            sbody.longitude = 0;
            sbody.epoch = TimePerihelionToEpoch(row.Text(6));
        });

    /// <summary>The epoch of a date written YYYYMMDD.ddddd.</summary>
    public static float TimePerihelionToEpoch(string timeP)
    {
        int year = (int)SmallBodyLine.Parse(timeP[..4]);
        int month = (int)SmallBodyLine.Parse(timeP[4..6]);
        float day = SmallBodyLine.Parse(timeP[6..13]);
        return year + (day + new DateTime(year, month, 1).DayOfYear - 1) / 365.25f;
    }

    /// <summary>Sets the phase for an epoch, and leaves the other elements as they are.</summary>
    public static void SetEllipse(float epoch, EllipseBase ellipseBase, SolarBody sb) =>
        ellipseBase.phase = (float)SolarBody.TrueAnomaly(sb.MeanAnomalyGainedBy(epoch), ellipseBase.ecc);

    /// <inheritdoc cref="SetEllipse"/>
    public static void SetOrbit(float epoch, OrbitUniversal orbitU, SolarBody sb) =>
        orbitU.phase = SolarBody.TrueAnomaly(sb.MeanAnomalyGainedBy(epoch), orbitU.eccentricity);
}
