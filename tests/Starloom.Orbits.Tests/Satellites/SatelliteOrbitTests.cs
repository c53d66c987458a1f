/*
 * Checks satellites made from two-line element sets against the SGP4 theory, then the ways they
 * are refused, pushed, exported, logged or read loosely. Each test opens its own scene through
 * Open, which adds the engine and a fixed Earth before the test's objects, because those look the
 * Earth up with Find<NBody>. Engine positions pass through OrbitFrame.FromEngine and are divided
 * by Scale, which gives kilometres to compare with Read(...).At(minutes). The scene starts on 1
 * January 2020, two days after the epoch of the shared lines, so reference times include those two
 * days.
 */
using static Starloom.Orbits.Rails.OrbitUniversal;
using static Starloom.Orbits.Tests.Satellites.ElementSets;

namespace Starloom.Orbits.Tests.Satellites;

public class SatelliteOrbitTests
{
    /// <summary>
    /// Epoch 19364 is day 364 of 2019, 30 December. The field .00100000 is half the rate of the
    /// mean motion, in revolutions per day squared.
    /// </summary>
    private const string Line1 = "1 90001U 19999A   19364.00000000  .00100000  00000-0  00000-0 0    1";
    /// <summary>
    /// The eccentricity has an implied decimal point, so 0500000 reads as 0.05.
    /// </summary>
    private const string Line2 = "2 90001  54.7356 100.0000 0500000  90.0000  20.0000 14.00000000    1";
    /// <summary>
    /// Engine units per kilometre.
    /// </summary>
    private const float Scale = 0.001f;

    /// <summary>
    /// Asked for anew at each use, so no engine is held over from one opened scene to the next.
    /// </summary>
    private static Orbivex Engine => Orbivex.Instance();

    /// <summary>Two days after the epoch: the J2 and Kepler modes are near the theory only if they were carried to the start.</summary>
    [Theory]
    [InlineData(EvolveMode.SGP4_PROPAGATOR, true, 0.001)]
    [InlineData(EvolveMode.SGP4_PROPAGATOR, false, 0.001)]
    [InlineData(EvolveMode.PKEPLER_J2, true, 40)]
    [InlineData(EvolveMode.ORBIVEX, true, 60)]
    public void A_satellite_starts_and_stays_where_the_theory_has_it(EvolveMode mode, bool xz, double toleranceKm)
    {
        using var d = Open(scene => AddSatellite(scene, mode), xz);
        d.Frames(20);

        // The theory counts minutes from the epoch: 2 * 1440 reaches the start of the scene, and
        // the world seconds since then are divided by 60.
        var (r, v) = Read(Line1, Line2).At(2 * 1440 + GravityScaler.GetWorldTimeSeconds(Engine.GetOXTime()) / 60);
        var body = d.Find("Satellite").Require<NBody>();
        Assert.InRange(Vector3d.Distance(OrbitFrame.FromEngine(Engine.GetPositionDoubleV3(body)) / Scale, r), 0, toleranceKm);
        var kmPerSecond = GravityScaler.ScaleOXVelocityToSI(OrbitFrame.FromEngine(Engine.GetVelocityDoubleV3(body))) / 1000;
        // The speed bound follows the position bound: 40 km allows 0.08 km/s.
        Assert.InRange(Vector3d.Distance(kmPerSecond, v), 0, toleranceKm / 500);
    }

    [Fact]
    public void A_look_ahead_leaves_the_live_record_at_the_present()
    {
        using var d = Open(scene => AddSatellite(scene, EvolveMode.SGP4_PROPAGATOR));
        var orbit = d.Find<OrbitUniversal>();
        var record = orbit.GetSGP4ToOX()!.GetSatData();
        // Holds the values from before the query; comparing the live record with itself would
        // prove nothing.
        var present = (record.t, record._xnode);

        double[] r = new double[3], v = new double[3];
        orbit.Evolve(GravityScaler.WorldSecsToPhysTime(86400), Engine.GetWorldState(), ref r, ref v, isQuery: true);

        // One day past a start that lies two days after the epoch is day 3 for the theory.
        Assert.InRange(Vector3d.Distance(OrbitFrame.FromEngine(new Vector3d(r)) / Scale, Read(Line1, Line2).At(3 * 1440).R), 0, 0.1);
        Assert.Equal(present, (record.t, record._xnode));
    }

    [Fact]
    public void Decay_in_the_J2_mode_is_the_element_sets_whatever_the_time_scale()
    {
        foreach (float timeScale in new[] { 1f, 60f })
        {
            using var d = Open(scene => AddSatellite(scene, EvolveMode.PKEPLER_J2), timeScale: timeScale);
            var orbit = d.Find<OrbitUniversal>();
            Vector3d After(double days)
            {
                // Goes through world seconds, so the time scale changes the physical time but not
                // the number of days flown.
                Engine.SetPhysicalTime(GravityScaler.WorldSecsToPhysTime(days * 86400));
                return Engine.GetPositionDoubleV3(orbit.nbody);
            }

            // Flown with the decay first, then to the same time without it, so the angle between
            // the two positions is the decay alone.
            var decayed = After(5);
            orbit.pkepler_ndot = 0;
            // Half the rate times time squared: 0.001 * 5 * 5 = 0.025 revolutions, or 9 degrees.
            Assert.Equal(0.001 * 5 * 5 * 360, Vector3d.Angle(decayed, After(5)), 1.0);
        }
    }

    [Theory]
    [InlineData(EvolveMode.SGP4_PROPAGATOR)]
    [InlineData(EvolveMode.KEPLERS_EQN)]
    [InlineData(EvolveMode.PKEPLER_J2)]
    public void The_builder_reports_and_leaves_out_sets_that_give_no_orbit(EvolveMode mode)
    {
        // Six sets of three and one empty line make 19, yet the complete sets are still read. The
        // NaN field keeps seven characters, so later columns don't shift. At 19 revolutions a day
        // the semi-major axis is near 5930 km, less than the Earth's radius.
        string[] list =
        [
            "Cut", Line1, Line2[..40],
            "Empty", "", "",
            "Good", Line1 + "\r", Line2 + "\r",
            "Long", Line1 + Line1, Line2,
            "Garbled", Line1, Line2.Replace("54.7356", "    NaN"),
            "Buried", Line1, Line2.Replace("14.0", "19.0"),
            "",
        ];
        using var d = Open(scene => AddBuilder(scene, mode).CreateFromText(string.Join('\n', list)));
        d.Frames(3);

        // The template has an NBody too, but neither it nor a refused set may appear among the
        // bodies.
        Assert.Equal(["Earth", "Good"], d.Scene.FindAll<NBody>().Select(body => body.Name));
        Assert.Equal(2, Engine.GetNBodies().Item1);
        Assert.Equal(
            [
                "Number of lines in satellite data must be multiple of 3. Have 19",
                "Error tle data initing for Cut", "Error tle data initing for Empty", "Error tle data initing for Long",
                "Error tle data initing for Garbled", "Error satellite decay initing for Buried",
            ],
            d.TakeErrors());
    }

    [Fact]
    public void The_builder_names_a_bad_file_and_a_start_before_the_epoch()
    {
        using var d = Open(scene => AddBuilder(scene, EvolveMode.SGP4_PROPAGATOR));
        var builder = d.Find<SatelliteSceneBuilder>();
        builder.fileName = "list.txt";
        Assert.Equal("Do not include .txt extension in name", builder.CreateSatellites());
        builder.fileName = "list";
        Assert.Equal("Could not access file: list", builder.CreateSatellites());

        // Day 32 of 2021 is 1 February, over a year after the scene starts, so the satellite would
        // have to run backwards from its epoch.
        builder.CreateFromText($"Late\n{Line1.Replace("19364", "21032")}\n{Line2}");
        // Passes over one earlier error; the two compared here belong to the late set.
        Assert.Equal(
            ["Error time to evolve before epoch time initing for Late", "Sat date: 2021-2-1 (Y-M-D) is after OX start time."],
            d.TakeErrors().Skip(1));
    }

    [Fact]
    public void An_impulse_raises_the_orbit_without_a_jump_and_an_escape_is_refused()
    {
        using var d = Open(scene => AddSatellite(scene, EvolveMode.SGP4_PROPAGATOR));
        d.Frames(5);
        var orbit = d.Find<OrbitUniversal>();
        var twin = d.Scene.Add("Twin").Add<OrbitUniversal>();
        // Copied before the impulse, so the twin's eccentricity can show later whether the two
        // orbits share a record.
        twin.CopyFromOrbitUniversal(orbit);
        var (r, v) = (Engine.GetPositionDoubleV3(orbit.nbody), Engine.GetVelocityDoubleV3(orbit.nbody));

        orbit.ApplyImpulse((0.1 * v).ToVector3());
        // Evaluates the new orbit at the moment of the impulse, so any difference in position is a
        // jump and not motion.
        Engine.SetPhysicalTime(Engine.GetOXTime());

        // Vis-viva, a = 1 / (2/r - v²/mu): a tenth of v added along v gives 1.1 v, whose square
        // has the factor 1.21.
        double axis = 1 / (2 / r.magnitude - 1.21 * v.sqrMagnitude / orbit.mu) / Scale;
        Assert.InRange(Vector3d.Distance(r, Engine.GetPositionDoubleV3(orbit.nbody)) / Scale, 0, 1e-6);
        Assert.Equal(axis, orbit.GetSGP4ToOX()!.GetSatData()._am, 5.0);
        Assert.InRange(orbit.sgp4BlendTime * v.magnitude * SGP4toOX.V_PRECISION / Scale, 0.1, 30);
        Assert.Equal(0.05, twin.GetSGP4ToOX()!.GetSatData().ecco);

        int reported = 0;
        orbit.AddSGP4ErrorCallback((_, error) => reported = error);
        // The speed is already 1.1 v, so another v makes 2.1 v, beyond the escape speed of about
        // 1.41 v for a near-circular orbit.
        Assert.Equal(Vector3.Zero, orbit.ApplyImpulse(v.ToVector3()));
        Assert.Equal(1, reported);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 50, 0)]
    [InlineData(0.2, 0, 0)]
    [InlineData(0.2, 130, 0)]
    [InlineData(0.2, 50, -400)]
    public void Exported_lines_keep_their_columns_and_describe_the_same_place(double e, double inclination, double turnBack)
    {
        // The rows include circular and equatorial orbits, where the perigee or the node is
        // undefined, a retrograde one, and angles turned back by 400 degrees: 30 becomes -370, the
        // same direction as 350.
        using var d = Open(scene => scene.Add("Satellite").Add<NBody>().Owner.Add(new OrbitUniversal
        {
            centerNbody = scene.Find<NBody>()!,
            evolveMode = EvolveMode.SGP4_PROPAGATOR,
            p_inspector = 20000,
            eccentricity = e,
            inclination = inclination,
            omega_uc = 30 + turnBack,
            omega_lc = 80 + turnBack,
            phase = 200 + turnBack,
        }));
        var orbit = d.Find<OrbitUniversal>();
        // RVtoCOE gets position and velocity alone, so the negative angles can reach the exporter
        // only through the orbit's own fields.
        var elements = turnBack == 0 ? OrbitUtils.RVtoCOE(orbit.r0, orbit.v0, null, orbit.mu, true) : new OrbitUtils.OrbitElements(orbit);

        var (first, second) = SGP4toOX.ExportAsTLE(elements, new SGP4toOX.TLEAuxInfo("Test") { bstar = -0.00012 }, 2020, 1);

        // The drag term -0.00012 is written -12000-3, meaning -0.12000 times ten to the minus 3.
        Assert.Equal("1     0U 01234567 20001.00000000  .00000000 +00000-0 -12000-3 0 00001", first);
        // No minus sign fits the pattern, so angles must be wrapped first. The last 14 digits are
        // 8 decimals of mean motion, 5 of the revolution number and a checksum.
        Assert.Matches(@"^2     0 ([0-3]\d\d\.\d{4} ){2}\d{7} ([0-3]\d\d\.\d{4} ){2}\d\d\.\d{14}$", second);
        Assert.InRange(Vector3d.Distance(Read(first, second).At(0).R, OrbitFrame.FromEngine(orbit.r0) / Scale), 0, 30);
        Assert.InRange(Vector3d.Distance(Engine.GetPositionDoubleV3(orbit.nbody), orbit.r0) / Scale, 0, 30);

        var display = orbit.nbody.AddPredictor();
        d.Frames(3);
        (first, second) = SGP4toOX.ExportAsTLE(display, new SGP4toOX.TLEAuxInfo("Test"), 2020, 1);
        // Read with no frame run since the export, so both describe the same moment.
        var now = OrbitFrame.FromEngine(Engine.GetPositionDoubleV3(orbit.nbody)) / Scale;
        Assert.InRange(Vector3d.Distance(Read(first, second).At(0).R, now), 0, 100);
    }

    [Fact]
    public void T_logs_the_orbit_about_the_earth_wherever_the_earth_is()
    {
        using var d = Open(scene =>
        {
            var earth = scene.Find<NBody>()!;
            // At this scale 50 million km from the origin, so a state not taken relative to the
            // Earth couldn't give the elements below.
            earth.initialPos = new Vector3(50000, 0, 0);
            scene.Add("Keys").Add(new PressAToAdd { earth = earth, shipTemplate = AddTemplate(scene, EvolveMode.KEPLERS_EQN) });
        });
        // Pressed before A has added a ship, this must log no element lines: the single match
        // below comes from the second press.
        d.Press(Key.T);
        d.Press(Key.A);
        d.Press(Key.T);

        string[] lines = Assert.Single(d.Log.Infos, text => text.StartsWith("1 ", StringComparison.Ordinal)).Split('\n');
        // 68 columns leave out the checksum digit of column 69.
        Assert.All(lines, line => Assert.Equal(68, line.Length));
        var logged = Read(lines[0], lines[1]);
        Assert.Equal(51.65, double.RadiansToDegrees(logged.inclo), 0.05);
        // The mean motion is in radians per minute, so 1440 / Tau makes it revolutions per day.
        Assert.Equal(16.57, logged.no * 1440 / Math.Tau, 0.02);
    }

    [Theory]
    [InlineData(0, 0, 0, 7, "at the centre of the Earth")]
    [InlineData(7000, 0, 0, 0, "straight up or down")]
    [InlineData(7000, 0, 0, 20, "escaping")]
    public void T_refuses_a_state_without_an_ellipse_with_a_line_and_keeps_the_last_lines(
        double x, double y, double z, double speed, string why)
    {
        using var d = Open(scene =>
            scene.Add("Keys").Add(new PressAToAdd { earth = scene.Find<NBody>()!, shipTemplate = AddTemplate(scene, EvolveMode.KEPLERS_EQN) }));
        var keys = d.Find<PressAToAdd>();
        string? refused = null;
        var logged = new List<string>();
        keys.LinesLogged += (first, second) => logged.Add(second);
        keys.LinesRefused += text => refused = text;
        d.Press(Key.A);
        d.Press(Key.T);

        var satellite = keys.ship!;
        Engine.SetPositionDoubleV3(satellite, Scale * new Vector3d(x, y, z));
        // km/s times 3600 is km/h, which the velocity scale turns into engine units. At 7000 km
        // the escape speed is about 10.7 km/s, so 20 escapes, while 0 leaves a straight fall.
        Engine.SetVelocityDoubleV3(satellite, new Vector3d(0, speed * 3600 * GravityScaler.GetVelocityScale(), 0));
        keys.LogLines();

        // The one entry is from the T press; the refused state adds none.
        Assert.Single(logged);
        Assert.Contains(why, refused);
        Assert.Contains(refused!, d.Log.Warnings);
    }

    [Fact]
    public void The_loose_reader_finds_the_fields_between_blanks()
    {
        using var d = Open(scene => AddSatellite(scene, EvolveMode.KEPLERS_EQN));
        var orbit = d.Find<OrbitUniversal>();
        Assert.True(TwoLineElementSetParser.InitOrbitU(orbit, "Name\n1 a b c d\n2 1   0.05 80.5 0002000 10.0 270.0 1.00273"));
        Assert.Equal((0.05, 80.5, 0.0002), (orbit.inclination, orbit.omega_uc, orbit.eccentricity));
        // phase is a true anomaly: the mean anomaly of 270 degrees plus 2e sin M, here -0.0004
        // radians or -0.023 degrees.
        Assert.Equal(269.977, orbit.phase, 0.001);
        Assert.Equal(42164, orbit.GetMajorAxisInspector(), 1.0);
    }

    /// <summary>
    /// Four fields count as a short element line, three as no element line at all.
    /// </summary>
    [Theory]
    [InlineData("2 1 0.05 80.5 0002000 10.0 270.0", "needs 8 numbers")] // The mean motion cut off
    [InlineData("2 1 0.05 80.5", "needs 8 numbers")]
    [InlineData("2 1 0.05 80.5 0002000 10.0 ten 1.00273", "needs 8 numbers")]
    [InlineData("2 1 0.05 80.5 0002000 10.0 270.0 1.00273\n2 1 0.06 80.5", "needs 8 numbers")] // A good line, then a bad one
    [InlineData("2 1 0.05", "No element line 2")]
    [InlineData("", "No element line 2")]
    public void The_loose_reader_reports_a_short_or_garbled_line_and_changes_nothing(string lines, string warning)
    {
        using var d = Open(scene => AddSatellite(scene, EvolveMode.KEPLERS_EQN));
        var orbit = d.Find<OrbitUniversal>();
        var before = (orbit.inclination, orbit.eccentricity, orbit.phase, orbit.GetMajorAxisInspector());

        // A good line followed by a short one is refused as well, so the good line's values must
        // not remain in the orbit.
        Assert.False(TwoLineElementSetParser.InitOrbitU(orbit, "Name\n1 a b c d\n" + lines));

        Assert.Equal(before, (orbit.inclination, orbit.eccentricity, orbit.phase, orbit.GetMajorAxisInspector()));
        Assert.Contains(warning, Assert.Single(d.Log.Warnings));
    }

    private static SceneDriver Open(Action<Scene> build, bool xz = true, float timeScale = 6) => SceneDriver.Open(scene =>
    {
        scene.Add("Engine").Add(new Orbivex { units = GravityScaler.Units.ORBITAL, lengthScale = Scale, timeScale = timeScale, xzOrbits = xz });
        scene.Add("Earth").Add(new NBody { mass = 5.97217f }).Owner.Add<FixedObject>();
        build(scene);
    });

    private static SceneObject AddTemplate(Scene scene, EvolveMode mode)
    {
        var template = scene.AddTemplate("Template");
        template.Add<NBody>();
        // Satellites made from the template are propagated in the mode under test.
        template.Add(new OrbitUniversal { evolveMode = mode });
        return template;
    }

    private static SatelliteSceneBuilder AddBuilder(Scene scene, EvolveMode mode) =>
        scene.Add("Builder").Add(new SatelliteSceneBuilder { centerBody = scene.Find<NBody>()!, satelliteTemplate = AddTemplate(scene, mode) });

    private static void AddSatellite(Scene scene, EvolveMode mode) => AddBuilder(scene, mode).CreateFromText($"Satellite\n{Line1}\n{Line2}");
}
