/*
 * Puts a ship, its target and two other satellites on rails round the Earth, so that the clock can
 * be set to any moment. The ship's computer works out a rendezvous with the station, the
 * controller starts it, and the flight plan reads the burns for the table and the markers. The
 * slider, the digit keys and the space bar all act on the one engine clock.
 */
namespace Starloom.Missions.TimeOnRails;

/// <summary>A mission on rails, where any moment can be jumped to.</summary>
public sealed class TimeOnRailsScene : ISceneDefinition
{
    /// <summary>A day, in units of 1000 s.</summary>
    private const float SliderSpan = 86.4f;

    public SceneCard Card => new("TimeOnRails", "Scrub through time", Section.Orbits,
        "Drag the clock back and forth through a whole mission, burns and all.");

    public void Build(Scene scene)
    {
        var earth = scene.AddEarthForTransfers();
        // Each body here must be on rails, as the time slider sets the clock directly instead of
        // stepping up to the new moment.
        var target = scene.AddTarget("Station").OnRails(earth, 30_000, phase: 20).WithOrbitLine();
        AddSatellite(scene, "Polar", Palette.ThirdLeg).OnRails(earth, 8500, i: 98, node: 50).WithOrbitLine(Palette.ThirdLeg.WithAlpha(0.5f));
        AddSatellite(scene, "Relay", Palette.SecondLeg).OnRails(earth, apsides: (8000, 30_000), i: 63.4, node: 150, argument: 90)
            .WithOrbitLine(Palette.SecondLeg.WithAlpha(0.5f));

        var ship = scene.AddShip().OnRails(earth, 13_000, phase: 30).WithSequence().WithOrbitLine().WithLabel();
        var computer = ship.Owner.Add(new TransferShip { transferType = TransferShip.Transfer.HOHMANN_RDVS, targetNbody = target });
        var mission = scene.Add("Mission");
        mission.Add(new TransferShipController { ship = ship, transferAtStart = true });
        // Source is a function because the transfer does not exist yet while the scene is built.
        // Until GetTransfer returns one, it yields null.
        var plan = mission.Add(new FlightPlan { Source = () => computer.GetTransfer()?.GetManeuvers(), DrawsPath = true });
        var markers = scene.AddBurnMarkers(2);

        var clock = scene.Add("Clock");
        clock.Add<SpaceToPause>();
        // Key 2 picks entry 2 of the zoom table, so the scene starts at 2×.
        var zoom = clock.Add(new TimeZoom { initialZoomKey = 2 });
        scene.AddOrbitView(earth, reach: 34, elevation: 48);
        scene.AddChrome(
            "Every craft here is on rails: its place is a formula of time, not the sum of many small steps. "
            + "So any moment, past or future, is one jump away.",
            zoom.Help,
            SpaceToPause.Help).Prompt = "Drag the time slider";

        var panel = scene.AddPanel(Dock.Right, "Mission");
        // The zoom component writes to this label on each frame, so its empty text is only a
        // placeholder.
        zoom.timeText = panel.AddLabel("");
        panel.AddNote("days:hours:minutes:seconds (speed)");
        panel.AddReadout("To the station", () => ship.DistanceTo(target));
        plan.AddTableTo(panel);

        var slider = scene.AddPanel(Dock.Bottom, width: 560).AddSlider("Time", 0, SliderSpan, 0);
        // TimeSlider overwrites the slider's maximum with maxTime when it starts. Without the same
        // span here, its default of 200 would replace 86.4.
        clock.Add(new TimeSlider { slider = slider, maxTime = SliderSpan });
        scene.EachFrame(() =>
        {
            // The text comes from the engine's clock and not from the slider's value, which stops
            // at the end of its range.
            slider.ValueText = Measures.Duration(Orbivex.Instance().GetOXTime());
            markers.MarkBurns(plan.Burns);
        });
    }

    private static NBody AddSatellite(Scene scene, string name, Color color) => scene.AddShip(name, color, look: Looks.Satellite).WithLabel();
}
