namespace Starloom.Missions.Satellites;

/// <summary>Aims the light on its object from where the Sun stands on the engine's date.</summary>
public sealed class DatedSunlight : Component
{
    protected override void OnLateFrame()
    {
        var engine = Orbivex.Instance();
        double date = engine.GetTimeAsJulianDate(engine.GetOXTime());
        Transform.Rotation = Quaternion.LookRotation(-OrbitFrame.ToEngine(SolarUtils.SunPosition(date).rsun).ToVector3());
    }
}
