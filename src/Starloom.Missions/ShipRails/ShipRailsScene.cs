/*
 * Sets a ship coasting round a pinned planet and gives it a motor, while a separate pilot object
 * holds the controller that switches between rails and integration. The Space and F keys and the
 * panel's buttons end in the same two controller methods. Pointer, flame, prompt and fuel readout
 * take lambdas over the motor, so they read its state when called and need no message from the
 * controller.
 */
using Starloom.Missions.Rockets;

namespace Starloom.Missions.ShipRails;

/// <summary>A ship that coasts on an exact ellipse and is integrated only while it burns.</summary>
public sealed class ShipRailsScene : ISceneDefinition
{
    public SceneCard Card => new("ShipRails", "On and off the rails", Section.Spacecraft,
        "Coast on Kepler's ellipse, light the engine, and settle on a new one.");

    public void Build(Scene scene)
    {
        scene.AddEngine();
        var earth = scene.AddBody("Earth", mass: 1000, Looks.Earth, radius: 6).Pinned().Spinning(period: 40);
        var ship = scene.AddShip(radius: 1.3f, steered: true).OnRails(earth, p: 15, phase: 250);
        // The ring's 15 repeats the p given to OnRails; change both together.
        earth.Owner.AddRing(15);
        var orbit = ship.AddPredictor();
        // The motor must sit on the ship's own object, because the controller's OnStart searches
        // there for it.
        var motor = ship.Owner.Add(new OneStageEngine { massEmpty = 600, massFuel = 400, burnRate = 20, thrust = 400 });
        var pilot = scene.Add("Pilot").Add(new ShipOnOffRailsController { shipNbody = ship, centerNbody = earth, impulse = 0.3f });
        ship.Owner.Find("Look")!.Add(new ShipDressing.Pointer { Direction = () => motor.engineOn ? motor.thrustAxis : ship.vel_phys });
        // Fuel is tested as well as the switch, so an engine left on with an empty tank gives a
        // zero direction.
        ship.AddExhaust(ParticlePresets.Flame(5, 1), () => motor.engineOn && motor.GetFuel() > 0 ? motor.thrustAxis : Vector3.Zero);

        scene.AddOrbitView(earth, reach: 24, elevation: 58);
        var chrome = scene.AddChrome(
            "While it coasts the ship is \"on rails\": its place comes straight from Kepler's equation. A burn has no such "
            + "formula and is followed step by step. The engine keeps the direction that the ship had when it was lit.",
            Controls.Key(Key.Space, "light or stop the engine"),
            Controls.Key(Key.F, "kick forwards"));
        chrome.PromptSource = () => motor.engineOn
            ? "Off the rails. <b>Space</b> stops the engine"
            : "On rails. <b>Space</b> lights the engine";

        var panel = scene.AddPanel(Dock.Right, "Ship");
        panel.AddOrbitReadouts(ship, orbit);
        panel.AddReadout("Fuel", () => motor.GetFuel(), "N0", "kg");
        panel.AddButton("Engine on / off", pilot.ToggleEngine, primary: true);
        var row = panel.AddRow();
        row.AddButton("Kick", pilot.Kick);
        row.AddButton("Start again", Scene.Reload);
    }
}
