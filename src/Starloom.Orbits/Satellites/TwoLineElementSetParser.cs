namespace Starloom.Orbits.Satellites;

/// <summary>Reads the second element line by its blanks, for text whose columns were lost in copying.</summary>
public static class TwoLineElementSetParser
{
    /// <summary>The fields from the line number to the mean motion.</summary>
    private const int SecondLineFields = 8;

    /// <summary>
    /// Sets an orbit's elements, to take effect at its next initialisation. False, with the orbit left as it was, when the
    /// text has no second line, or one that is short of fields or holds one that is not a number.
    /// </summary>
    public static bool InitOrbitU(OrbitUniversal orbitU, string data)
    {
        var read = new List<double[]>();
        foreach (string line in data.Split('\n'))
        {
            string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length <= 3 || fields[0] != "2")
                continue;

            if (!TryReadNumbers(fields, out double[] numbers))
            {
                Log.Warning($"Element line 2 needs {SecondLineFields} numbers: '{line}'");
                return false;
            }

            read.Add(numbers);
        }

        if (read.Count == 0)
        {
            Log.Warning($"No element line 2 in '{data}'");
            return false;
        }

        foreach (double[] numbers in read)
            SetElements(orbitU, numbers);
        return true;
    }

    /// <summary>The line's numbers by field, the eccentricity's implied decimal point put in.</summary>
    private static bool TryReadNumbers(string[] fields, out double[] numbers)
    {
        numbers = new double[SecondLineFields];
        if (fields.Length < SecondLineFields)
            return false;

        for (int i = 1; i < SecondLineFields; i++)
        {
            try
            {
                numbers[i] = SGP4utils.ParseFloat(i == 4 ? "." + fields[i] : fields[i]);
            }
            catch (FormatException)
            {
                return false;
            }
        }

        return true;
    }

    private static void SetElements(OrbitUniversal orbit, double[] numbers)
    {
        (orbit.inclination, orbit.omega_uc, orbit.eccentricity, orbit.omega_lc) = (numbers[2], numbers[3], numbers[4], numbers[5]);
        orbit.phase = NUtils.DegreesMod360(SolarBody.TrueAnomaly(numbers[6], orbit.eccentricity));

        // Element sets describe orbits of the Earth, so the size is in kilometres whatever the scene's centre weighs.
        var earth = GravityModel.Wgs72;
        orbit.SetMajorAxisInspector(earth.SemiMajorAxis(numbers[7] / ElementLines.MeanMotionUnit) * earth.RadiusKm);
    }
}
