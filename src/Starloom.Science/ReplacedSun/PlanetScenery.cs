/*
 * Dresses a planet once, at its start, from the orbital elements that its PlanetPosition already
 * holds. The elements must therefore be in place before OnStart runs, which ReplacedSun_Controller
 * sees to when it spawns the planet. The orbit line is drawn with the same MeanElements formulas
 * that move the planet, so the two agree.
 */
namespace Starloom.Science.ReplacedSun;

/// <summary>Gives a planet made from the common template its own globe, colour and orbit line.</summary>
public sealed class PlanetScenery : Component
{
    private const int OrbitPoints = 180;

    protected override void OnStart()
    {
        var planet = Owner.Require<PlanetPosition>();
        var look = Looks.Named(planet.planetName) ?? Looks.Rock;
        Owner.AddLook(look.WithMinPixels(planet.a > 4 ? 7 : 4.5f), radius: 0.0003f);
        planet.planetNameText.Color = Color.Lerp(look.Color, Color.White, 0.45f);

        // A quarter of the orbit.
        (planet.tr.Color, planet.tr.Lifetime, planet.tr.MinDistance) = (look.Color, 90 / planet.n, planet.a / 40);

        var orbit = Owner.AddLine(look.Color.WithAlpha(0.55f), 1.4f);
        orbit.Loop = true;
        for (int k = 0; k < OrbitPoints; k++)
        {
            // Steps of 2 degrees of true anomaly. The last point is at 358, and the loop closes
            // the gap.
            float anomaly = 360f * k / OrbitPoints;
            float radius = MeanElements.Radius(planet.a, planet.e, anomaly);
            var place = MeanElements.Ecliptic(radius, anomaly + planet.p - planet.o, planet.o, planet.i);
            // Y and Z change places, as in MeanElementBody, because the ecliptic is the scene's XZ
            // plane.
            orbit.Add(new Vector3(place.X, place.Z, place.Y));
        }
    }
}
