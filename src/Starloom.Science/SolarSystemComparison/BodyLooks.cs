/*
 * Picks a body's picture by name: fixed cases first, then stars by surface temperature, then a
 * look of the same name, and last a plain grey planet.
 */
namespace Starloom.Science.SolarSystemComparison;

/// <summary>The picture of each body in the table.</summary>
public sealed class BodyLooks
{
    private readonly Dictionary<string, float> starTemperatures = CSVReader.Read(ReplacedSun.ReplacedSun_Controller.StarTable)
        .ToDictionary(row => row["name"].ToString(), row => row["surfaceTemperature"].ToFloat());

    /// <summary>
    /// The first match wins, so the Sun keeps its look without light even if the star table lists
    /// it too.
    /// </summary>
    public Look Of(string name) => name switch
    {
        "Sun" => Looks.Sun.WithLight(false),
        "Io" => Looks.VolcanicMoon,
        "Europa" or "Enceladus" or "Eris" => Looks.IcyMoon,
        "Ganymede" => Looks.Planet(Color.Hex("#D8C8B0"), 1),
        "Callisto" => Looks.Planet(Color.Hex("#A89884"), 1),
        "Titan" => Looks.GasGiant(Color.Hex("#F0B050")),
        "Triton" => Looks.Planet(Color.Hex("#F5D8D0"), 2),
        _ when starTemperatures.TryGetValue(name, out float kelvin) => Looks.Star(kelvin),
        _ => Looks.Named(name) ?? Looks.Planet(Color.Hex("#B8B4B0"), 1),
    };
}
