namespace Starloom.Science.FireballSim;

/// <summary>
/// A round body entering an exponential atmosphere, in SI units, after Collins, Melosh and Marcus (2005), Meteoritics and
/// Planetary Science 40, 817. The angle is in radians above the horizontal.
/// </summary>
public readonly record struct EntryPhysics(
    float Diameter, float Density, float Speed, float Angle, float ScaleHeight, float SurfaceDensity, float Drag)
{
    /// <summary>Altitude of the edge of space, where every entry starts.</summary>
    public const float Top = 100_000;

    /// <summary>The formulas divide by the diameter, the density, the speed and the sine of the angle.</summary>
    public bool IsDefined => Diameter > 0 && Density > 0 && Speed > 0 && MathF.Abs(MathF.Sin(Angle)) > 0;

    public float Strength => MathF.Pow(10, 2.107f + 0.0624f * MathF.Sqrt(Density));

    public float AirDensityAt(float altitude) => SurfaceDensity * MathF.Exp(-altitude / ScaleHeight);

    public float SpeedAt(float altitude) =>
        Speed * MathF.Exp(-3 * Drag * AirDensityAt(altitude) * ScaleHeight / (4 * Density * Diameter * MathF.Sin(Angle)));

    public float RamPressureAt(float altitude)
    {
        float speed = SpeedAt(altitude);
        return AirDensityAt(altitude) * speed * speed;
    }
}
