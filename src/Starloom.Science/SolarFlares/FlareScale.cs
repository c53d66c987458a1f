using static System.FormattableString;

namespace Starloom.Science.SolarFlares;

/// <summary>The classes of flares: C, M and X begin at 10⁻⁶, 10⁻⁵ and 10⁻⁴ W/m².</summary>
public static class FlareScale
{
    public const float UnitsPerDecade = 50;

    public static readonly Color ClassX = Color.Hex("#FF6B6B");
    public static readonly Color ClassM = Color.Hex("#FEC847");
    public static readonly Color ClassC = Color.Hex("#40C057");

    /// <summary>Canvas units above 10⁻⁷ W/m². It is negative or NaN for a weaker or missing flux.</summary>
    public static float BarHeight(float flux) => UnitsPerDecade * MathF.Log10(flux * 1e6f * 10);

    /// <summary>Null below class M.</summary>
    public static Color? BarColor(float flux) => (flux * 1e6f) switch
    {
        >= 100 => ClassX,
        >= 10 => ClassM,
        _ => null,
    };

    /// <summary>
    /// W/m². The largest flares measured were a few times X10, about 10⁻³ W/m², so a record far above that is damaged:
    /// its class number would run to dozens of digits.
    /// </summary>
    public const double MostFlux = 1;

    /// <summary>Null below class C.</summary>
    public static string? Describe(float flux) => (flux * 1e6f) switch
    {
        >= 100 => Describe("X", ClassX, flux * 1e4f),
        >= 10 => Describe("M", ClassM, flux * 1e5f),
        >= 1 => Describe("C", ClassC, flux * 1e6f),
        _ => null,
    };

    private static string Describe(string letter, Color color, float number) =>
        Invariant($"Flare Class : <color={color.ToHex()}><b>{letter}</b></color>{number:F2}");
}
