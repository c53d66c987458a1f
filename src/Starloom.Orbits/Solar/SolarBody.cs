namespace Starloom.Orbits.Solar;

/// <summary>The heliocentric elements of a planet, asteroid or comet, in AU and degrees against the ecliptic.</summary>
public sealed class SolarBody : Component
{
    public float ecc;
    public float a = 10;
    public float p = 10;
    public float inclination;

    /// <summary>Longitude of the ascending node.</summary>
    public float omega_uc;

    /// <summary>Argument of perihelion, for asteroids and comets.</summary>
    public float omega_lc;

    /// <summary>Longitude of perihelion, for planets.</summary>
    public float omega_lc_bar;

    /// <summary>At <see cref="epoch"/>: a planet's mean longitude, any other body's mean anomaly.</summary>
    public float longitude;

    /// <summary>A planet's rates, per Julian century.</summary>
    public float a_dot, ecc_dot, inclination_dot, omega_lc_bar_dot, omega_uc_dot, longitudeDot;

    public float mass_1E24;

    /// <summary>Radius of the model. Asteroids and comets are drawn far larger than they are.</summary>
    public float radiusKm;

    public SolarSystem.Type bodyType;

    /// <summary>Year AD for which the elements hold.</summary>
    public float epoch;

    public SolarSystem solarSystem = null!;

    public void CopyFrom(SolarBody sb)
    {
        Owner.Name = sb.Name;
        (a, ecc, inclination, longitude) = (sb.a, sb.ecc, sb.inclination, sb.longitude);
        (omega_uc, omega_lc, omega_lc_bar) = (sb.omega_uc, sb.omega_lc, sb.omega_lc_bar);
        (a_dot, ecc_dot, inclination_dot, longitudeDot) = (sb.a_dot, sb.ecc_dot, sb.inclination_dot, sb.longitudeDot);
        (omega_uc_dot, omega_lc_bar_dot) = (sb.omega_uc_dot, sb.omega_lc_bar_dot);
        (mass_1E24, radiusKm, bodyType, epoch) = (sb.mass_1E24, sb.radiusKm, sb.bodyType, sb.epoch);
    }

    public void SetEllipseForEpoch(float epoch, EllipseBase ellipseBase)
    {
        switch (bodyType)
        {
            case SolarSystem.Type.PLANET:
                PlanetData.SetEllipse(epoch, ellipseBase, this);
                break;
            case SolarSystem.Type.ASTEROID:
                AsteroidData.SetEllipse(epoch, ellipseBase, this);
                break;
            case SolarSystem.Type.COMET:
                CometData.SetEllipse(epoch, ellipseBase, this);
                break;
        }
    }

    public void SetEllipseForEpoch(float epoch, OrbitUniversal orbitU)
    {
        switch (bodyType)
        {
            case SolarSystem.Type.PLANET:
                PlanetData.SetOrbit(epoch, orbitU, this);
                break;
            case SolarSystem.Type.ASTEROID:
                AsteroidData.SetOrbit(epoch, orbitU, this);
                break;
            case SolarSystem.Type.COMET:
                CometData.SetOrbit(epoch, orbitU, this);
                break;
        }
    }

    public void UpdateOrbit() => solarSystem.InitOrbit(this);

    /// <summary>Degrees from degrees. Worked in double precision, which a comet near perihelion needs.</summary>
    internal static double TrueAnomaly(double meanAnomaly, double eccentricity)
    {
        double eccentric = OrbitUtils.ConvertMeanAnomolyToE(double.DegreesToRadians(NUtils.DegreesMod360(meanAnomaly)), eccentricity);
        return double.RadiansToDegrees(OrbitUtils.ConvertEtoTrueAnomoly(eccentric, eccentricity));
    }

    /// <summary>Degrees of mean anomaly covered between this body's epoch and another year.</summary>
    internal double MeanAnomalyGainedBy(double year) => (year - epoch) / SolarUtils.GetPeriodYears(this) * 360;
}
