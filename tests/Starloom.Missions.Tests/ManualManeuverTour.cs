/*
 * Plays the manual burn scene by mouse and keys. Pull drags one burn handle and lets the scene
 * settle, then FlyAndCompare executes the burn and checks the flown orbit against the preview. The
 * test goes round twice, the second time from the orbit the first burn left and with the burn
 * point placed by a click.
 */
using Starloom.Missions.ManualManeuver;
using Starloom.Missions.Tests.Lunar;
using State = Starloom.Missions.ManualManeuver.ManualSceneController.State;

namespace Starloom.Missions.Tests;

public class ManualManeuverTour
{
    [Fact]
    public void Drags_add_up_and_the_orbit_after_the_burn_is_the_preview()
    {
        using var d = SceneDriver.Open(new ManualManeuverScene());
        d.Frames(3);
        d.AssertTidyLayout();
        var (editor, control) = (d.Find<ManualSceneController>(), d.Find<ManualShipControl>());

        // Handle 3 points along the motion, and the circular speed at this apogee is 4.464 km/s.
        Pull(d, handle: 3, pixels: 90);
        double metresPerSecond = GravityScaler.ScaleOXVelocityToSI(control.DeltaV).Length();
        // The pull grows exponentially with the drag: 90 / 1008 is 0.0893, exp of that less 1 is
        // 0.0934, and times 1.5 × 4464 that makes about 625 m/s.
        FlightRecorder.AssertWithin(0.02, (Math.Exp(90 / (1.4 * 720)) - 1) * 1.5 * 4464, metresPerSecond);
        Pull(d, handle: 4, pixels: -110);
        d.SavePicture();
        FlyAndCompare(d, editor, control);
        Assert.InRange(editor.spaceship.Orbit.inclination, 5, 20);
        Assert.InRange(editor.spaceship.Orbit.GetPerigee(), 15, 20);

        d.Press(Key.M);
        d.Press(Key.M);
        d.Press(Key.M);
        d.Press(Key.U);
        var wanted = Camera.Main.WorldToScreen(editor.spaceship.Orbit.PositionForPhase(250)).XY;
        d.Click(wanted);
        d.Frames(2);
        Assert.InRange(Vector2.Distance(wanted, d.OnScreen("Burn Point")), 0, 2);
        Pull(d, handle: 0, pixels: 60);
        // Changing the size of the burn must not shift the place where it is made.
        Assert.InRange(Vector2.Distance(wanted, d.OnScreen("Burn Point")), 0, 2);
        FlyAndCompare(d, editor, control);
    }

    private static void Pull(SceneDriver d, int handle, float pixels)
    {
        var grip = d.OnScreen("Burn Point/AxisEnd" + handle);
        // The drag runs along the line from the burn point through the grip, so positive pixels
        // lengthen the arm and negative ones shorten it.
        d.Drag(grip, grip + pixels * Vector2.Normalize(grip - d.OnScreen("Burn Point")));
        d.Frames(2);
    }

    private static void FlyAndCompare(SceneDriver d, ManualSceneController editor, ManualShipControl control)
    {
        var preview = control.Owner.GetInChildren<OrbitPredictor>()!.orbitU;
        // Read before X is pressed, so the flown orbit is held against the plan as it was shown
        // and not against what the predictor draws later.
        var (perigee, apogee, axis) = (preview.GetPerigee(), preview.GetApogee(), preview.GetAxis());
        // With a zero burn the orbits would agree trivially and the test would prove nothing.
        Assert.NotEqual(Vector3.Zero, control.DeltaV);

        d.Press(Key.X);
        Assert.Equal(State.EVOLVE_TO_MANEUVER, editor.state);
        d.Until(() => editor.state == State.IDLE);
        var orbit = editor.spaceship.Orbit;
        FlightRecorder.AssertWithin(1e-4, perigee, orbit.GetPerigee());
        FlightRecorder.AssertWithin(1e-4, apogee, orbit.GetApogee());
        Assert.InRange(Vector3d.Angle(axis, orbit.GetAxis()), 0, 0.01);
    }
}
