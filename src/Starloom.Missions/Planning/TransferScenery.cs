namespace Starloom.Missions.Planning;

/// <summary>
/// What the transfer scenes share. A unit of length is 1000 km and a unit of engine time 1000 s, so that the engine's
/// speeds are kilometres a second.
/// </summary>
public static class TransferScenery
{
    public const float EarthRadius = 6.371f;
    public const string EngineUnitsNote = "Speeds are in km/s, times in thousands of seconds.";

    private const float EarthMass = 5.972f;
    private const float SiderealDayHours = 23.934f;

    extension(Scene scene)
    {
        /// <summary>The engine, and the Earth at rest at the origin and true to scale.</summary>
        public NBody AddEarthForTransfers(float timeZoom = 2)
        {
            scene.AddEngine(GravityScaler.Units.ORBITAL, unitLength: 1000, unitTime: 1000 / 3600f, engine => engine.timeZoom = timeZoom);
            return scene.AddBody("Earth", EarthMass, Looks.Earth, EarthRadius).Pinned().Spinning(SiderealDayHours);
        }

        /// <summary>The satellite that a ship is to reach.</summary>
        public NBody AddTarget(string name = "Target") => scene.AddShip(name, Palette.Target, look: Looks.Satellite).WithLabel();

        /// <summary>Numbered markers, hidden until a plan gives them a place.</summary>
        public SceneObject[] AddBurnMarkers(int count) => [.. Enumerable.Range(1, count).Select(number =>
        {
            var marker = scene.AddMarker($"Burn {number}", Palette.Burn);
            marker.Require<WorldLabel>().Offset = new Vector2(0, -32);
            marker.SetActive(false);
            return marker;
        })];
    }

    /// <summary>Shows marker i at burn i. Burns beyond the last marker go unmarked.</summary>
    public static void MarkBurns(this IEnumerable<SceneObject> markers, IEnumerable<Maneuver> burns)
    {
        foreach (var (marker, burn) in markers.Zip(burns))
        {
            marker.SetActive(true);
            marker.Transform.Position = Orbivex.Instance().MapToScene(burn.physPosition.ToVector3());
        }
    }

    public static string DistanceTo(this NBody ship, NBody other) =>
        Measures.Length((Orbivex.Instance().GetPositionDoubleV3(ship) - Orbivex.Instance().GetPositionDoubleV3(other)).magnitude);

    public static string Altitude(this NBody ship) => Measures.Length(Orbivex.Instance().GetPositionDoubleV3(ship).magnitude - EarthRadius);
}
