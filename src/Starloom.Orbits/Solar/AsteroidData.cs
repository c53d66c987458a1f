namespace Starloom.Orbits.Solar;

/// <summary>The first fifty numbered asteroids.</summary>
public static partial class AsteroidData
{
    private static string[]? names;

    public static IReadOnlyList<string> GetNames() => names ??= [.. jplData.Select(line => ParseName(line)!)];

    public static string? ParseName(string line) => SmallBodyLine.Name(line, 7, 23);

    public static void SetSolarBody(SolarBody sbody, int index) => SetSolarBody(sbody, jplData[index]);

    public static void SetSolarBody(SolarBody sbody, string line) =>
        new SmallBodyLine(line, firstFieldColumn: 25).Fill(sbody, SolarSystem.Type.ASTEROID, ParseName(line), row =>
        {
            sbody.epoch = SolarUtils.ConvertMJDtoAD(row.Number(0));
            sbody.a = row.Number(1);
            sbody.ecc = row.Number(2);
            sbody.inclination = row.Number(3);
            sbody.omega_lc = row.Number(4);
            sbody.omega_uc = row.Number(5);
            sbody.longitude = MeanAnomalyAtEpoch(sbody, row.Number(6), row.Number(0));
        });

    /// <summary>Sets the phase for an epoch, and leaves the other elements as they are.</summary>
    public static void SetEllipse(float epoch, EllipseBase ellipseBase, SolarBody sb) =>
        ellipseBase.phase = (float)SolarBody.TrueAnomaly(sb.longitude + sb.MeanAnomalyGainedBy(epoch), ellipseBase.ecc);

    /// <inheritdoc cref="SetEllipse"/>
    public static void SetOrbit(float epoch, OrbitUniversal orbitU, SolarBody sb) =>
        orbitU.phase = SolarBody.TrueAnomaly(sb.longitude + sb.MeanAnomalyGainedBy(epoch), orbitU.eccentricity);

    /// <summary>
    /// The body's epoch reads 13 days earlier than the row's date does in the years that place the planets, so the row's
    /// mean anomaly is carried back to it.
    /// </summary>
    private static float MeanAnomalyAtEpoch(SolarBody sbody, float meanAnomaly, float mjd)
    {
        double rowYear = 2000 + 100 * SolarUtils.CenturiesSinceJ2000(mjd + 2400000.5);
        return (float)NUtils.DegreesMod360(meanAnomaly - sbody.MeanAnomalyGainedBy(rowYear));
    }
}
