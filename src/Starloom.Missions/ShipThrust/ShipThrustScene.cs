/*
 * Puts a ship on a tilted ellipse about a pinned planet and lets the user kick it along the
 * directions of its orbit. One ShipThrustRelative serves everything: its own key polling and the
 * pad's buttons both go through Push, and the arrows call ToWorld, so they show the directions
 * that a kick would take. The predictor feeds the two marked points and the table of elements.
 */
using Starloom.Missions.Rockets;

namespace Starloom.Missions.ShipThrust;

/// <summary>Burns in the frame of the orbit, and what each does to the classical elements.</summary>
public sealed class ShipThrustScene : ISceneDefinition
{
    public SceneCard Card => new("ShipThrust", "Burns and orbital elements", Section.Spacecraft,
        "Burn forwards, sideways or outwards and see which element of the orbit changes.");

    public void Build(Scene scene)
    {
        scene.AddEngine();
        var earth = scene.AddBody("Earth", mass: 1000, Looks.Earth, radius: 6).Pinned().Spinning(period: 40);
        // Apsides of 16 and 23 give a semi-major axis of 19.5 and an eccentricity of 7/39, about
        // 0.18. Being neither circular nor untilted, the orbit has a definite perigee and
        // ascending node to mark.
        var ship = scene.AddShip(radius: 1.3f)
            .InOrbit(earth, apsides: (16, 23), i: 15, node: 20, argument: 130, phase: 60)
            .WithStartingOrbit(Palette.Guide);
        var orbit = ship.AddPredictor();
        orbit.AddPoint(OrbitPoint.PointType.PERIAPSIS, "Perigee");
        orbit.AddPoint(OrbitPoint.PointType.ASCENDING_NODE, "Ascending node", Palette.Plan);

        // A kick is 2/100 of the speed relative to the planet, so 0.2 at a speed of 10. The help
        // text below repeats the figure.
        var thrusters = ship.Owner.Add(new ShipThrustRelative { ship = ship, centerNbody = earth, thrustPercent = 2 });
        // This axis is perpendicular to the radius within the orbital plane, so on an ellipse it
        // matches the velocity only at the apsides.
        ship.AddAxisArrow("forward", Palette.Target, () => thrusters.ToWorld(Vector3.UnitX));
        ship.AddAxisArrow("normal", Palette.SecondLeg, () => thrusters.ToWorld(Vector3.UnitY));
        ship.AddAxisArrow("outward", Palette.Burn, () => thrusters.ToWorld(Vector3.UnitZ));

        scene.AddOrbitView(earth, reach: 28, elevation: 55);
        scene.AddPauseKey();
        scene.AddChrome(
            "Each press is a kick of 2 % of the ship's speed. Forward kicks change the orbit's size, normal ones tilt it, "
            + "and outward ones swing its perigee round.",
            Controls.Key(Key.A, Key.D, "forward, backward"),
            Controls.Key(Key.W, Key.S, "normal, anti-normal"),
            Controls.Key(Key.Q, Key.E, "outward, inward"));

        var panel = scene.AddPanel(Dock.Right, "Thrusters");
        var pad = panel.AddGrid(2);
        pad.AddButton("Forward", () => thrusters.Push(Vector3.UnitX));
        pad.AddButton("Backward", () => thrusters.Push(-Vector3.UnitX));
        pad.AddButton("Normal", () => thrusters.Push(Vector3.UnitY));
        pad.AddButton("Anti-normal", () => thrusters.Push(-Vector3.UnitY));
        pad.AddButton("Outward", () => thrusters.Push(Vector3.UnitZ));
        pad.AddButton("Inward", () => thrusters.Push(-Vector3.UnitZ));
        panel.AddButton("Start again", Scene.Reload);

        scene.AddPanel(Dock.Right).AddElements(orbit);
    }
}
