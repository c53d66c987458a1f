/*
 * Holds three edges of the aurora as tables of cubic coefficients. Colatitude evaluates an edge's
 * seven coefficients for one value of AL, then adds to the mean A0 three waves with one, two and
 * three cycles a day. Each wave repeats after 24 hours, so a ring closes on itself.
 */
namespace Starloom.Science.GeomagneticStorm;

/// <summary>A coefficient of the oval model: a cubic in the logarithm of the electrojet index AL.</summary>
public readonly record struct OvalCoefficient(float B0, float B1, float B2, float B3)
{
    public float At(float al)
    {
        // The sign of al makes no difference, but 0 has no finite logarithm. ComputeAL stays above
        // 16 for Kp from 0 to 10.
        float x = MathF.Log10(MathF.Abs(al));
        // The cubic in nested form. For the poleward A0 an al of 100 gives x = 2, and −0.07 +
        // 49.08 − 50.12 + 17.2 = 16.09.
        return B0 + x * (B1 + x * (B2 + x * B3));
    }
}

/// <summary>One edge of the aurora in the model of Starkov (1994), Geomagnetism and Aeronomy 34, 331.</summary>
public sealed record OvalBoundary(
    OvalCoefficient A0,
    OvalCoefficient A1,
    OvalCoefficient A2,
    OvalCoefficient A3,
    OvalCoefficient Alpha1,
    OvalCoefficient Alpha2,
    OvalCoefficient Alpha3)
{
    /// <summary>
    /// A day of 24 hours makes one full turn.
    /// </summary>
    private const float RadiansPerHour = 15 * Scalar.Deg2Rad;

    /// <summary>
    /// The A rows come out in degrees and the Alpha rows in hours.
    /// </summary>
    public static OvalBoundary Poleward { get; } = new(
        A0: new(-0.07f, 24.54f, -12.53f, 2.15f),
        A1: new(-10.06f, 19.83f, -9.33f, 1.24f),
        A2: new(-4.44f, 7.47f, -3.01f, 0.25f),
        A3: new(-3.77f, 7.90f, -4.73f, 0.91f),
        Alpha1: new(-6.61f, 10.17f, -5.80f, 1.19f),
        Alpha2: new(6.37f, -1.10f, 0.34f, -0.38f),
        Alpha3: new(-4.48f, 10.16f, -5.87f, 0.98f));

    public static OvalBoundary Equatorward { get; } = new(
        A0: new(1.61f, 23.21f, -10.97f, 2.03f),
        A1: new(-9.59f, 17.78f, -7.20f, 0.96f),
        A2: new(-12.07f, 17.49f, -7.96f, 1.15f),
        A3: new(-6.56f, 11.44f, -6.73f, 1.31f),
        Alpha1: new(-2.22f, 1.50f, -0.58f, 0.08f),
        Alpha2: new(-23.98f, 42.79f, -26.96f, 5.56f),
        Alpha3: new(-20.07f, 36.67f, -24.20f, 5.11f));

    public static OvalBoundary Diffuse { get; } = new(
        A0: new(3.44f, 29.77f, -16.38f, 3.35f),
        A1: new(-2.41f, 7.89f, -4.32f, 0.87f),
        A2: new(-0.74f, 3.94f, -3.09f, 0.72f),
        A3: new(-2.12f, 3.24f, -1.67f, 0.31f),
        Alpha1: new(-1.68f, -2.48f, 1.58f, -0.28f),
        Alpha2: new(8.69f, -20.73f, 13.03f, -2.14f),
        Alpha3: new(8.61f, -5.34f, -1.36f, 0.76f));

    /// <summary>Degrees from the magnetic pole at a magnetic local time in hours.</summary>
    public float Colatitude(float hours, float al) =>
        A0.At(al)
        + A1.At(al) * MathF.Cos(RadiansPerHour * (hours + Alpha1.At(al)))
        + A2.At(al) * MathF.Cos(RadiansPerHour * (2 * hours + Alpha2.At(al)))
        + A3.At(al) * MathF.Cos(RadiansPerHour * (3 * hours + Alpha3.At(al)));
}
