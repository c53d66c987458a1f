using static System.FormattableString;

namespace Starloom.Missions.Lunar;

/// <summary>The setting of the lunar scenes, true to scale: a unit is 1,000 km, and the Earth rests at the origin.</summary>
public sealed class EarthMoonSystem
{
    public const float MoonDistanceKm = 384_400;

    private const float KmPerUnit = 1000;
    private const float EarthMass = 5.972f;
    private const float MoonMass = 0.0123f * EarthMass;

    /// <summary>Why a zoom from the console would not last: the flight director sets it every frame.</summary>
    private const string PacedClock =
        "The scene paces the clock itself, slower near each body; in flight, the Speed slider sets the pace.";

    private readonly Scene scene;

    /// <summary>Adds the engine, paused, and the two globes. The scene then gives the Moon its orbit.</summary>
    /// <param name="hoursPerUnit">The planners' searches start from fixed engine times, which the default suits.</param>
    public EarthMoonSystem(Scene scene, float hoursPerUnit = 0.01f)
    {
        this.scene = scene;
        Engine = scene.AddEngine(GravityScaler.Units.ORBITAL, KmPerUnit, hoursPerUnit, engine => engine.evolveAtStart = false);
        Earth = scene.AddBody("Earth", EarthMass, Looks.Earth.WithMinPixels(13), radius: 6.371f).Pinned().Spinning(period: 23.93);
        Moon = scene.AddBody("Moon", MoonMass, Looks.Moon.WithMinPixels(5.5f), radius: 1.737f);
        Name(Earth, clearance: 14);
        Name(Moon, clearance: 8);
        Earth.Owner.AddRing(MoonDistanceKm / KmPerUnit, Palette.Guide, dashed: false);
    }

    /// <summary>The radius of the Moon's sphere of influence, in scene units.</summary>
    public static float SphereRadius => MoonDistanceKm / KmPerUnit * MathF.Pow(MoonMass / EarthMass, 0.4f);

    public Orbivex Engine { get; }

    public NBody Earth { get; }

    public NBody Moon { get; }

    /// <summary>Text for a panel, with a dash for whatever has no value.</summary>
    public static string Printable(string report) => report.Replace("NaN", "–");

    /// <summary>The colour of the rest of a conic, beyond the leg that is flown on it.</summary>
    public static Color Faint(Color leg) => leg.WithAlpha(0.35f);

    public static Material LineMaterial(Color leg) => Material.Unlit(leg.WithAlpha(0.45f));

    /// <summary>Turns a copy of the Moon into a dim stand-in with a name of its own.</summary>
    public static void DressGhostMoon(NBody ghost, string text, Color color)
    {
        ghost.Owner.Find("Look")!.Require<MeshRenderer>().Color = color;
        ghost.Owner.GetInChildren<OrbitPredictor>()!.Line.Enabled = false;
        var label = ghost.Owner.Require<WorldLabel>();
        (label.Text, label.Color, label.Priority) = (text, color, 0.5f);
    }

    public static void Mark(NBody body, string? text, Color color)
    {
        body.Owner.AddLook(Looks.Marker(color));
        if (text != null)
            body.Owner.AddLabel(text, color).Offset = new Vector2(0, 8);
    }

    /// <summary>Puts the Moon on rails with what its ghosts copy: the ring of its sphere and a predictor.</summary>
    public void PlaceMoonForGhosts(double phase)
    {
        Moon.OnRails(Earth, MoonDistanceKm, phase: phase);
        AddSphereRing();
        Moon.AddPredictor(color: Palette.Guide.WithAlpha(0));
    }

    public void AddSphereRing() => Moon.Owner.AddRing(SphereRadius);

    /// <summary>The Moon's sphere of influence and the line that the crossing angle is measured from.</summary>
    public void AddGuides()
    {
        var sphere = scene.Add("Sphere of Influence");
        sphere.AddOrbitLine(Palette.Natural, dashed: true);
        sphere.Add(new DrawSOI { moonBody = Moon, planetBody = Earth });
        var axis = scene.Add("Earth-Moon Line");
        axis.AddLine(Palette.Guide, width: 1);
        axis.Add(new EarthMoonLine { earth = Earth, moon = Moon });
    }

    public NBody AddShip() => scene.AddShip(radius: 0.1f);

    public SceneObject AddGhostTemplate()
    {
        var template = scene.AddTemplate("Ghost Ship");
        template.Add(new NBody { automaticParticleCapture = false }).OnRails(Earth, p: 10_000).AddPredictor(dashed: true);
        return template;
    }

    /// <summary>A planned conic, drawn faintly, with the leg that is flown on it picked out.</summary>
    public OrbitPredictor AddLeg(string name, NBody center, Color color, Func<OrbitUniversal, double> end)
    {
        var predictor = scene.AddPlannedOrbit(name, center, Faint(color));
        LegArc.Add(predictor, color, end);
        predictor.Owner.SetActive(false);
        return predictor;
    }

    /// <summary>A camera that looks down on the whole system, with the Moon at about the given phase.</summary>
    public OrbitCamera AddView(string name, float moonPhase, float reach = 250, bool leftDragTurns = true)
    {
        var (sin, cos) = MathF.SinCos(moonPhase * Scalar.Deg2Rad);
        var view = scene.AddCamera(Vector3.Back, Vector3.Zero, name: name).Owner.Add(new OrbitCamera
        {
            Basis = OrbitalPlane.Upright,
            Pitch = 90,
            Offset = 205 * new Vector3(cos, sin, 0),
            Distance = 2.8f * reach,
            MinDistance = 8,
            MaxDistance = 5000,
            LeftDragTurns = leftDragTurns,
        });
        view.Apply();
        return view;
    }

    /// <summary>Follows the ship from its launch, and adds the panel that is shown from then on.</summary>
    public (LunarFlight Flight, Widget Actions) AddFlight(NBody ship, OrbitCamera view, Func<bool> hasLaunched)
    {
        var watcher = scene.Add("Flight");
        var flight = watcher.Add(new LunarFlight { Ship = ship, Earth = Earth, Moon = Moon, HasLaunched = hasLaunched });
        var director = watcher.Add(new FlightDirector { Flight = flight, View = view });
        Engine.outsideTimeZoomRefusal = zoom => Invariant($"Timezoom cannot be set here: {zoom}. {PacedClock}");

        var panel = scene.AddPanel(Dock.Right, "In flight").ShownWhile(() => flight.IsUnderway);
        panel.AddClock();
        panel.AddReadout("From the Earth", () => Length(flight.DistanceTo(Earth)));
        panel.AddReadout("From the Moon", () => Length(flight.DistanceTo(Moon)));
        panel.AddReadout("Nearest the Moon", () => Length(flight.NearestMoon));
        panel.AddReadout("Nearest on return", () => Length(flight.NearestEarth));
        panel.AddNote("Distances are from the centres. The clock slows near each body.");
        panel.AddSlider("Speed", 0.25f, 4, 1, speed => director.Speed = speed, unit: "×", logarithmic: true);
        panel.AddToggle("Follow the ship", director.FollowsShip, on => director.FollowsShip = on);
        var actions = panel.AddColumn();
        panel.AddButton("Plan again", Scene.Reload);
        return (flight, actions);

        static string Length(double length) => double.IsFinite(length) ? Measures.Length(length) : "–";
    }

    private static void Name(NBody body, float clearance) =>
        body.WithLabel().Owner.Require<WorldLabel>().Offset = new Vector2(0, clearance);
}
