using System.Globalization;

namespace Starloom.Missions.Satellites;

/// <summary>What the scenes flown from element sets share. One scene unit is 1000 km, and one of engine time a minute.</summary>
internal static class SatelliteScenery
{
    public const float UnitsPerKm = 0.001f;
    public const float EarthRadius = (float)SGP4unit.RADIUSEARTHKM * UnitsPerKm;

    private const string NoValue = "N/A";

    // The console takes the clock no further than the last date that an element set can hold, since these orbits come from
    // element sets. The theory carries a deep-space orbit to a time in half-day steps from its epoch: to the end of 2056
    // that takes milliseconds, to the end of the calendar seconds.
    private const string PastElementDates = "These orbits come from element sets, which hold dates up to the end of 2056 only.";
    private static readonly double EndOfElementDates = SGP4utils.JulianDate(2057, 1, 1, 0, 0, 0);

    /// <summary>Adds the engine and the Earth, which has to rest at the origin for the satellite theory.</summary>
    public static NBody AddTurningEarth(this Scene scene)
    {
        // A few hours after the element sets' epoch, when there is land on the day side.
        scene.AddEngine(GravityScaler.Units.ORBITAL, unitLength: 1 / UnitsPerKm, unitTime: 1 / 60f, engine =>
        {
            (engine.xzOrbits, engine.startTimeTimeOfDayUTC) = (true, 9.4);
            engine.outsideTimeRefusal = time => engine.GetTimeAsJulianDate(time) < EndOfElementDates ? null : PastElementDates;
        });
        scene.AddPauseKey();

        var earth = scene.Add("Earth");
        earth.Add<FixedObject>();
        earth.AddLook(Looks.Earth, EarthRadius).Add(new EarthRotation { axis = Vector3.Up });
        scene.AddSunlight(Vector3.Forward).Owner.Add<DatedSunlight>();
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
            Model = satellite.AddLook(Looks.Satellite.WithMinPixels(19), 0.1f).Transform,
            Tag = satellite.Add(new WorldLabel { Text = name, Color = color, Offset = new Vector2(0, 8), Bold = true }),
        });
        satellite.Require<NBody>().AddPredictor(earth, color.WithAlpha(0.7f));
    }

    /// <summary>The date, and a slider for how fast it runs.</summary>
    public static void AddTimeControls(this Widget panel, float minutesPerSecond)
    {
        var engine = Orbivex.Instance();
        var start = new DateTime(engine.startTimeYear, engine.startTimeMonth, engine.startTimeDay)
            .AddHours(engine.startTimeTimeOfDayUTC);
        engine.timeZoom = minutesPerSecond;
        panel.AddSlider("Time", 0.5f, 120, minutesPerSecond, engine.SetTimeZoom, unit: "min/s", logarithmic: true).FollowingTimeZoom();
        // A clock set far ahead from the console runs past the last day that the calendar has.
        panel.AddReadout("UTC", () => engine.GetOXTime() is var minutes
            && minutes >= (DateTime.MinValue - start).TotalMinutes && minutes < (DateTime.MaxValue - start).TotalMinutes
                ? start.AddMinutes(minutes).ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture)
                : NoValue);
    }

    /// <summary>
    /// A read-out of a satellite flown from its element set, which reads N/A while the theory has no state for it (once it
    /// has decayed, say): its place is then the Earth's centre, which is no height or speed of it.
    /// </summary>
    public static void AddSatelliteReadout(
        this Widget panel, string title, Func<OrbitUniversal> satellite, Func<NBody, double> value, string format, string unit)
    {
        var readout = panel.AddReadout(title, format, unit);
        readout.TextSource = () =>
        {
            if (satellite() is var orbit && orbit.GetSGP4ToOX()?.GetSatData().error is not (null or SGP4SatData.OK_SGP4))
                return NoValue;
            readout.Set(value(orbit.nbody));
            return readout.Text;
        };
    }

    public static double HeightKm(this NBody satellite) =>
        (Orbivex.Instance().GetPositionDoubleV3(satellite).magnitude - EarthRadius) / UnitsPerKm;

    public static double SpeedKmPerSecond(this NBody satellite) =>
        GravityScaler.ScaleOXVelocityToSI(Orbivex.Instance().GetVelocityDoubleV3(satellite)).magnitude / 1000;
}
