namespace Starloom.Missions.Lunar;

/// <summary>
/// Makes a flight of days, whose closest passes take minutes, fit the screen: the clock slows and the camera closes in as the
/// ship nears either body.
/// </summary>
public sealed class FlightDirector : Component
{
    private const float GlideSeconds = 1.6f;

    /// <summary>The camera's distance, in units of the ship's distance from what it is near.</summary>
    private const float Standoff = 5.5f;

    private Vector3 overviewOffset;
    private float overviewDistance, lastDistance, closeness;

    public LunarFlight Flight { get; set; } = null!;

    public OrbitCamera View { get; set; } = null!;

    /// <summary>At 1 the ship takes about a second to cover its distance from the nearer body.</summary>
    public float Speed { get; set; } = 1;

    public bool FollowsShip { get; set; } = true;

    protected override void OnStart() =>
        (overviewOffset, overviewDistance, lastDistance) = (View.Offset, View.Distance, View.Distance);

    protected override void OnLateFrame()
    {
        Pace();
        Frame();
    }

    private void Pace()
    {
        var ox = Orbivex.Instance();
        double rate = AngularRate(Flight.Ship, Flight.Earth) + AngularRate(Flight.Ship, Flight.Moon)
            + AngularRate(Flight.Moon, Flight.Earth);
        ox.SetTimeZoom((float)(Speed / rate));

        double AngularRate(NBody body, NBody center)
        {
            var (r, v) = ox.StateOf(body, center);
            return v.magnitude / Math.Max(r.magnitude, center.size);
        }
    }

    private void Frame()
    {
        var (earth, moon, ship) = (Flight.Earth.Transform.Position, Flight.Moon.Transform.Position, Flight.Ship.Transform.Position);
        float toEarth = MathF.Max(Vector3.Distance(ship, earth), (float)Flight.Earth.size);
        float toMoon = MathF.Max(Vector3.Distance(ship, moon), (float)Flight.Moon.size);
        var anchor = Vector3.Lerp(earth, moon, toEarth * toEarth / (toEarth * toEarth + toMoon * toMoon));
        float near = Standoff * MathF.Max(MathF.Min(toEarth, toMoon) * 0.75f, Vector3.Distance(ship, anchor));

        closeness = Scalar.MoveTowards(closeness, FollowsShip && Flight.IsUnderway ? 1 : 0, Time.UnscaledDelta / GlideSeconds);
        float blend = Scalar.SmoothStep(0, 1, closeness);
        float distance = overviewDistance * MathF.Pow(near / overviewDistance, blend);

        // Scaling, not setting, keeps what the user has zoomed; the aim arrives ahead of the zoom so the ship stays in view.
        View.Distance *= distance / lastDistance;
        View.Offset = Vector3.Lerp(anchor, overviewOffset, MathF.Pow(1 - blend, 4));
        lastDistance = distance;
    }
}
