namespace Starloom.Orbits.Rails;

// Orbits about the Sun, from the element tables or from ephemeris text.
public partial class OrbitUniversal
{
    public void InitFromSolarBody(SolarBody sbody)
    {
        eccentricity = sbody.ecc;
        SetMajorAxisInspector(sbody.a);
        (omega_uc, omega_lc, inclination, phase) = (sbody.omega_uc, sbody.omega_lc, sbody.inclination, sbody.longitude);
        Init();
        ApplyScale(ox.GetLengthScale());
    }

    /// <summary>Reads the elements from ephemeris text. They take effect at the next <see cref="Init"/>.</summary>
    /// <returns>False, with an error logged and the elements unchanged, when the text does not hold a whole ellipse.</returns>
    public bool InitFromJplEphemeris(string data)
    {
        CheckUnits(GravityScaler.Units.SOLAR);
        jplEphemeris = data;
        if (JPLEphemerisParser.FindFault(data) is { } fault)
        {
            Log.Error($"Cannot read the ephemeris for {Name}: {fault}");
            return false;
        }

        JPLEphemerisParser.InitOrbitU(this, data);
        return true;
    }
}
