/*
 * Sets up a long ellipse about the Earth with two movable markers, the shaded sector between them
 * and a panel of times. The controller owns the phases: keys change them inside it, sliders write
 * to them, and the sliders are then set from them every frame. The sector and the share readout
 * only read from the controller.
 */
namespace Starloom.Missions.FindTOF;

/// <summary>The time of flight between two points of an ellipse.</summary>
public sealed class FindTOFScene : ISceneDefinition
{
    public SceneCard Card => new("FindTOF", "Time of flight", Section.Transfers,
        "How long from here to there? On an ellipse, equal areas take equal times.");

    public void Build(Scene scene)
    {
        var earth = scene.AddEarthForTransfers();
        var ship = scene.AddShip().OnRails(earth, apsides: (10_000, 46_000), argument: 180).WithLabel();
        // The controller looks for this predictor among the ship's children when it starts, and
        // the sector draws along the same orbit.
        var orbit = ship.AddPredictor();
        orbit.AddPoint(OrbitPoint.PointType.PERIAPSIS, "Periapsis");
        orbit.AddPoint(OrbitPoint.PointType.APOAPSIS, "Apoapsis");

        var controller = scene.Add("Controller").Add(new FindTOFController
        {
            spaceshipNBody = ship,
            fromPhase = 100,
            toPhase = 160,
            fromMarker = scene.AddMarker("From", Palette.Target),
            toMarker = scene.AddMarker("To", Palette.Burn),
        });
        scene.Add("Sector").Add(new SweptSector { Markers = controller, Orbit = orbit });

        scene.AddOrbitView(earth, reach: 29, elevation: 78).Offset = new Vector3(18, 0, 0);
        scene.AddPauseKey();
        scene.AddChrome(
            "A ship hurries past the Earth and lingers far from it. The time between the markers is in proportion to the "
            + "shaded area: Kepler's second law.",
            Controls.Key(Key.A, Key.S, "move the first marker"),
            Controls.Key(Key.Q, Key.W, "move the second marker")).Prompt = "Move the markers with the sliders or the keys";

        var panel = scene.AddPanel(Dock.Right, "Markers");
        // The range stops short of 360 because the controller wraps 360 to 0, which would throw
        // the handle back to the left end.
        var from = panel.AddSlider("From", 0, 359.9f, controller.fromPhase, phase => controller.fromPhase = phase, unit: "°");
        var to = panel.AddSlider("To", 0, 359.9f, controller.toPhase, phase => controller.toPhase = phase, unit: "°");
        scene.EachFrame(() =>
        {
            // Brings the handles along when the keys move a marker. Setting them silently keeps
            // the callbacks above from writing the value back to the controller.
            from.SetSilently(controller.fromPhase);
            to.SetSilently(controller.toPhase);
        });
        // For the starting phases, 100 to 160 degrees is a sixth of the turn but more than a sixth
        // of the lap, because the ship is slow near apoapsis.
        panel.AddReadout("Share of the lap", () => 100 * controller.TimeBetweenMarkers / ship.Orbit.GetPeriod(), "N1", "%");
        // The controller writes to this label every frame, so it must be assigned before the
        // controller's first OnFrame.
        controller.tofText = panel.AddLabel("", size: 13);
        panel.AddNote("Times are days:hours:minutes:seconds.");
        panel.AddSpeedSlider();
    }
}
