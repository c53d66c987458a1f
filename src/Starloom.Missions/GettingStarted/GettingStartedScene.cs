/*
 * Sets up a small world for trying single impulses and undoing them. The ship's own component
 * handles W and R, and the panel's buttons call the same methods; running forwards again is added
 * here, for the F key and a button. The engine's direction of time and whether it is evolving
 * decide what the prompt says.
 */
using Starloom.Missions.Rockets;

namespace Starloom.Missions.GettingStarted;

/// <summary>One planet, one ship, one thruster, and a way back.</summary>
public sealed class GettingStartedScene : ISceneDefinition
{
    public SceneCard Card => new("GettingStarted", "First orbit", Section.Spacecraft,
        "Kick a ship into a new orbit, then run time backwards to undo it.");

    public void Build(Scene scene)
    {
        var engine = scene.AddEngine(engine =>
            (engine.rewindModeEnabled, engine.rewindControl) = (true, "press R or the Rewind button"));
        var earth = scene.AddBody("Earth", mass: 1000, Looks.Earth, radius: 6).Pinned().Spinning(period: 40);
        var ship = scene.AddShip(radius: 1.3f).InOrbit(earth, p: 16, phase: 310).WithStartingOrbit(Palette.Guide);
        var orbit = ship.AddPredictor();
        var pilot = ship.Owner.Add(new GettingStartedShip { thrust = 0.5f });
        // Kick pushes along +y whatever the ship's heading, so the arrow is fixed too. Where the
        // ship is on its orbit decides whether a kick speeds it up or slows it down.
        ship.AddAxisArrow("kick", Palette.Burn, () => Vector3.Up);

        scene.AddOrbitView(earth, reach: 27, elevation: 62);
        scene.OnKey(Key.F, "run time forwards again", RunForwards);
        var chrome = scene.AddChrome(
            "A ship in orbit is falling round the planet. A kick along its motion lifts the far side of the orbit; "
            + "one against its motion lowers it. Rewinding takes every kick back.",
            Controls.Key(Key.W, "kick along the arrow"),
            Controls.Key(Key.R, "rewind"));
        // Reversed and evolving means that a rewind is under way; reversed and stopped means that
        // it has ended.
        chrome.PromptSource = () =>
            !engine.TimeReversed() ? "Press <b>W</b> to kick the ship"
            : engine.evolve ? "Rewinding"
            : "Back at the start. Press <b>F</b> to fly again";

        var panel = scene.AddPanel(Dock.Right, "Ship");
        panel.AddClock();
        panel.AddOrbitReadouts(ship, orbit);
        panel.AddButton("Kick", pilot.Kick, primary: true);
        var time = panel.AddRow();
        time.AddButton("Rewind", pilot.Rewind);
        time.AddButton("Forwards", RunForwards);
    }

    private static void RunForwards()
    {
        // The direction is set before the engine is started, so that it does not resume backwards.
        // The second call is needed because the engine may be stopped after a rewind.
        Orbivex.Instance().SetTimeReversed(false);
        Orbivex.Instance().SetEvolve(true);
    }
}
