/*
 * Tests a sandbox in which bodies are designed with sliders, previewed and then added to a running
 * gravity engine. The scene's controller turns the sliders into bodies, while the engine, a single
 * shared instance, holds their true positions, masses and time, so the tests act on the one and
 * measure in the other. Tests that need a known population first press C, which leaves only the
 * star. Flights are checked against Kepler's laws.
 */
using Starloom.Science.GravitySandbox;

namespace Starloom.Science.Tests.GravitySandbox;

public class GravitySandboxTests
{
    /// <summary>
    /// Engine positions are in scene units, so dividing by this gives astronomical units.
    /// </summary>
    private const float Au = GravitySandbox_GC.UnitsPerAu;

    /// <summary>
    /// Fetched at each use and not kept, since every test opens a new scene.
    /// </summary>
    private static Orbivex Engine => Orbivex.Instance();

    [Fact]
    public void Tour()
    {
        using var d = SceneDriver.Open(new GravitySandboxScene());
        var sandbox = d.Find<GravitySandbox_GC>();
        d.Frames(2);
        d.ClickButton("Massive");
        double paused = Engine.GetOXTime();
        d.Slide("Semi-major axis", 1.3f);
        d.Slide("Eccentricity", 0.35f);
        d.Slide("Inclination", 30);
        // Choosing a type pauses the engine, so the three slider moves take no simulated time.
        Assert.Equal(paused, Engine.GetOXTime(), 0.02);
        d.AssertTidyLayout();
        d.SavePicture("GravitySandbox-Preview");
        d.ClickButton("Create");
        foreach (string type in (string[])["Moon", "Dust", "Binary"])
        {
            d.ClickButton(type);
            d.ClickButton("Create");
        }

        d.ClickButton("Fixed");
        d.ClickButton("Cancel");
        d.Seconds(5);
        // Cancel adds nothing: the fixed body is not among the ten.
        Assert.Equal(10, Engine.worldState.numBodies);
        d.AssertTidyLayout();
        d.SavePicture();

        var earth = d.Find("Star/earth.0");
        d.Click(Camera.Main.WorldToScreen(earth.Transform.Position).XY);
        d.Seconds(1);
        Assert.Same(earth.Transform, sandbox.myCamera.Target);
        // The camera stands off at five times the size of the visible model, which is the child
        // named Look and not the body itself.
        Assert.Equal(5 * earth.Find("Look")!.Transform.LocalScale.X, sandbox.myCamera.Distance);
        d.SavePicture("GravitySandbox-Close");

        d.Press(Key.X);
        double before = Engine.GetOXTime();
        d.Seconds(0.5);
        // Half a second of scene time now advances the engine by 5, ten times as much.
        Assert.Equal(5, Engine.GetOXTime() - before, 0.3);
        d.Press(Key.C);
        d.Frames(2);
        // C removes the bodies but not the star, which the rest of the sandbox orbits.
        Assert.Equal([d.Find("Star")], d.Scene.FindAll<NBody>().Select(body => body.Owner));
    }

    [Theory]
    [InlineData("z 0.25", "Speed 0.25×")]
    [InlineData("z 3.5", "Speed 3.5×")]
    [InlineData("z 20000", "Speed 20,000×")]
    public void The_speed_read_out_shows_a_zoom_from_the_console_as_it_is(string command, string reading)
    {
        using var d = SceneDriver.Open(new GravitySandboxScene());
        d.Frames(2);
        // The whole line is compared, after splitting, because "Speed 1×" as a mere substring
        // could match in the wrong place.
        Assert.Contains("Speed 1×", d.VisibleText.Split('\n'));
        Assert.StartsWith("Timezoom set to", OXConsole.Instance()!.RunCommand(command));
        d.Frames(2);
        Assert.Contains(reading, d.VisibleText.Split('\n'));
    }

    [Theory]
    [InlineData("massive", 1.5f, 0.7f, 40)]
    [InlineData("massless", 0.5f, 0.3f, -25)]
    [InlineData("kepler", 30, 0.6f, 75)]
    public void A_body_flies_the_orbit_of_the_sliders_and_the_preview(string type, float a, float e, float i)
    {
        using var d = SceneDriver.Open(new GravitySandboxScene());
        var sandbox = d.Find<GravitySandbox_GC>();
        // Clearing first leaves the new body alone with the star, so that no other planet disturbs
        // its orbit.
        d.Press(Key.C);
        sandbox.CreationMode(type);
        (sandbox.aSlider.Value, sandbox.iSlider.Value, sandbox.eSlider.Value) = (a, i, e);
        d.Frames(2);
        // Two frames let the preview catch up with the sliders. Its points are copied out before
        // the body is created, as the comparison comes after the preview has served its purpose.
        var preview = d.Find("Grid/Preview/Line").Require<LineRenderer>().Points.ToArray();
        sandbox.CreatePlanet();
        d.Frames();

        // Half of Kepler's period takes it from the nearest point of the preview to the furthest.
        var body = sandbox.ListForType(type).Single().Require<NBody>();
        Assert.InRange(Vector3.Distance(preview.MinBy(point => point.Length()), Engine.GetPhysicsPosition(body)), 0, 0.03 * a * Au);
        // A period is a to the power 1.5 in years: for a = 1.5 half of it is 0.92 years, and for a
        // = 30 it is 82.
        Engine.FastForward(0.5f * MathF.Pow(a, 1.5f) * GravitySandboxScene.SecondsPerYear);
        var (r, v) = (Engine.GetPhysicsPosition(body), Engine.GetVelocity(body));
        Assert.InRange(Vector3.Distance(preview.MaxBy(point => point.Length()), r), 0, 0.03 * a * Au);
        // The furthest distance is a(1 + e), which for 1.5 and 0.7 is 2.55.
        Assert.Equal(a * (1 + e), r.Length() / Au, 0.004 * a);
        // The cross product is the normal of the orbit, and its angle to z is the inclination. An
        // angle between vectors has no sign, so -25° is measured as 25°.
        Assert.Equal(Math.Abs(i), Vector3.Angle(Vector3.Cross(r, v), Vector3.UnitZ), 0.01);
    }

    [Fact]
    public void Every_type_can_be_added_and_removed_and_Mercury_takes_88_days()
    {
        using var d = SceneDriver.Open(new GravitySandboxScene());
        var sandbox = d.Find<GravitySandbox_GC>();
        d.Press(Key.C);
        foreach (string type in sandbox.adTypes)
        {
            sandbox.CreationMode(type);
            sandbox.CreatePlanet();
        }

        d.Frames(3);
        Assert.Equal(1 + 15 + 2, Engine.worldState.numBodies);
        // Particles are kept in a list of their own and are not part of the 18 bodies.
        Assert.Single(Engine.worldState.gravityParticles);
        // The number in a name is not the index in the list: mercury.3 stands first here.
        Assert.Equal(("mercury.3", "neptune.0"), (sandbox.mercuryObjects[0].Name, sandbox.neptuneObjects[0].Name));
        double years = sandbox.mercuryObjects[0].Require<OrbitUniversal>().GetPeriod() / GravitySandboxScene.SecondsPerYear;
        Assert.Equal(87.97, 365.25 * years, 0.05);

        sandbox.RemoveBodyAtIndex("mars", 1);
        // An index past the end or below zero is ignored, and the one Mars stays.
        sandbox.RemoveBodyAtIndex("mars", -1);
        Assert.Single(sandbox.marsObjects);
        foreach (string type in sandbox.adTypes)
            sandbox.RemoveBodyAtIndex(type, 0);
        Assert.Equal(1, Engine.worldState.numBodies);
        Assert.Empty(Engine.worldState.gravityParticles);
    }

    /// <summary>
    /// The names decide in steps. An orphan is ignored unless it is called StarModel, and a parent
    /// has to be named after a type. A massive body is zoomed to but not followed, while a planet
    /// such as mars.7 gets both.
    /// </summary>
    [Theory]
    [InlineData(null, "Loose", false, false)]
    [InlineData("Nameless", "Part", false, false)]
    [InlineData("massive.7", "Part", true, false)]
    [InlineData("mars.7", "Part", true, true)]
    [InlineData(null, "StarModel", true, true)]
    public void What_a_click_does_depends_on_the_names(string? parent, string name, bool zooms, bool follows)
    {
        using var d = SceneDriver.Open(new GravitySandboxScene());
        d.Frames();
        var camera = d.Find<OrbitCamera>();
        var (target, distance) = (camera.Target, camera.Distance);
        var thing = d.Scene.Add(name, parent is null ? null : d.Scene.Add(parent));
        (thing.Transform.Position, thing.Transform.LocalScale) = (camera.Transform.Position / 2, new Vector3(5000));
        thing.Add(new SphereCollider { QueryOnly = true });

        d.Click(d.At(0.5f, 0.5f));

        // Five times the scale of 5,000 is 25,000; otherwise the distance is what it was before.
        Assert.Equal(zooms ? 25_000 : distance, camera.Distance);
        Assert.Equal(follows, camera.Target != target);
    }
}
