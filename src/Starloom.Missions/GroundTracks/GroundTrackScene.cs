/*
 * Shows four satellites over a turning Earth, with the track flown on the globe and the track to
 * come on a flat map. Build makes all four at once from the Flights table, and Choose then shows
 * one and sets the camera distance and time zoom that suit it. The map is a separate sheet on a
 * layer of its own, drawn by an inset camera, and each satellite's path and marker join that
 * layer. The readouts look up the chosen index whenever they are asked, so they follow the choice
 * without being rebuilt.
 */
using Starloom.Missions.Inspection;

namespace Starloom.Missions.GroundTracks;

/// <summary>The path of a satellite over the turning Earth, on the globe and on a map.</summary>
public sealed class GroundTrackScene : ISceneDefinition
{
    private const float EarthRadius = 6.378f;
    private const float SiderealDayHours = 23.93447f;
    private const float MapSize = 100;
    private const float MapFrame = 400;

    /// <summary>
    /// Distances are from the Earth's centre, so 6790 km is about 412 km up and takes some 93
    /// minutes a lap, while the Earth turns about 23°. Molniya's laps take half a sidereal day, so
    /// two of them close its track; an argument of 270° puts its low point in the south and its
    /// high point in the north. The extra 0.02 and 0.01 of a lap make the ends of the closed tracks
    /// overlap.
    /// </summary>
    private static readonly Flight[] Flights =
    [
        new("Station", NearKm: 6790, FarKm: 6790, Inclination: 51.6, Argument: 0, Phase: 0, Orbits: 3, Zoom: 1, View: 27,
            "Each lap lies further west, because the Earth has turned beneath it."),
        new("Polar", NearKm: 7180, FarKm: 7180, Inclination: 81, Argument: 0, Phase: 330, Orbits: 4, Zoom: 1, View: 28,
            "Strip by strip, a steep orbit passes over nearly every place on Earth."),
        new("Molniya", NearKm: 6980, FarKm: 46_140, Inclination: 63.4, Argument: 270, Phase: 90, Orbits: 2.02f, Zoom: 8,
            View: 125, "So slow at the top of its orbit that it hangs over the far north for hours."),
        new("Synchronous", NearKm: 42_164, FarKm: 42_164, Inclination: 45, Argument: 0, Phase: 0, Orbits: 1.01f, Zoom: 10,
            View: 135, "One lap a day on a tilted orbit traces a figure of eight."),
    ];

    public SceneCard Card => new("GroundTrack", "Ground track", Section.Orbits,
        "Follow the point beneath a satellite across the globe and the map.");

    public void Build(Scene scene)
    {
        // One scene unit is 1000 km, and a second on screen is ten minutes.
        var engine = scene.AddEngine(GravityScaler.Units.ORBITAL, unitLength: 1000, unitTime: 1 / 6f, e => e.xzOrbits = true);
        var earth = scene.AddBody("Earth", 5.97217f, Looks.Earth, EarthRadius).Pinned();
        // The rotation sits on the look, so the picture turns and the body itself does not. With
        // ten minutes to a second, one turn takes about 144 seconds on screen at zoom 1 and about
        // 14 at zoom 10.
        var rotation = earth.Owner.Find("Look")!.Add(new PlanetRotation { period = SiderealDayHours, axis = Vector3.Down });
        var view = scene.AddOrbitCamera(earth, Flights[0].View, yaw: -125, pitch: 22);
        (view.MinDistance, view.MaxDistance) = (12, 300);
        view.Owner.Add<LookAside>();

        var map = AddMap(scene, rotation);
        var satellites = Flights.Select(flight => AddSatellite(scene, flight, earth, map)).ToArray();
        int chosen = 0;
        void Choose(int index)
        {
            chosen = index;
            foreach (var satellite in satellites)
                satellite.Show(satellite == satellites[index]);
            view.Distance = Flights[index].View;
            engine.SetTimeZoom(Flights[index].Zoom);
        }

        // Has to come after the satellites are made. It hides all but the first and sets the
        // opening distance and zoom.
        Choose(0);
        scene.AddPauseKey();
        scene.AddChrome("The ground track is the path of the point straight below a satellite. "
            + "The globe shows where it has been, the map where it is going.");

        var panel = scene.AddPanel(Dock.Right, width: MapFrame);
        panel.AddChoice(Flights.Select(flight => flight.Name), Choose);
        panel.AddNote("").Source = () => Flights[chosen].About;
        panel.AddReadout("Over", () => Place(rotation, satellites[chosen].Body));
        panel.AddReadout("Inclination", () => Flights[chosen].Inclination, "N1", "°");
        panel.AddClock();
        scene.AddPanel(Dock.BottomLeft).AddLegend(
            ("Orbit", Palette.Ship), ("Track flown", Palette.Burn), ("Track to come", Palette.Plan));
    }

    private static MercatorMap AddMap(Scene scene, PlanetRotation rotation)
    {
        var sheet = scene.Add("Map");
        var picture = sheet.AddChild("Picture");
        // The inset camera is given this layer to draw, so whatever belongs on the map must be put
        // on it.
        sheet.Layer = picture.Layer = scene.LayerNamed("Map");
        (picture.Transform.LocalPosition, picture.Transform.LocalScale) = (Vector3.Forward, new Vector3(MapSize));
        var surface = Material.Custom("MercatorSurface.glsl", BlendMode.Opaque, lit: false);
        picture.AddMesh(Mesh.Quad, surface.Set("earthMap", Texture.Load("planets/earth.jpg")));

        // The orthographic size is half the height of the view, so 50 frames the 100-unit sheet
        // exactly.
        var camera = sheet.AddChild("Map Camera").Add(new Camera { Orthographic = true, OrthographicSize = MapSize / 2 });
        // The camera looks forward from 20 units back. It sees the markers' looks one unit in
        // front of the sheet's plane and the picture one unit behind it.
        camera.Transform.LocalPosition = 20 * Vector3.Back;
        scene.AddInset(camera, sheet.Layer, Dock.Right, MapFrame, MapFrame).Drawing = NameParallels;
        return sheet.Add(
            new MercatorMap { width = MapSize, height = MapSize, mapYDirection = Vector3.Up, planetRotation = rotation });
    }

    private static void NameParallels(Painter painter, Rect frame)
    {
        foreach (var (name, degrees) in (ReadOnlySpan<(string, float)>)[("60° S", -60), ("Equator", 0), ("60° N", 60)])
        {
            // Mercator height as a fraction of a square map, whose full height stands for 2π. At
            // 60° the tangent is 1.732 and its inverse hyperbolic sine 1.317, which gives 0.5 +
            // 0.21 = 0.71; -60° gives 0.29 and the equator 0.5.
            float height = 0.5f + MathF.Asinh(MathF.Tan(degrees * Scalar.Deg2Rad)) / MathF.Tau;
            painter.Text(name, frame.PointAt(0.012f, height), Theme.Text.WithAlpha(0.7f));
        }
    }

    private static Satellite AddSatellite(Scene scene, Flight flight, NBody earth, MercatorMap map)
    {
        var body = scene.AddShip(flight.Name, Palette.Ship, radius: 0.1f, Looks.Satellite)
            .OnRails(earth, apsides: (flight.NearKm, flight.FarKm), i: flight.Inclination,
                argument: flight.Argument, phase: flight.Phase)
            .WithOrbitLine(Palette.Ship.WithAlpha(0.7f));

        // The track has an object of its own, apart from the ship's, so that it can go on
        // recording while the ship's displays are hidden.
        var flown = scene.Add(flight.Name + " Track");
        var track = flown.AddLine(Palette.Burn.WithAlpha(0.3f), width: 2.5f);
        track.EndColor = Palette.Burn;
        flown.Add(new MercatorTrack
        {
            ship = body,
            planet = earth,
            planetRotation = map.planetRotation,
            radius = EarthRadius * 1.004f,
            trailTime = 30,
        });

        var path = scene.Add(flight.Name + " Path");
        var marker = scene.Add(flight.Name + " Marker");
        // Without the map's layer the inset camera would not draw these two.
        path.Layer = marker.Layer = map.Owner.Layer;
        var line = path.AddLine(Palette.Plan);
        (line.Count, line.EndColor) = (720, Palette.Plan.WithAlpha(0.45f));
        path.Add(new MercatorPathOfNBody
        {
            nbody = body,
            centerBody = earth,
            map = map,
            orbitsAhead = flight.Orbits,
            mapStichDepth = 5,
        });
        // The offset is set on the look rather than on the marker, whose own position follows the
        // satellite, and keeps the dot in front of the lines.
        marker.AddLook(Looks.Marker(Color.White)).Transform.LocalPosition = Vector3.Back;
        marker.Add(new MercatorPositionOfNBody { nbody = body, map = map });
        // The ship's children are listed here rather than the ship, because its body must stay
        // active to keep flying. The list is copied now, so a display added to the ship later
        // would not be hidden with the rest.
        return new Satellite(body, track, [.. body.Owner.Children, path, marker]);
    }

    private static string Place(PlanetRotation globe, NBody satellite)
    {
        // In the globe's own frame the direction turns with the Earth, so the longitude is that of
        // the ground below. Using the bare position relies on the Earth being at the scene's
        // origin.
        var up = globe.Transform.InverseTransformDirection(satellite.Transform.Position.Normalized);
        // Latitude is what is left of 90° after the angle from the north pole, and longitude is
        // counted from +x towards +z. A direction of (0, 0, 1) gives 0° N, 90° E.
        float latitude = 90 - Vector3.Angle(up, Vector3.Up), longitude = MathF.Atan2(up.Z, up.X) * Scalar.Rad2Deg;
        return $"{Math.Abs(latitude):0}° {(latitude < 0 ? 'S' : 'N')}, {Math.Abs(longitude):0}° {(longitude < 0 ? 'W' : 'E')}";
    }

    /// <summary>An orbit on show, with how many laps the map draws, the time zoom and the camera's distance that suit it.</summary>
    private sealed record Flight(string Name, double NearKm, double FarKm, double Inclination, double Argument, double Phase,
        float Orbits, float Zoom, float View, string About);

    private sealed record Satellite(NBody Body, LineRenderer Track, SceneObject[] Displays)
    {
        /// <summary>A hidden satellite still flies, and its track is still recorded.</summary>
        public void Show(bool shown)
        {
            // Only the renderer is switched off; deactivating the object would also stop the
            // component that records the track.
            Track.Enabled = shown;
            foreach (var display in Displays)
                display.SetActive(shown);
        }
    }

    /// <summary>Moves the globe left, out from under the map.</summary>
    private sealed class LookAside : Component
    {
        /// <summary>Straight after the orbit camera.</summary>
        public override int Order => 10_001;

        /// <summary>
        /// The turn is multiplied onto the present rotation, so it stays at 5° only because the
        /// orbit camera sets that rotation afresh beforehand. Run without it, the view would go on
        /// turning.
        /// </summary>
        protected override void OnLateFrame() => Transform.Rotation *= Quaternion.AngleAxis(5, Vector3.Up);
    }
}
