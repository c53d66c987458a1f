using System.Globalization;

namespace Starloom.Missions.Satellites;

/// <summary>What the scenes flown from element sets share. One scene unit is 1000 km, and one of engine time a minute.</summary>
internal static class SatelliteScenery
{
    public const float UnitsPerKm = 0.001f;
    public const float EarthRadius = (float)SGP4unit.RADIUSEARTHKM * UnitsPerKm;

    /// <summary>Adds the engine and the Earth, which has to rest at the origin for the satellite theory.</summary>
    public static NBody AddTurningEarth(this Scene scene)
    {
        scene.Add("Engine").Add(new Orbivex
        {
            units = GravityScaler.Units.ORBITAL,
            lengthScale = UnitsPerKm,
            timeScale = 60,
            xzOrbits = true,
            updateMode = Orbivex.UpdateMode.UPDATE,
        });

        var earth = scene.Add("Earth");
        earth.Add<FixedObject>();
        earth.Add(new TurningEarth
        {
            Globe = earth.AddLook(Looks.Earth, EarthRadius).Transform,
            Sunlight = scene.AddSunlight(Vector3.Forward).Transform,
        });
        return earth.Add(new NBody { mass = 5.97217f });
    }

    public static SceneObject AddSatelliteTemplate(this Scene scene)
    {
        var template = scene.AddTemplate("Satellite");
        template.Add<NBody>();
        template.Add(new OrbitUniversal { evolveMode = OrbitUniversal.EvolveMode.SGP4_PROPAGATOR });
        return template;
    }

    /// <summary>Gives a satellite its model, its name tag and the line of its orbit.</summary>
    public static void ShowAsSatellite(this SceneObject satellite, string name, Color color, NBody earth)
    {
        satellite.Add(new SatelliteView
        {
            Model = satellite.AddLook(Looks.Satellite.WithMinPixels(11), 0.1f).Transform,
            Tag = satellite.Add(new WorldLabel { Text = name, Color = color, Offset = new Vector2(0, 6) }),
        });

        var path = satellite.AddChild("Orbit");
        path.AddLine(color.WithAlpha(0.6f), width: 1.5f);
        path.Add(new OrbitPredictor { body = satellite, centerBody = earth.Owner, numPoints = 360 });
    }

    /// <summary>The date, and a slider for how fast it runs.</summary>
    public static void AddClock(this Widget panel, float minutesPerSecond)
    {
        var engine = Orbivex.Instance();
        var start = new DateTime(engine.startTimeYear, engine.startTimeMonth, engine.startTimeDay);
        engine.timeZoom = minutesPerSecond;
        panel.AddSlider("Time", 0.5f, 120, minutesPerSecond, engine.SetTimeZoom, unit: "min/s", logarithmic: true);
        panel.AddReadout("UTC", () => start.AddMinutes(engine.GetOXTime()).ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture));
    }

    public static double HeightKm(this NBody satellite) =>
        (Orbivex.Instance().GetPositionDoubleV3(satellite).magnitude - EarthRadius) / UnitsPerKm;

    public static double SpeedKmPerSecond(this NBody satellite) =>
        GravityScaler.ScaleOXVelocityToSI(Orbivex.Instance().GetVelocityDoubleV3(satellite)).magnitude / 1000;
}
