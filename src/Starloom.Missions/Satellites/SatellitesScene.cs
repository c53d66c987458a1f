/*
 * Shows example satellites in five kinds of orbit, with a panel to inspect one at a time.
 * AddSatellites has a SatelliteSceneBuilder create them under one group, then collects their
 * orbits into the list that the inspector's dropdown indexes. What ties a satellite to its colour
 * and description is the start of its name, which KindOf looks up in Kinds.
 */
namespace Starloom.Missions.Satellites;

/// <summary>The familiar kinds of Earth orbit, flown from two-line element sets.</summary>
public sealed class SatellitesScene : ISceneDefinition
{
    /// <summary>
    /// Distances are in units of 1000 km. From 113 the geostationary ring, about 42 units in
    /// radius, fits in view; from 25 the low orbits fill it.
    /// </summary>
    private const float WideView = 113;
    private const float CloseView = 25;

    private static readonly Kind[] Kinds =
    [
        new("Space", "Low orbit", Color.Hex("#51CF66"), "Skims the atmosphere and circles the Earth in about an hour and a half."),
        new("Sun", "Sun-synchronous", Color.Hex("#FFD43B"),
            "The Earth's bulge turns this orbit once a year, so it passes each place at the same time of day."),
        new("Navigation", "Navigation", Color.Hex("#4DC3FF"),
            "Twice round in a day, high enough to be seen from a third of the world."),
        new("Molniya", "Molniya", Color.Hex("#FF8FB1"), "Hurries past the south, then lingers for hours over the far north."),
        new("Geostationary", "Geostationary", Color.Hex("#B79CFF"),
            "Turns with the Earth, and so hangs over one spot on the equator."),
    ];

    public SceneCard Card => new("Satellites", "Satellites", Section.Orbits,
        "From the space station to geostationary: the highways round the Earth.");

    public void Build(Scene scene)
    {
        var earth = scene.AddTurningEarth();
        var satellites = AddSatellites(scene, earth);
        var camera = scene.AddOrbitCamera(earth, WideView, yaw: -25, pitch: 18);
        (camera.Offset, camera.MinDistance, camera.MaxDistance) = (5 * Vector3.Up, 14, 300);

        scene.AddChrome(
            "Satellites in five kinds of orbit, moved by the theory that tracking stations use. "
            + "Their element sets are typical examples, not real satellites.");

        var view = scene.AddPanel(Dock.Right, "View");
        // The first choice repeats the camera's opening distance and offset, so a change to one
        // has to be made to the other.
        view.AddChoice(["All orbits", "Near Earth"], choice =>
            (camera.Distance, camera.Offset) = choice == 0 ? (WideView, 5 * Vector3.Up) : (CloseView, Vector3.Zero));
        view.AddTimeControls(minutesPerSecond: 12);

        AddInspector(scene.AddPanel(Dock.Right, "Satellite"), satellites);
        scene.AddPanel(Dock.BottomLeft).AddLegend([.. Kinds.Select(kind => (kind.Title, kind.Color))]);
    }

    private static List<OrbitUniversal> AddSatellites(Scene scene, NBody earth)
    {
        var group = scene.Add("Satellites");
        var builder = group.Add(new SatelliteSceneBuilder
        {
            satelliteTemplate = scene.AddSatelliteTemplate(),
            centerBody = earth,
            fileName = "example-satellites",
            parent = group,
        });
        // A result other than null is a message about what went wrong. It is logged and the build
        // carries on with the satellites that the group holds.
        if (builder.CreateSatellites() is { } problem)
        {
            Log.Error(problem);
        }

        List<OrbitUniversal> satellites = [.. group.GetAllInChildren<OrbitUniversal>()];
        foreach (var satellite in satellites)
        {
            satellite.Owner.ShowAsSatellite(ShortName(satellite), KindOf(satellite).Color, earth);
        }

        return satellites;
    }

    private static void AddInspector(Panel panel, List<OrbitUniversal> satellites)
    {
        var choice = panel.AddDropdown("Name", satellites.Select(ShortName));
        // The dropdown's value is an index into the list, so the names must be given in the list's
        // own order.
        OrbitUniversal Chosen() => satellites[choice.Value];

        // Height and speed need a current state from the theory, so they use the read-out that can
        // show N/A. Period and inclination are read from the orbit itself.
        panel.AddSatelliteReadout("Height", Chosen, SatelliteScenery.HeightKm, "N0", "km");
        panel.AddSatelliteReadout("Speed", Chosen, SatelliteScenery.SpeedKmPerSecond, "N2", "km/s");
        // Engine time runs in minutes here: a period of 90 becomes 5400 seconds and reads 1.50 h.
        panel.AddReadout("Period", () => GravityScaler.GetWorldTimeSeconds(Chosen().GetPeriod()) / 3600, "N2", "h");
        panel.AddReadout("Inclination", () => Chosen().inclination, "N1", "°");
        panel.AddNote("").Source = () => KindOf(Chosen()).About;
    }

    /// <summary>
    /// Shortens the name for display only; KindOf goes on matching the full one.
    /// </summary>
    private static string ShortName(OrbitUniversal satellite) => satellite.Name.Replace(" (example)", "");

    /// <summary>
    /// The first kind whose NameStart opens the name wins, with case counting, so a new entry must
    /// not begin like an earlier one. A name that matches none is shown as a low orbit.
    /// </summary>
    private static Kind KindOf(OrbitUniversal satellite)
    {
        foreach (var kind in Kinds)
        {
            if (satellite.Name.StartsWith(kind.NameStart, StringComparison.Ordinal))
            {
                return kind;
            }
        }

        return Kinds[0];
    }

    private sealed record Kind(string NameStart, string Title, Color Color, string About);
}
