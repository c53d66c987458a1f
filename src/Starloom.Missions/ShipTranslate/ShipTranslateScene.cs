/*
 * Places a ship in orbit about a pinned planet and lets the user kick it along axes that do not
 * turn with the orbit. Keys are polled by ShipTranslateWASDQE itself, and the buttons call its
 * Push, so both give kicks of the same size. The predictor supplies the orbit readouts and the
 * inclination.
 */
using Starloom.Missions.Rockets;

namespace Starloom.Missions.ShipTranslate;

/// <summary>A ship that is kicked along the three axes of the scene.</summary>
public sealed class ShipTranslateScene : ISceneDefinition
{
    public SceneCard Card => new("ShipTranslate", "Nudge a ship", Section.Spacecraft,
        "Push a ship along fixed directions and watch its orbit answer.");

    public void Build(Scene scene)
    {
        scene.AddEngine();
        var earth = scene.AddBody("Earth", mass: 1000, Looks.Earth, radius: 6).Pinned().Spinning(period: 40);
        var ship = scene.AddShip(radius: 1.3f).InOrbit(earth, p: 20, phase: 200).WithStartingOrbit(Palette.Guide);
        var orbit = ship.AddPredictor();
        // It goes on the ship's own object because its OnStart requires an NBody there. The
        // impulse must be given, as the field starts at zero and a kick would then be nothing.
        var thrusters = ship.Owner.Add(new ShipTranslateWASDQE { impulse = 0.3f });
        ship.AddAxisArrow("x", Palette.Danger, () => Vector3.Right);
        ship.AddAxisArrow("y", Palette.Target, () => Vector3.Up);
        ship.AddAxisArrow("z", Palette.SecondLeg, () => Vector3.Forward);

        scene.AddOrbitView(earth, reach: 25, elevation: 48);
        scene.AddPauseKey();
        scene.AddChrome(
            "Each press is a short kick in a direction that is fixed in space. The same kick raises the orbit on one side of "
            + "the planet and lowers it on the other.",
            Controls.Key(Key.A, Key.D, "kick along −x, +x"),
            Controls.Key(Key.S, Key.W, "kick along −y, +y"),
            Controls.Key(Key.Q, Key.E, "kick along −z, +z"));

        var panel = scene.AddPanel(Dock.Right, "Thrusters");
        var pad = panel.AddGrid(2);
        // Each pass has its own axis variable, so the lambdas keep their own direction after the
        // loop ends.
        foreach (var (name, axis) in new[] { ("x", Vector3.Right), ("y", Vector3.Up), ("z", Vector3.Forward) })
        {
            pad.AddButton("−" + name, () => thrusters.Push(-axis));
            pad.AddButton("+" + name, () => thrusters.Push(axis));
        }

        panel.AddOrbitReadouts(ship, orbit);
        panel.AddReadout("Inclination", () => orbit.orbitU.inclination, "N1", "°");
        panel.AddButton("Start again", Scene.Reload);
    }
}
