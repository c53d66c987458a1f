/*
 * Sets two heavy planets circling a pinned star in opposite directions, with a switch for the pull
 * between them. The engine is told to use a custom force, and the SelectiveNewton component on the
 * engine's own object is where that pull is chosen pair by pair. Build makes the star before the
 * planets, since AddPlanet puts each in orbit round it.
 */
namespace Starloom.Missions.SelectiveForce;

/// <summary>Two giant planets that brush past each other unmoved, because the force between them is switched off.</summary>
public sealed class SelectiveForceScene : ISceneDefinition
{
    private const float StarMass = 1000;
    /// <summary>
    /// Heavy enough to matter: at their closest the planets are 21 - 17 = 4 apart, where an
    /// inverse-square pull is 45 / 16, about 2.8, against the star's 1000 / 289, about 3.5, on the
    /// inner one.
    /// </summary>
    private const float PlanetMass = 45;

    public SceneCard Card => new("SelectiveForce", "Selective gravity", Section.Orbits,
        "Two giant planets that feel their star but not each other.");

    public void Build(Scene scene)
    {
        var engine = scene.AddEngine(engine => engine.force = ForceChooser.Forces.Custom);
        var gravity = engine.Owner.Add<SelectiveNewton>();

        var star = scene.AddBody("Star", StarMass, Looks.Sun, radius: 2.6f).Pinned();
        var inner = AddPlanet(scene, "Inner", Palette.Ship, star, distance: 17, inclination: 0, phase: -20);
        // An inclination of 180 turns the orbit over in the same plane, so this planet runs
        // against the inner one and they keep meeting.
        var outer = AddPlanet(scene, "Outer", Palette.Burn, star, distance: 21, inclination: 180, phase: -100);
        engine.Owner.Add(new SelectiveForceTester { a = inner, b = outer });

        scene.AddOrbitView(star, reach: 23, elevation: 62);
        scene.Sky.Fill = 0.3f;
        scene.AddPauseKey();
        scene.AddChrome(
            "These planets circle in opposite directions and are heavy enough to wreck each other's orbits, but the force "
            + "between them is switched off. Type <b>sf</b> in the console to list the pairs.");

        var panel = scene.AddPanel(Dock.Right, "Gravity");
        // Only this pair is switched; the star's pull on either planet is left as it is.
        panel.AddSwitch("The planets attract", false, on => gravity.ForceSelection(inner, outer, useForce: on));
        panel.AddReadout("Apart", () => Measures.Length(Vector3.Distance(inner.Transform.Position, outer.Transform.Position)));
        panel.AddNote("Dashed lines are the orbits that they started on.");
        panel.AddSpeedSlider();
        panel.AddButton("Start again", Scene.Reload);
    }

    private static NBody AddPlanet(Scene scene, string name, Color color, NBody star, float distance, float inclination, float phase)
    {
        var planet = scene.AddBody(name, PlanetMass, Looks.GasGiant(color), radius: 1.4f)
            .InOrbit(star, distance, i: inclination, phase: phase)
            .WithStartingOrbit(color.WithAlpha(0.45f))
            .WithTrail(seconds: 9, color, width: 3)
            .Spinning(period: 4)
            .WithLabel();

        // A pinned star does not fall towards the planet, so the planet's own mass adds nothing to its speed.
        planet.Orbit.SetMu(StarMass);
        return planet;
    }
}
