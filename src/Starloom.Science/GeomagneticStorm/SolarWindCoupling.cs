namespace Starloom.Science.GeomagneticStorm;

/// <summary>The planetary index Kp from the solar wind, after Newell et al. (2008), J. Geophys. Res. 113, A04218.</summary>
public static class SolarWindCoupling
{
    public const float MaxKp = 10;

    /// <summary>Radians from north: ±π for a southward field, which couples most, and 0 when there is no field.</summary>
    public static float ClockAngle(float by, float bz) => MathF.Atan2(by, bz);

    /// <summary>The transverse field is in nT, the proton density in cm⁻³ and the speed in km/s.</summary>
    public static float Kp(float field, float clockAngle, float density, float speed)
    {
        // The even power comes first, so that a negative sine has a real root.
        float coupling = MathF.Pow(MathF.Pow(MathF.Sin(clockAngle / 2), 4) * field * speed * speed, 2f / 3);
        return MathF.Min(MaxKp, 0.05f + 2.244e-4f * coupling + 2.844e-6f * MathF.Sqrt(density) * speed * speed);
    }
}
