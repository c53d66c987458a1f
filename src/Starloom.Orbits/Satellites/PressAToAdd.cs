namespace Starloom.Orbits.Satellites;

/// <summary>A adds a satellite from a built-in element set; T logs the newest one's orbit as element lines.</summary>
public sealed class PressAToAdd : Component
{
    public const string Line1 = "1 26818U 01023A   20001.00000000  .00000000  00000-0  00000-0 0 0000";
    public const string Line2 = "2 26818 051.6458 039.6291  0003151 151.6731 151.6560 16.57337017900000";

    /// <summary>Must carry an <see cref="NBody"/> and an <see cref="OrbitUniversal"/>.</summary>
    public SceneObject shipTemplate = null!;
    public NBody earth = null!;

    /// <summary>The satellite added last.</summary>
    public NBody? ship;

    public event Action<NBody>? Added;

    public event Action<string, string>? LinesLogged;

    /// <summary>Says why the newest satellite's orbit could not be written; the lines written before stand.</summary>
    public event Action<string>? LinesRefused;

    public void AddSatellite()
    {
        var satellite = shipTemplate.Instantiate();
        var orbit = satellite.Require<OrbitUniversal>();
        (orbit.centerNbody, orbit.tleLine1, orbit.tleLine2) = (earth, Line1, Line2);
        orbit.inputMode = OrbitUniversal.InputMode.TWO_LINE_ELEMENT_SET;
        if (!orbit.InitCOEFromTLEData())
        {
            satellite.Destroy();
            return;
        }

        orbit.Init();
        Orbivex.Instance().AddBody(satellite);
        ship = satellite.Require<NBody>();
        Added?.Invoke(ship);
    }

    public void LogLines()
    {
        if (ship is null)
        {
            return;
        }

        var engine = Orbivex.Instance();
        var r = engine.GetPositionDoubleV3(ship) - engine.GetPositionDoubleV3(earth);
        var v = engine.GetVelocityDoubleV3(ship) - engine.GetVelocityDoubleV3(earth);
        double date = engine.GetTimeAsJulianDate(engine.GetOXTime());
        if ((NoEllipse(r, v, engine.GetPhysicsMass(earth)) ?? NoEpoch(date)) is { } why)
        {
            string refusal = $"No element lines for {ship.Name}: {why}.";
            Log.Warning(refusal);
            LinesRefused?.Invoke(refusal);
            return;
        }

        var record = new SGP4SatData();
        record.UpdateOrbitInfo(r, v, date, earth);

        var (first, second) = record.CreateTLELines();
        Log.Info($"{first}\n{second}");
        LinesLogged?.Invoke(first, second);
    }

    /// <summary>Why a state relative to the centre has no ellipse for element lines to hold; null when it has one.</summary>
    internal static string? NoEllipse(Vector3d r, Vector3d v, double mu) =>
        !double.IsFinite(r.magnitude) || !double.IsFinite(v.magnitude) ? "its place or speed is not a number"
        : !(r.magnitude > 0) ? "it is at the centre of the Earth"
        : !(Vector3d.Cross(r, v).magnitude > 1e-9 * r.magnitude * v.magnitude) ? "it moves straight up or down, in no orbit"
        : !(v.sqrMagnitude / 2 - mu / r.magnitude < 0) ? "it is escaping, and element lines hold only closed orbits"
        : null;

    /// <summary>Why element lines cannot hold a date; null when they can. Their year has two digits, 57 being 1957.</summary>
    internal static string? NoEpoch(double julianDate) =>
        julianDate >= SGP4utils.JulianDate(1957, 1, 1, 0, 0, 0) && julianDate < SGP4utils.JulianDate(2057, 1, 1, 0, 0, 0)
            ? null
            : "element lines hold dates from 1957 to 2056 only";

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.A))
        {
            AddSatellite();
        }

        if (Keyboard.Pressed(Key.T))
        {
            LogLines();
        }
    }
}
