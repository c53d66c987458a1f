namespace Starloom.Orbits.Satellites;

/// <summary>Reads the second element line by its blanks, for text whose columns were lost in copying.</summary>
public static class TwoLineElementSetParser
{
    /// <summary>Sets an orbit's elements, to take effect at its next initialisation. Throws on a bad or missing field.</summary>
    public static void InitOrbitU(OrbitUniversal orbitU, string data)
    {
        foreach (string line in data.Split('\n'))
        {
            string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length > 3 && fields[0] == "2")
            {
                ReadSecondLine(orbitU, fields);
            }
        }
    }

    private static void ReadSecondLine(OrbitUniversal orbit, string[] fields)
    {
        orbit.inclination = SGP4utils.ParseFloat(fields[2]);
        orbit.omega_uc = SGP4utils.ParseFloat(fields[3]);
        orbit.eccentricity = SGP4utils.ParseFloat("." + fields[4]);
        orbit.omega_lc = SGP4utils.ParseFloat(fields[5]);
        orbit.phase = NUtils.DegreesMod360(SolarBody.TrueAnomaly(SGP4utils.ParseFloat(fields[6]), orbit.eccentricity));

        // Element sets describe orbits of the Earth, so the size is in kilometres whatever the scene's centre weighs.
        var earth = GravityModel.Wgs72;
        double meanMotion = SGP4utils.ParseFloat(fields[7]) / ElementLines.MeanMotionUnit;
        orbit.SetMajorAxisInspector(earth.SemiMajorAxis(meanMotion) * earth.RadiusKm);
    }
}
