/*
 * Computes air density at fixed height steps, so that `EarthAtmosphere` can interpolate in a table
 * and needs no exponential on each call.
 */
namespace Starloom.Orbits.Atmosphere;

/// <summary>Air density up to 1000 km: exponential bands fitted to the 1976 U.S. Standard Atmosphere.</summary>
internal static class DensityProfile
{
    public const int StepKm = 10;
    /// <summary>
    /// Drag is zero from here up, so interpolation never needs an entry past the table's last,
    /// index 100.
    /// </summary>
    public const int TopKm = 1000;

    /// <summary>
    /// Must stay in ascending order and start at 0, since `At` takes the last band that begins at
    /// or below the height.
    /// </summary>
    private static readonly (int BaseKm, double KgPerCubicMetre, double ScaleHeightKm)[] Bands =
    [
        (0, 1.225, 7.249), (25, 3.899e-2, 6.349), (30, 1.774e-2, 6.682), (40, 3.972e-3, 7.554),
        (50, 1.057e-3, 8.382), (60, 3.206e-4, 7.714), (70, 8.770e-5, 6.549), (80, 1.905e-5, 5.799),
        (90, 3.396e-6, 5.382), (100, 5.297e-7, 5.877), (110, 9.661e-8, 7.263), (120, 2.438e-8, 9.473),
        (130, 8.484e-9, 12.636), (140, 3.845e-9, 16.149), (150, 2.070e-9, 22.523), (180, 5.464e-10, 29.740),
        (200, 2.789e-10, 37.105), (250, 7.248e-11, 45.546), (300, 2.418e-11, 53.628), (350, 9.518e-12, 53.298),
        (400, 3.725e-12, 58.515), (450, 1.585e-12, 60.828), (500, 6.967e-13, 63.822), (600, 1.454e-13, 71.835),
        (700, 3.614e-14, 88.667), (800, 1.170e-14, 124.64), (900, 5.245e-15, 181.05), (TopKm, 3.019e-15, double.PositiveInfinity),
    ];

    /// <summary>The density in kg/m³ at every 10 km, from the ground to the top.</summary>
    public static double[] Tabulate() => [.. Enumerable.Range(0, TopKm / StepKm + 1).Select(step => At(step * StepKm))];

    private static double At(int heightKm)
    {
        // At 190 km the 180 km band applies: 5.464e-10 * exp(-10 / 29.740), about 3.90e-10. At
        // 1000 km the infinite scale height makes the exponent zero, leaving the base density.
        var band = Bands.Last(band => band.BaseKm <= heightKm);
        return band.KgPerCubicMetre * Math.Exp((band.BaseKm - heightKm) / band.ScaleHeightKm);
    }
}
