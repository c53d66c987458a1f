/*
 * Lays out a star and eight planet templates and leaves the dealing to a RandomPlanets component
 * on the star. Build only sets its ranges; the component's OnStart copies templates, draws the
 * orbits and starts the engine. A new deal is a reload of the whole scene.
 */
using Starloom.Missions.Spawning;

namespace Starloom.Missions.RandomSystem;

/// <summary>A planetary system dealt at random.</summary>
public sealed class RandomPlanetsScene : ISceneDefinition
{
    public SceneCard Card => new("RandomPlanets", "Random planets", Section.Workshop,
        "A new planetary system every time, dealt by chance.");

    public void Build(Scene scene)
    {
        // The engine waits for RandomPlanets, which sets it going after the last planet is added.
        scene.AddEngine(engine => engine.evolveAtStart = false);
        var star = scene.AddBody("Star", mass: 1500, Looks.Sun, radius: 3).Pinned();
        Look[] looks =
        [
            Looks.Mars, Looks.Jupiter, Looks.Saturn, Looks.Neptune, Looks.Venus,
            Looks.Planet(Palette.Target, 1), Looks.Planet(Palette.Ship, 2), Looks.GasGiant(Palette.SecondLeg),
        ];
        // Ranges not set here keep their defaults, such as 0 to 0.3 for eccentricity. Fourteen
        // planets from eight templates mean that some looks repeat.
        var system = star.Owner.Add(new RandomPlanets
        {
            numPlanets = 14,
            planetPrefabs = [.. looks.Select(look => AddTemplate(scene, star, look))],
            a_min = 8,
            a_max = 36,
            incl_max = 25,
            scale_min = 0.6f,
            scale_max = 1.6f,
        });

        scene.Sky.Ambient = SpawnTemplates.NightSide;
        scene.AddOrbitView(star, reach: 38, elevation: 38).AutoRotate = 1.5f;
        scene.AddPauseKey();
        scene.OnKey(Key.N, "deal a new system", Scene.Reload);
        scene.AddChrome("The size, shape and tilt of every orbit are drawn at random. "
            + "The planets pull on one another, so a close pass changes their orbits.");

        var panel = scene.AddPanel(Dock.Right, $"{system.numPlanets} planets");
        panel.AddClock();
        panel.AddSpeedSlider();
        panel.AddButton("New system", Scene.Reload, primary: true);
    }

    /// <summary>
    /// RandomPlanets needs an NBody and an OrbitUniversal on each template, or it logs an error and
    /// deals nothing. It replaces the p of 10 with a draw from 8 to 36.
    /// </summary>
    private static SceneObject AddTemplate(Scene scene, NBody star, Look look) =>
        scene.AddTemplate("Planet").AddBody(mass: 0.2f, look, radius: 1.2f)
            .InOrbit(star, p: 10)
            .WithOrbitLine(look.Color.WithAlpha(0.35f))
            .WithTrail(seconds: 1.5f)
            .Owner;
}
