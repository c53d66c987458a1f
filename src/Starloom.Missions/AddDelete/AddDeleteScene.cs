/*
 * Builds a sandbox where bodies join and leave a running engine round one star. AddStarAndTester
 * makes the star, the tester and the view, and Build then hangs the panel's rows and chaos
 * controls on that same tester. The first bodies come from a callback when the engine starts, not
 * from Build itself.
 */
using Starloom.Missions.Spawning;

namespace Starloom.Missions.AddDelete;

/// <summary>Every kind of body that the engine knows, coming and going round one star.</summary>
public sealed class AddDeleteScene : ISceneDefinition
{
    public SceneCard Card => new("AddDelete", "Add and remove", Section.Workshop,
        "Throw eight kinds of body at the engine while it runs, or let chaos do it.");

    public void Build(Scene scene)
    {
        var engine = scene.AddEngine();
        var (tester, _) = AddStarAndTester(scene, planetMass: 12);
        // By the time this runs the tester has been equipped with its templates. It adds one body
        // of each kind in adTypes, which makes eight.
        engine.AddOXStartCallback(() =>
        {
            foreach (string kind in tester.adTypes)
                tester.AddBody(kind);
        });

        scene.AddPauseKey();
        scene.AddChrome(
            "Bodies can join and leave a running simulation. Press a kind to add one on a random orbit, and − to remove one. "
            + "Moons and binary planets are drawn further apart than they are.",
            BodySpawner.Help);

        var panel = scene.AddPanel(Dock.Right, "Add a body");
        foreach (var kind in SpawnTemplates.Kinds)
            panel.AddKindRow(tester, kind, tester.AddBody);
        panel.AddChaosControls(tester);
        // Passed as a function, so the count is read anew rather than fixed at its value during
        // Build.
        panel.AddReadout("Bodies in the engine", () => engine.worldState.numBodies, "N0");
    }

    /// <summary>The star, a tester that puts bodies round it, and a view of them.</summary>
    internal static (AddDeleteTester Tester, SpawnTemplates Templates) AddStarAndTester(Scene scene, float planetMass)
    {
        // With a planetMass of 12, the star outweighs a planet 250 times.
        var star = scene.AddBody("Star", mass: 3000, Looks.Sun, radius: 3).Pinned();
        var tester = scene.Add("Tester").Add(new AddDeleteTester
        {
            minRadius = 14,
            maxRadius = 40,
            maxEccentricity = 0.25f,
            moonRadius = 0.6f,
            fixedStarRadius = 48,
            mass = planetMass,
        });
        var templates = new SpawnTemplates(star, size: 1);
        templates.Equip(tester);

        scene.Sky.Ambient = SpawnTemplates.NightSide;
        scene.AddOrbitView(star, reach: 46, elevation: 45).AutoRotate = 2;
        return (tester, templates);
    }
}
