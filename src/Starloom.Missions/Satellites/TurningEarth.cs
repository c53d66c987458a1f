namespace Starloom.Missions.Satellites;

/// <summary>Turns the globe by sidereal time and lights it from where the Sun stands on the engine's date.</summary>
public sealed class TurningEarth : Component
{
    public Transform Globe { get; set; } = null!;

    public Transform Sunlight { get; set; } = null!;

    protected override void OnLateFrame()
    {
        var engine = Orbivex.Instance();
        double date = engine.GetTimeAsJulianDate(engine.GetOXTime());

        // East runs from +x toward +z, which is a negative turn about +y.
        Globe.Rotation = Quaternion.AngleAxis(-(float)double.RadiansToDegrees(SGP4unit.gstime(date)), Vector3.Up);
        Sunlight.Rotation = Quaternion.LookRotation(-OrbitFrame.ToEngine(SolarUtils.SunPosition(date).rsun).ToVector3());
    }
}
