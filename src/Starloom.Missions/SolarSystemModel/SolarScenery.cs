namespace Starloom.Missions.SolarSystemModel;

/// <summary>The models, names and orbit lines of the solar system's bodies.</summary>
internal static class SolarScenery
{
    /// <summary>The child of a body that holds all that is seen of it, so that it can be hidden and still move.</summary>
    public const string ViewName = "View";

    private static readonly Color AsteroidColor = Color.Hex("#C4B5A0");
    private static readonly Color CometColor = Color.Hex("#7FE3E0");

    private static readonly HashSet<string> WellKnown =
        ["Ceres", "Pallas", "Juno", "Vesta", "1P Halley", "2P Encke", "9P Tempel 1", "12P Pons-Brooks", "13P Olbers"];

    public static void ShowPlanet(SceneObject body, int index)
    {
        var look = Looks.Named(body.Name)!;
        var elements = body.Require<SolarBody>();
        var view = ViewOf(body);
        view.AddLook(look.WithMinPixels(elements.radiusKm > 20000 ? 8 : 5.5f), 1);
        AddOrbitLine(body, look.Color.WithAlpha(0.75f), width: 1.6f, points: OrbitLines.Points);

        var label = view.Require<WorldLabel>();
        (label.Color, label.Bold, label.Priority) = (Color.Lerp(look.Color, Theme.Text, 0.4f), true, 100 + index);
        label.Radius = elements.radiusKm * elements.solarSystem.planetScale / 20000;
        label.Offset = new Vector2(0, 2);

        // From far enough out, a name would only hide the Sun.
        label.MaxDistance = Math.Max(300, 300 * elements.a);
    }

    public static void ShowAsteroid(SceneObject body, int index) =>
        ShowSmallBody(body, Looks.Asteroid(index).WithMinPixels(2.5f), AsteroidColor, namedWithin: 130);

    public static void ShowComet(SceneObject body, int index) =>
        ShowSmallBody(body, Looks.Dot(CometColor), CometColor, namedWithin: 2500);

    public static void SetShown(IEnumerable<SceneObject> bodies, bool shown)
    {
        foreach (var body in bodies)
        {
            ViewOf(body).SetActive(shown);
        }
    }

    private static SceneObject ViewOf(SceneObject body) => body.Find(ViewName)!;

    /// <summary>A hundred names and lines would bury the planets: most are named only from close by, and barely traced.</summary>
    private static void ShowSmallBody(SceneObject body, Look look, Color color, float namedWithin)
    {
        bool wellKnown = WellKnown.Contains(body.Name);
        var view = ViewOf(body);
        view.AddLook(look, 0.07f);
        AddOrbitLine(body, color.WithAlpha(wellKnown ? 0.28f : 0.05f), width: 1, points: wellKnown ? 240 : 72);

        var label = view.Require<WorldLabel>();
        (label.Color, label.Size, label.Priority) = (color.WithAlpha(0.85f), 11, wellKnown ? 1 : 0);
        label.MaxDistance = wellKnown ? namedWithin : 60;
    }

    /// <summary>Drawn once, as the Sun stands still. Even steps of eccentric anomaly keep a comet's far end smooth.</summary>
    private static void AddOrbitLine(SceneObject body, Color color, float width, int points)
    {
        var line = ViewOf(body).AddLine(color, width);
        line.Loop = true;
        Orbivex.Instance().AddOXStartCallback(() =>
        {
            var orbit = body.Require<OrbitUniversal>();
            var (a, e) = ((float)orbit.GetMajorAxis(), (float)orbit.eccentricity);
            for (int i = 0; i < points; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / points);
                var inPlane = a * new Vector3(cos - e, MathF.Sqrt(1 - e * e) * sin, 0);
                line.Add(OrbitFrame.ToEngine(orbit.GetConicOrientation() * inPlane));
            }
        });
    }
}
