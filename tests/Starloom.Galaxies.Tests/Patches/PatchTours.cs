/*
 * Plays the three particle scenes as a user would, with clicks, drags, keys and lists, and then
 * inspects the particles in the controller's world. New particles go to the end of the list, so a
 * count noted before a spawn splits the old ones from the new. Particles takes a snapshot for
 * that, and Centre averages its positions. Tests that judge movement let simulated time pass
 * first, either a fixed time or until a condition holds.
 */
using Starloom.Galaxies.Patches;
using Starloom.Galaxies.Patches.Protoplanet;
using Starloom.Galaxies.Patches.StarFormation;
using Starloom.Galaxies.Patches.StellarCollision;
using Particle = Starloom.Galaxies.Patches.Particle;

namespace Starloom.Galaxies.Tests.Patches;

public class PatchTours
{
    [Fact]
    public void Protoplanet()
    {
        using var d = SceneDriver.Open(new ProtoplanetScene());
        var worlds = d.Find<NbodySPH_Controller>();
        d.Frames(2);
        Assert.Contains("drag to throw", d.VisibleText);

        d.Click(d.At(0.5f, 0.45f));
        int earth = worlds.N;
        d.Pick("World", "Mars");
        // Picking a world only chooses what the next click or drag will spawn.
        Assert.Equal(earth, worlds.N);
        d.Drag(d.At(0.31f, 0.7f), d.At(0.78f, 0.55f), frames: 3);
        d.Seconds(1.1);
        // The slice up to earth holds the first world and the slice from there the second, even
        // once they have collided.
        Assert.Contains(Particles(worlds)[..earth], particle => particle.color.B > 1.5f * particle.color.R);
        Assert.True(Particles(worlds)[earth..].Average(particle => particle.color.R - particle.color.B) > 0.3f, "Mars is red.");

        d.Until(() => Particles(worlds).Count(particle => particle.IsHot) > 250, seconds: 10);
        d.AssertTidyLayout();
        d.SavePicture();

        d.ClickToggle("Thermal view");
        // In this view blue is 0 for a hot particle and 2 for any other, so that one channel tells
        // the two apart.
        Assert.All(Particles(worlds), particle => Assert.Equal(particle.IsHot ? 0 : 2, particle.color.B));
        d.Press(Key.Q);
        Assert.True(worlds.isTexturedColor);
        d.Press(Key.Space);
        d.Frames(2);
        // The controller is looked up again instead of using worlds, so the count is that of the
        // scene as it stands after Space.
        Assert.Equal(0, d.Find<NbodySPH_Controller>().N);
    }

    [Fact]
    public void StellarCollision()
    {
        using var d = SceneDriver.Open(new StellarCollisionScene());
        var stars = d.Find<StellarCollision_Controller>();
        d.Pick("Star", "Regulus");
        d.Click(d.At(0.55f, 0.45f));
        int regulus = stars.N;
        d.Pick("Star", "Alpha Centauri");
        d.Drag(d.At(0.32f, 0.72f), d.At(0.78f, 0.85f), frames: 3);

        // The particle counts should go as the squares of 266 and 78, a ratio of about 11.6, give
        // or take 1.
        Assert.Equal(266.0 * 266 / (78 * 78), (double)regulus / (stars.N - regulus), 1.0);
        Assert.Equal(new Color(0.607f, 0.698f, 1), Particles(stars)[0].color);
        // Measured before time passes, as the yardstick for the approach. Separation takes a new
        // snapshot at each call.
        float apart = Separation();
        d.Until(() => Separation() < 0.5f * apart, seconds: 10);
        d.Seconds(0.5);
        d.AssertTidyLayout();
        d.SavePicture();

        float Separation() => Vector2.Distance(Centre(Particles(stars)[..regulus]), Centre(Particles(stars)[regulus..]));
    }

    [Fact]
    public void StarFormation()
    {
        using var d = SceneDriver.Open(new StarFormationScene());
        var cloud = d.Find<BirthOfSolarSystem_Controller>();
        d.Frames();
        Assert.InRange(cloud.N, 12_500, 13_000);

        d.Seconds(6.2);
        Assert.InRange(Particles(cloud).Average(particle => particle.pos.Length()), 0, 500);
        // The sum of x·vy - y·vx is positive when the particles turn anticlockwise about the
        // origin on balance.
        Assert.True(Particles(cloud).Sum(p => p.pos.X * p.vel.Y - p.pos.Y * p.vel.X) > 0, "The cloud turns anticlockwise.");
        Assert.Contains(Particles(cloud), particle => particle.color == new Color(2, 0, 0));

        d.Press(Key.Space);
        // Space adds a second cloud to the first, which doubles the count.
        Assert.InRange(cloud.N, 25_000, 26_000);
        d.Frames(5);
        d.AssertTidyLayout();
        d.SavePicture();

        int before = cloud.N;
        // A click this far to the right adds nothing, while the same click in the middle adds
        // about 800 particles.
        d.Click(d.At(0.9f, 0.5f));
        Assert.Equal(before, cloud.N);
        d.Click(d.At(0.5f, 0.5f));
        Assert.InRange(cloud.N - before, 700, 900);

        d.Press(Key.Space);
        // The count is taken after one more cloud has been added, so the next Space is the one
        // that must be refused, with a message and without adding a part of a cloud.
        before = cloud.N;
        d.Press(Key.Space);
        Assert.Equal(before, cloud.N);
        Assert.Contains("no room", d.VisibleText);
    }

    [Fact]
    public void AThrowStartsWhereTheDragBeganAtATwentiethOfItsLength()
    {
        using var d = SceneDriver.Open(new ProtoplanetScene());
        var worlds = d.Find<NbodySPH_Controller>();
        d.Pick("World", "Io");
        d.Drag(d.At(0.5f, 0.5f), d.At(0.5f, 0.9f));

        // The drag began at the middle of the screen, the world's origin. Taking each velocity off
        // startPos must bring the mean back there.
        Near.Equal(Vector2.Zero, Particles(worlds).Select(p => p.startPos - p.vel).Aggregate(Vector2.Add) / worlds.N, 0.1f);
        // The drag covers 0.4 of the screen's height, 400 in the world, and a twentieth of that is
        // 20.
        Near.Equal(new Vector2(0, 400 / 20), Particles(worlds).Select(p => p.vel).Aggregate(Vector2.Add) / worlds.N, 0.1f);
    }

    [Fact]
    public void APlanetAtRestStaysRoundAndWhereItWasPut()
    {
        using var d = SceneDriver.Open(new ProtoplanetScene());
        d.Click(d.At(0.5f, 0.5f));
        d.Seconds(2);
        var particles = Particles(d.Find<NbodySPH_Controller>());

        Near.Equal(Vector2.Zero, Centre(particles), 20);
        // This ratio is near 0 for a round body and reaches ±0.5 for one drawn out along a
        // diagonal.
        Assert.Equal(0, particles.Sum(p => p.pos.X * p.pos.Y) / particles.Sum(p => p.pos.LengthSquared()), 0.05);
    }

    [Fact]
    public void NothingSpawnsFromAWidgetOrWithTheSwitchOff()
    {
        using var d = SceneDriver.Open(new ProtoplanetScene());
        var worlds = d.Find<NbodySPH_Controller>();
        d.Frames();
        // The press begins on a slider, so the drag belongs to it and must not spawn although it
        // ends over the world.
        d.Drag(worlds.simTimeScaleSlider.ScreenPointAt(0.5f), d.At(0.5f, 0.5f));
        d.ClickToggle("Spawning");
        d.Click(d.At(0.5f, 0.5f));

        Assert.Equal((0, false, 0f), (worlds.N, worlds.dropdownR.Interactable, worlds.mainSimTimeScale));
    }

    [Fact]
    public void ThePresetListReopensWhereItWasLeft()
    {
        using var d = SceneDriver.Open(new StellarCollisionScene());
        var stars = d.Find<StellarCollision_Controller>();
        d.Pick("Star", "Tau Ceti");
        d.Click(stars.dropdownR);
        d.Frames(2);

        // The bar must stand close to 0 but not at it, so a list that opens at the very end fails
        // as well.
        Assert.InRange(stars.dropdownR.Owner.Find("Dropdown List/Scrollbar")!.Require<Scrollbar>().Value, 0.001f, 0.02f);
        Assert.False(stars.readyToSpawn);
    }

    [Fact]
    public void TheCameraKeepsItsZoomLimitsAndTheGrabbedPointUnderThePointer()
    {
        using var d = SceneDriver.Open(new ProtoplanetScene());
        d.MoveTo(d.At(0.5f, 0.5f));
        // A hundred notches go far past either limit, so the sizes that follow are the limits
        // themselves.
        d.Wheel(-100);
        Assert.Equal(3000, Camera.Main.OrthographicSize);
        d.Wheel(100);
        Assert.Equal(500, Camera.Main.OrthographicSize);

        d.Drag(d.At(0.5f, 0.5f), d.At(0.6f, 0.7f), button: MouseButton.Right);
        // The origin lay under the pointer when the drag began, so it must lie under the new
        // pointer position afterwards.
        Near.Equal(Vector2.Zero, Camera.Main.ScreenToWorld(d.At(0.6f, 0.7f), 10).XY, 0.1f);
    }

    [Fact]
    public void EveryWorldHasItsOwnPictureAndAtMostThirteenThousandParticles()
    {
        using var d = SceneDriver.Open(new ProtoplanetScene());
        d.Draw();
        var worlds = d.Find<NbodySPH_Controller>();
        var colours = new HashSet<Color>();
        for (int i = 0; i < 19; i++)
        {
            int before = worlds.N;
            worlds.SelectR(i);
            worlds.insertSquare(Vector3.Zero, worlds.planetesimalSize, Vector3.Zero);

            Assert.InRange(worlds.N - before, 50, 13_000);
            // The last particle belongs to the world just inserted. Worlds of size 512 and more
            // are made of particles of mass 4, smaller ones of mass 1.
            Assert.Equal(worlds.planetesimalSize >= 512 ? 4 : 1, worlds.World.particles[^1].mass);
            // Add returns false for a colour already in the set, so two worlds with the same
            // middle pixel fail.
            Assert.True(colours.Add(worlds.particlePrefab.PixelAt(Vector2.Zero)));
        }
    }

    private static Particle[] Particles(PatchController controller) => controller.World.particles.ToArray();

    private static Vector2 Centre(Particle[] particles) =>
        particles.Select(particle => particle.pos).Aggregate(Vector2.Add) / particles.Length;
}
