/*
 * Places planets, asteroids and comets from the built-in tables and checks them against known
 * approaches, oppositions and text records. Open builds a Sun at the origin with a SolarSystem,
 * then fills one SolarBody record row by row and hands it to AddObject. The tests move the clock
 * themselves, through SetTime for a calendar date or SetPhysicalTime for engine time, and read
 * positions in astronomical units with Au. Conic scenes hold the nine planets alone, so asteroids
 * and comets need the default kind of orbit.
 */
namespace Starloom.Orbits.Tests.Solar;

public class SolarSystemTests
{
    /// <summary>
    /// Engine units per astronomical unit.
    /// </summary>
    private const float Scale = 10;
    /// <summary>
    /// The values agree with each other: a = 1.5 and e = 0.2 give a perihelion of 1.5 * 0.8 = 1.2.
    /// </summary>
    private const string Ephemeris = "EC= 2.0E-01 QR= 1.2 IN= 1.85 OM= 49.5 W = 286.5 MA= 9 TA= 23.3 A = 1.5";

    private static Orbivex Engine => Orbivex.Instance();

    [Fact]
    public void Mars_makes_its_close_approach_of_2003()
    {
        using var d = Open(2016);
        foreach (var planet in new[] { d.Find("Sun/Earth"), d.Find("Sun/Mars") })
        {
            // Julian date 2452878.9 is 27 August 2003, 0.4 of a day after midnight, about 9:36.
            PlanetData.SetOrbitJD(2452878.9, planet.Require<OrbitUniversal>(), planet.Require<SolarBody>());
            // Init has to follow SetOrbitJD, so that the orbit starts from the new elements.
            planet.Require<OrbitUniversal>().Init();
        }

        // Time 0 puts both planets at the date just set, without any propagation.
        Engine.SetPhysicalTime(0);
        Assert.Equal(0.3727, Vector3d.Distance(Au(d, "Earth"), Au(d, "Mars")), 0.001);
    }

    /// <summary>Distances from the Earth at known close approaches, reached from an earlier epoch by the clock.</summary>
    [Theory]
    [InlineData(2000, "Mars", 2003, 8, 27, 0.3727, 0.002, false)]
    [InlineData(2000, "Mars", 2003, 8, 27, 0.3727, 0.002, true)]
    [InlineData(2016, "Jupiter", 2022, 9, 26, 3.953, 0.01, false)]
    [InlineData(2016, "Vesta", 2018, 6, 19, 1.142, 0.03, false)]
    [InlineData(2016, "Ceres", 2018, 2, 1, 1.602, 0.03, false)]
    [InlineData(1985, "1P Halley", 1986, 4, 10, 0.42, 0.02, false)]
    [InlineData(2016, "46P Wirtanen", 2018, 12, 16, 0.0775, 0.01, false)]
    public void Bodies_stand_where_they_were_seen(float epoch, string name, int year, int month, int day, double au, double tolerance, bool conics)
    {
        using var d = Open(2010, conics);
        var system = d.Find<SolarSystem>();
        // The scene was opened for 2010, so bodies already added have to follow a later change of
        // epoch. SetTime then runs the clock from that epoch to the date.
        system.epochTime = epoch;

        Assert.True(system.SetTime(year, month, day, 0));
        Assert.Equal(au, Vector3d.Distance(Au(d, "Earth"), Au(d, name)), tolerance);
    }

    /// <summary>At opposition a body and the Earth have the same longitude about the Sun.</summary>
    [Theory]
    [InlineData("Ceres", 2015, 7, 25)]
    [InlineData("Vesta", 2022, 8, 23)]
    public void Asteroids_come_to_opposition_on_the_day(string name, int year, int month, int day)
    {
        using var d = Open(year);
        d.Find<SolarSystem>().SetTime(year, month, day, 0);

        var (earth, asteroid) = (Au(d, "Earth"), Au(d, name));
        // Dropping z leaves the asteroid's longitude alone, since its orbit is tilted and it can
        // stand well above or below the Earth's plane at opposition.
        Assert.Equal(0, Vector3d.Angle(earth, new Vector3d(asteroid.x, asteroid.y, 0.0)), 0.7);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Updating_a_running_orbit_from_the_same_elements_leaves_the_body_in_place(bool conics)
    {
        using var d = Open(2016, conics);
        Engine.SetPhysicalTime(1);
        var before = Au(d, "Mars");

        d.Find("Sun/Mars").Require<SolarBody>().UpdateOrbit();
        // Evaluates the updated orbit at the same moment as before, so any distance is an error of
        // the update and not motion.
        Engine.SetPhysicalTime(1);
        Assert.InRange(Vector3d.Distance(before, Au(d, "Mars")), 0, 1e-4);
    }

    [Fact]
    public void A_date_before_the_epoch_is_refused()
    {
        using var d = Open(2016);
        d.Find<SolarSystem>().SetTime(2017, 1, 1, 0);
        double time = Engine.GetOXTime();

        // One day before the epoch of 2016. The clock was first moved to 2017, so a refusal that
        // reset it to the start would show as well.
        Assert.False(d.Find<SolarSystem>().SetTime(2015, 12, 31, 0));
        Assert.Equal(time, Engine.GetOXTime());
        Assert.Equal("Cannot evolve earlier than solar system start time.", Assert.Single(d.TakeErrors()));
    }

    [Fact]
    public void Every_row_of_the_tables_gives_a_body_and_models_follow_the_scale()
    {
        using var d = Open(2016);
        var system = d.Find<SolarSystem>();
        // Set after the bodies exist, so the setter has to reach their models too.
        system.planetScale = 2;

        // 9 planets, 50 asteroids and 50 comets.
        Assert.Equal(109, system.OrbitUniversalInSystem().Count);
        Assert.False(d.Log.Contains("Parse error"));
        // Index 49 is the last row that Open adds from each table.
        Assert.Equal(("Virginia", "50P/Arend"), (AsteroidData.GetNames()[49], CometData.GetNames()[49]));
        Assert.Equal(3497, SolarSystem.mass_sun / d.Find("Sun/Saturn").Require<NBody>().mass, 5f);
        Assert.Equal(14.2984f, d.Find("Sun/Jupiter/Model").Transform.LocalScale.X, 1e-3f);
        Assert.Equal("Pluto", d.Find("Sun/Pluto").Require<WorldLabel>().Text);
    }

    [Fact]
    public void Broken_rows_and_templates_are_reported()
    {
        using var d = Open(2016);
        var record = d.Scene.Add("Record").Add<SolarBody>();
        // Three kinds of broken row: one cut after 60 characters, one whose date has month 13, and
        // an empty one. Each must log a parse error instead of throwing.
        AsteroidData.SetSolarBody(record, AsteroidData.jplData[0][..60]);
        CometData.SetSolarBody(record, CometData.jplData[0].Replace("198602", "198613"));
        CometData.SetSolarBody(record, "");
        Assert.Equal(3, d.Log.Infos.Count(text => text.StartsWith("Parse error:", StringComparison.Ordinal)));

        var system = d.Find<SolarSystem>();
        (system.cometTemplate, system.planetTemplate) = (null, d.Scene.AddTemplate("Bare"));
        Assert.Null(system.AddObject(SolarSystem.Type.COMET, record));
        Assert.Null(system.AddObject(SolarSystem.Type.PLANET, record));
        Assert.Equal(2, d.TakeErrors().Count);
    }

    [Fact]
    public void Ephemeris_text_is_read_whole_or_not_at_all()
    {
        using var d = Open(2016);
        var orbit = d.Scene.Add("Probe").Add<OrbitUniversal>();
        // Empty text, text cut just before the value of W, a NaN, a decimal comma and a long run
        // without any field.
        foreach (string text in new[] { "", Ephemeris[..40], Ephemeris.Replace("1.85", "NaN"), Ephemeris.Replace("1.5", "1,5"), new('x', 100_000) })
        {
            Assert.False(orbit.InitFromJplEphemeris(text));
            // Taking the errors empties the log, so every pass sees its own error alone.
            Assert.Single(d.TakeErrors());
            // The values of a fresh orbit: fields read before the bad one must not have been
            // written.
            Assert.Equal((0, 10), (orbit.eccentricity, orbit.p_inspector));
        }

        Assert.True(orbit.InitFromJplEphemeris(Ephemeris));
        // phase comes from TA, the true anomaly of 23.3, and not from MA.
        Assert.Equal((0.2, 1.85, 49.5, 286.5, 23.3), (orbit.eccentricity, orbit.inclination, orbit.omega_uc, orbit.omega_lc, orbit.phase));
        // p = a(1 - e²) = 1.5 * 0.96 = 1.44.
        Assert.Equal(1.44, orbit.p_inspector, 1e-12);
    }

    /// <summary>
    /// Measured from the origin, which serves as the Sun's position because the Sun is fixed there.
    /// </summary>
    private static Vector3d Au(SceneDriver d, string name) => Engine.GetPositionDoubleV3(d.Find("Sun/" + name).Require<NBody>()) / Scale;

    private static SceneDriver Open(float epoch, bool conics = false) => SceneDriver.Open(scene =>
    {
        // With evolveAtStart off the clock stands still until a test moves it.
        scene.Add("Engine").Add(new Orbivex { units = GravityScaler.Units.SOLAR, lengthScale = Scale, timeScale = 20, evolveAtStart = false });
        var template = scene.AddTemplate("Template");
        template.Add<NBody>();
        template.Add<SolarBody>();
        template.Add<WorldLabel>();
        template.AddChild("Model").AddMesh(Mesh.Sphere);
        if (conics)
            template.Add(new OrbitEllipse { evolveMode = OrbitEllipse.evolveType.KEPLERS_EQN });
        else
            template.Add(new OrbitUniversal { evolveMode = OrbitUniversal.EvolveMode.KEPLERS_EQN });

        var sun = scene.Add("Sun");
        sun.Add<NBody>();
        sun.Add<FixedObject>();
        var system = sun.Add(new SolarSystem { epochTime = epoch, planetTemplate = template, asteroidTemplate = template, cometTemplate = template });
        var record = scene.Add("Record").Add<SolarBody>();
        Add(9, PlanetData.SetSolarBody);
        Add(conics ? 0 : 50, AsteroidData.SetSolarBody);
        Add(conics ? 0 : 50, CometData.SetSolarBody);

        void Add(int count, Action<SolarBody, int> fill)
        {
            for (int i = 0; i < count; i++)
            {
                // The same record is overwritten for each row, so AddObject must take what it
                // needs before the next pass.
                fill(record, i);
                system.AddObject(record.bodyType, record);
            }
        }
    });
}
