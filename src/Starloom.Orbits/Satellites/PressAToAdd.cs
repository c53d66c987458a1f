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
        var record = new SGP4SatData();
        record.UpdateOrbitInfo(
            engine.GetPositionDoubleV3(ship) - engine.GetPositionDoubleV3(earth),
            engine.GetVelocityDoubleV3(ship) - engine.GetVelocityDoubleV3(earth),
            engine.GetTimeAsJulianDate(engine.GetOXTime()), earth);

        var (first, second) = record.CreateTLELines();
        Log.Info($"{first}\n{second}");
        LinesLogged?.Invoke(first, second);
    }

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
