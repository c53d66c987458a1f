namespace Starloom.Tools.Exhibits;

/// <summary>
/// Sizes entered by hand from published figures, in the order in which the lists show them. The assets' SOURCES.md says
/// what they were checked against.
/// </summary>
internal static class PublishedSizes
{
    /// <summary>The nominal value of IAU 2015 Resolution B3.</summary>
    public const double SunRadiusKm = 695_700;

    /// <summary>Mean radii.</summary>
    public static readonly (string Name, double Km)[] Worlds =
    [
        ("Mercury", 2439.7), ("Venus", 6051.8), ("Earth", 6371), ("Mars", 3389.5),
        ("Jupiter", 69_911), ("Saturn", 58_232), ("Uranus", 25_362), ("Neptune", 24_622),
        ("Moon", 1737.4), ("Io", 1821.6), ("Europa", 1560.8), ("Ganymede", 2631.2), ("Callisto", 2410.3),
        ("Titan", 2574.7), ("Enceladus", 252.1), ("Triton", 1353.4),
        ("Ceres", 469.7), ("Pluto", 1188.3), ("Eris", 1163),
    ];

    /// <summary>Radii in Suns, and effective temperatures. The Sun must be first.</summary>
    public static readonly (string Name, double Radius, int Kelvin)[] Stars =
    [
        ("Sun", 1, 5772),
        ("Sirius B", 0.0084, 25_000),
        ("TRAPPIST-1", 0.119, 2570),
        ("Proxima Centauri", 0.154, 3040),
        ("Barnard's Star", 0.187, 3200),
        ("Alpha Centauri A", 1.22, 5790),
        ("Sirius", 1.71, 9940),
        ("Procyon", 2.05, 6530),
        ("Vega", 2.6, 9600),
        ("Spica", 7.5, 25_300),
        ("Pollux", 9.1, 4590),
        ("Capella", 12, 4970),
        ("Arcturus", 25.4, 4290),
        ("Aldebaran", 45, 3900),

        // Both interferometric measurements: Nordgren et al. (2000) and Evans et al. (2024).
        ("Polaris", 46, 6020),
        ("Canopus", 71, 7400),
        ("Rigel", 79, 12_100),
        ("Deneb", 203, 8530),
        ("Antares", 680, 3660),
        ("Betelgeuse", 764, 3600),
        ("VY Canis Majoris", 1420, 3490),
    ];
}
