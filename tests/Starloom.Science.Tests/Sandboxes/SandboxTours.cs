/*
 * Takes six gravity and magnetism sandboxes through what a visitor does: pick something from a
 * list, place it with a tap or a drag, and wait for the physics to act. Places are given in world
 * coordinates and projected to the screen, so the expected results can be worked out in the same
 * units. Where motion is at stake, the outcome is read from the engine or the objects themselves.
 * The two helpers at the top also serve the galaxy tests.
 */
using Starloom.Electromagnetism.Bodies;
using Starloom.Science.GravitationalWaves;
using Starloom.Science.Krovane;
using Starloom.Science.SaturnsRings;
using Starloom.Science.StarSystem;
using Starloom.Science.SunspotsMagnetism;
using Starloom.Science.TidalDisruption;

namespace Starloom.Science.Tests.Sandboxes;

public class SandboxTours
{
    internal static Vector2 OnScreen(Vector3 point) => Camera.Main.WorldToScreen(point).XY;

    /// <summary>
    /// Lets 0.4 s pass after the taps, so that what they add is in place before it is examined.
    /// </summary>
    internal static void DoubleTap(SceneDriver d, Vector2 at)
    {
        d.DoubleClick(at);
        d.Seconds(0.4);
    }

    [Fact]
    public void A_planet_orbits_Saturn_at_the_tap_distance_with_Keplers_period_and_a_tap_on_the_centre_adds_none()
    {
        using var d = SceneDriver.Open(new SaturnsRingsScene());
        DoubleTap(d, d.At(0.5f, 0.5f));
        // The tap on the centre, where Saturn is, has added nothing: a distance of zero makes no
        // orbit.
        Assert.Single(d.Scene.FindAll<NBody>());

        // Counts the grains of all the rings between radius 4.92 and 5.02, just where the planet
        // will be placed.
        int InCassiniDivision() => d.Scene.FindAll<RingShadow>()
            .Sum(ring => ring.Grains.Particles.ToArray().Count(grain => grain.Position.Length() is > 4.92f and < 5.02f));
        d.Pick("Planet", "Earth");
        d.Seconds(0.4);
        Assert.Equal(0, InCassiniDivision());
        DoubleTap(d, OnScreen(new(-5, 0, 0)));
        var (engine, earth) = (Orbivex.Instance(), d.Find("Earth").Transform);
        var start = earth.Position;
        Assert.True(start.X < -4.9f);
        // Kepler's period is 2π√(r³/M), with r = 5, hence 125, and a mass of 95.2 times the
        // engine's scale. It is added to the engine's own time, which need not run at the pace of
        // the scene.
        double end = engine.GetPhysicalTimeDouble() + Math.Tau * Math.Sqrt(125 / (95.2 * engine.massScale));
        d.Seconds(4);
        // A constant distance of 5 shows that the planet was given the speed of a circular orbit.
        Assert.Equal(5, earth.Position.Length(), 0.02);
        Assert.True(InCassiniDivision() > 100, "The planet has stirred grains into the gap.");
        d.SavePicture();
        d.AssertTidyLayout();
        d.Until(() => engine.GetPhysicalTimeDouble() >= end);
        Assert.InRange(Vector3.Distance(start, earth.Position), 0, 0.15f);
    }

    [Fact]
    public void A_dropped_world_is_swallowed_and_paints_a_crater_on_the_Earths_own_mask()
    {
        using var d = SceneDriver.Open(new KrovaneScene());
        var earth = d.Scene.FindByTag("Player")!;
        var paint = earth.Find("Planet")!.Require<MyClean>();
        // Looks at the second of every four bytes, one channel of each pixel, and counts a value
        // below 128 as burnt.
        static int Burnt(Texture mask) => mask.Pixels.Where((value, i) => i % 4 == 1 && value < 128).Count();
        // The scene drops a first body by itself. The impact is over when the Earth is the only
        // body left.
        d.Until(() => d.Scene.FindAll<NBody>().Count() == 1, 10);
        int first = Burnt(paint._templateDirtMask);
        Assert.True(first > 500);
        Assert.Equal("1.01 Earths", d.Widget<Readout>("Earth's mass").Text);

        d.Pick("Body", "Mars");
        d.Seconds(3);
        // Choosing Mars adds no mass to the Earth; that takes a drop.
        Assert.Equal("1.01 Earths", d.Widget<Readout>("Earth's mass").Text);
        DoubleTap(d, d.At(0.34f, 0.42f));
        d.Until(() => d.Scene.FindAll<NBody>().Count() == 1, 10);
        d.Seconds(1.3);
        d.SavePicture();
        d.AssertTidyLayout();
        Assert.True(earth.ActiveSelf && Burnt(paint._templateDirtMask) > first);
        // Mars has 0.11 of the Earth's mass, so 1.01 becomes 1.12.
        Assert.Equal("1.12 Earths", d.Widget<Readout>("Earth's mass").Text);
        // Craters are painted on a working mask. The base mask has to stay unmarked, or later
        // scenes would begin with old craters.
        Assert.Equal(0, Burnt(paint._dirtMaskBase));
    }

    [Fact]
    public void The_third_star_joins_in_and_the_engine_knows_every_mass()
    {
        using var d = SceneDriver.Open(new StarSystemScene());
        var third = d.Find<TripleStarLayout>().Third.Owner;
        d.Seconds(1);
        var start = third.Transform.Position;
        // The third star is inactive at first, but its position can be read already and serves as
        // the starting point.
        Assert.False(third.ActiveSelf);
        d.Seconds(20);
        d.SavePicture();
        d.AssertTidyLayout();
        Assert.InRange(Vector3.Distance(start, third.Transform.Position), 10, 50);
        var engine = Orbivex.Instance();
        // The engine keeps a scaled mass of its own for each body, which has to agree with the
        // body's, including the star that joined late.
        Assert.All(d.Scene.FindAll<NBody>(), star => Assert.Equal(star.mass * engine.massScale, engine.GetMass(star), 0.01));
    }

    [Fact]
    public void A_merger_leaves_one_body_of_unchanged_mass_and_one_jet_and_twins_merge_too()
    {
        using var d = SceneDriver.Open(new GravitationalWavesScene());
        int Objects() => d.Scene.FindAll<WaveSource>().Count();
        d.Seconds(10);
        d.SavePicture();
        d.AssertTidyLayout();
        d.Until(() => Objects() == 1, 30);
        d.Seconds(1);
        d.SavePicture("GravitationalWaves-jets");
        Assert.InRange(Assert.Single(d.Scene.FindAll<GRBJets>()).Transform.LocalScale.X, 0.09f, 0.1f);
        // The survivor keeps 9.62, the mass it had before the merger.
        Assert.Equal(9.62f, d.Find<WaveSource>().Body.mass);

        d.Pick("Object", "Nearest Black Hole, Gaia BH1");
        d.Seconds(0.4);
        // The new black hole has the same mass as the survivor, so neither is the heavier one, and
        // still exactly one must remain.
        DoubleTap(d, OnScreen(new(12, 0, 0)));
        Assert.Equal(2, Objects());
        d.Until(() => Objects() == 1, 30);
        // The jet of the first merger is still there, which makes two.
        Assert.Equal(2, d.Scene.FindAll<GRBJets>().Count());
    }

    [Fact]
    public void Only_a_held_press_throws_a_star_and_the_hole_draws_it_out()
    {
        using var d = SceneDriver.Open(new TDEScene());
        d.Seconds(2);
        d.Drag(d.At(0.4f, 0.3f), d.At(0.5f, 0.3f));
        // A drag without a pause after pressing is too quick to arm a launch, so only the star
        // already in the scene is found.
        Assert.Single(d.Scene.FindAll<DustBall>());

        d.Pick("Star", "Rigel");
        d.MouseDown(OnScreen(new(-200, -130, 0)));
        d.Seconds(0.6);
        d.MoveTo(OnScreen(new(-135, -170, 0)));
        d.SavePicture("TDE-aiming");
        d.MouseUp();
        var star = d.Find("Rigel");
        // The velocity is the pull from press to release: from (-200, -130) to (-135, -170) is
        // (65, -40).
        Assert.InRange(Vector3.Distance(new(65, -40, 0), star.Require<DustBall>().velocity), 0, 0.5f);

        // The launch stays armed, but a press on a panel aims nothing.
        d.MouseDown(d.Find<TDE_Controller>().myNotification.ScreenRect.Center);
        Assert.False(d.Find<TDE_Controller>().IsAiming);
        d.MouseUp();
        d.Seconds(12);
        d.SavePicture();
        d.AssertTidyLayout();
        var gas = star.Require<ParticleEffect>().Particles.ToArray();
        // A star still in one piece would span two radii at most. Gas more than four away from the
        // first particle shows that it has been drawn out.
        Assert.True(gas.Max(particle => Vector3.Distance(particle.Position, gas[0].Position)) > 4 * star.Require<DustBall>().radius);
    }

    [Fact]
    public void Sunspots_are_spawned_dragged_and_move_one_another()
    {
        using var d = SceneDriver.Open(new SunspotsMagnetismScene());
        d.Pick("Size", "Medium Sunspot");
        d.Seconds(0.4);
        DoubleTap(d, OnScreen(new(-3.5f, -2.5f, 0)));
        // The new spot is the controller's fourth child, after the three it starts with.
        var spot = d.Find<SunSpotsMagnetism_GameController>().Owner.Children[3];
        Assert.Equal(3000, spot.Children[0].Require<MagneticDipoleScript>().strength, 0.1);
        d.Click(OnScreen(new(4, -2.5f, 0)), MouseButton.Right);
        // The right click adds a second spot at once, without a double tap, for five in all.
        Assert.Equal(5, d.Scene.FindAll<SunspotGrabber>().Count());
        d.Seconds(1);
        d.SavePicture();
        d.AssertTidyLayout();

        // A collider with no parent is not a sunspot.
        d.Scene.Add("Stray").At(0, 7, 0).Add<SphereCollider>();
        // Clicking the stray must neither fail nor leave it grabbed, or the drag that follows
        // would not move the spot.
        d.Click(OnScreen(new(0, 7, 0)));
        d.Seconds(0.4);
        var target = new Vector3(0, 3.5f, 0);
        d.Drag(OnScreen(spot.Transform.Position), OnScreen(target));
        Assert.InRange(Vector3.Distance(target, spot.Transform.Position), 0, 0.2f);
        d.Seconds(4);
        // Once released, the spot is pushed along by the fields of the others and does not stay
        // where it was put.
        Assert.True(Vector3.Distance(target, spot.Transform.Position) > 0.3f);
    }
}
