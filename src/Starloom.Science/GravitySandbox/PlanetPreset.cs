namespace Starloom.Science.GravitySandbox;

/// <summary>One of the Sun's planets: its type word and its orbit, with the inclination to the ecliptic in degrees.</summary>
public sealed record PlanetPreset(string Word, float MajorAxisAu, float Eccentricity, float Inclination)
{
    public static readonly IReadOnlyList<PlanetPreset> All =
    [
        new("mercury", 0.387098f, 0.20563f, 7.005f),
        new("venus", 0.723332f, 0.006772f, 3.39458f),
        new("earth", 1, 0.0167086f, 0.00005f),
        new("mars", 1.5236806f, 0.0934f, 1.85f),
        new("jupiter", 5.2038f, 0.0489f, 1.303f),
        new("saturn", 9.5826f, 0.0565f, 2.485f),
        new("uranus", 19.19126f, 0.04717f, 0.773f),
        new("neptune", 30.07f, 0.008678f, 1.77f),
    ];

    public string Title => char.ToUpperInvariant(Word[0]) + Word[1..];

    /// <summary>Null for any other word.</summary>
    public static PlanetPreset? Named(string word) => All.FirstOrDefault(planet => planet.Word == word);
}
