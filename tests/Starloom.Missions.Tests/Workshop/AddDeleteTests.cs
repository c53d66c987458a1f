/*
 * Adds and removes bodies of each kind while the engine runs, and checks that the engine's records
 * keep up with the scene's objects. Changes come from the scene's buttons and keys or from direct
 * calls to its AddDeleteTester, whose lists by kind say what should exist.
 * AssertEngineMatchesScene then compares those lists, the scene and the engine, and it needs a
 * frame to have passed since the last change.
 */
using Starloom.Missions.AddDelete;

namespace Starloom.Missions.Tests.Workshop;

public class AddDeleteTests
{
    private static Orbivex Engine => Orbivex.Instance();

    [Fact]
    public void Tour()
    {
        using var d = SceneDriver.Open(new AddDeleteScene());
        var tester = d.Find<AddDeleteTester>();
        foreach (string kind in (string[])["Massless", "On rails", "Dust", "Massive", "Moon", "Dust"])
            d.ClickButton(kind);
        d.Seconds(4);
        d.ClickButton("Hyperbolic");
        d.Seconds(1);
        // The scene starts with the star, a binary of three bodies and six single ones, which
        // makes 10. Five of the clicks add one body each, and dust adds none because its particles
        // are not counted as bodies.
        Assert.Equal("15", d.Widget<Readout>("Bodies in the engine").Text);
        d.AssertTidyLayout();
        d.SavePicture();

        d.Click(d.Find("Remove On rails").Require<Button>());
        // One body on rails was there from the start and one click added another, so a single
        // removal leaves one.
        Assert.Single(tester.keplerObjects);

        d.ClickButton("Clear");
        d.Frames(2);
        AssertEngineMatchesScene(d);
        // Only the star outlives a clear.
        Assert.Equal(1, Engine.worldState.numBodies);

        d.ClickToggle("Chaos");
        d.Seconds(4);
        Assert.True(Engine.worldState.numBodies > 3);
        d.Press(Key.C);
        d.Seconds(1);
        AssertEngineMatchesScene(d);
    }

    [Fact]
    public void Each_kind_starts_as_described()
    {
        using var d = SceneDriver.Open(new AddDeleteScene());
        d.Seconds(1);
        var tester = d.Find<AddDeleteTester>();
        double Gap(SceneObject a, SceneObject b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

        // The number in a name counts on across the kinds, so this also fixes the order in which
        // the scene adds them.
        Assert.Equal(
            ["massive.0", "massless.1", "kepler.2", "binary.3", "moon.4", "hyper.5", "fixed.6", "dust.7"],
            tester.adTypes.Select(kind => tester.ListForType(kind).Single().Name));
        Assert.Equal(0, Engine.GetMass(tester.masslessObjects[0].Require<NBody>()));
        Assert.True(tester.keplerObjects[0].Require<NBody>().IsFixedOrbit());
        Assert.Equal(tester.moonRadius, Gap(tester.moonObjects[0], tester.massiveObjects[0]), 0.1);
        Assert.Equal(tester.fixedStarRadius, Gap(tester.fixedObjects[0], tester.star), 0.001);
        Assert.InRange(Gap(d.Find("Star/binary.3/First"), d.Find("Star/binary.3/Second")), 0.1, 0.5);
        Assert.InRange(Gap(d.Find("Star/binary.3/First"), tester.star), 10, 50);
        Assert.InRange(tester.hyperObjects[0].GetInChildren<OrbitPredictor>()!.orbitU.eccentricity, 1.05, 2.05);
        Assert.InRange(Engine.worldState.gravityParticles.Single().particleCount, 100, 250);
    }

    [Fact]
    public void A_moon_needs_a_massive_body_and_goes_with_it()
    {
        using var d = SceneDriver.Open(new AddDeleteScene());
        d.Frames();
        var tester = d.Find<AddDeleteTester>();
        tester.AddBody("massive");
        tester.AddBody("moon");
        // Index 0 is the pair that the scene began with, so index 1 is the body and moon just
        // added.
        Assert.Same(tester.massiveObjects[1], tester.moonObjects[1].Parent);

        // This takes the moons along, so the three calls after it have nothing to work on or an
        // unknown kind. Each must be logged and change nothing, without throwing.
        tester.RemoveAll("massive");
        tester.AddBody("moon");
        tester.AddBody("teapot");
        tester.RemoveBody("massive");
        d.Frames();

        Assert.Empty(tester.moonObjects);
        Assert.Contains("Cannot add moon - no massive objects", d.Log.Warnings);
        Assert.Contains("Do not understand string=teapot", d.Log.Warnings);
        Assert.Contains("All objects of that type removed. massive", d.Log.Infos);
        AssertEngineMatchesScene(d);
    }

    [Fact]
    public void After_thousands_of_random_changes_the_engine_holds_just_the_bodies_of_the_scene()
    {
        using var d = SceneDriver.Open(new AddDeleteScene());
        d.Frames();
        var tester = d.Find<AddDeleteTester>();
        for (int change = 1; change <= 4000; change++)
        {
            // 1234 falls between the checks at 1200 and 1300, so the clear is mixed with other
            // changes while no frame passes.
            if (change == 1234)
                tester.ClearAll();
            if (Rng.Value < 0.5f)
                tester.AddBody(Rng.Pick(tester.adTypes));
            else
                tester.RemoveBody(Rng.Pick(tester.adTypes));

            if (change % 100 == 0)
            {
                d.Frames();
                AssertEngineMatchesScene(d);
            }
        }
    }

    /// <summary>
    /// Holds the engine to the scene by number, identity, index and position.
    /// </summary>
    private static void AssertEngineMatchesScene(SceneDriver d)
    {
        var tester = d.Find<AddDeleteTester>();
        var (count, registered) = Engine.GetNBodies();
        var listed = tester.adTypes.Except(["dust"]).Sum(kind => tester.ListForType(kind).Count);

        // The 1 is the star. A binary is listed once but has three bodies, its centre and two
        // members, hence two more for each.
        Assert.Equal(1 + listed + 2 * tester.binaryObjects.Count, count);
        // Only the first count entries of the array are in use, so the rest must be cut off before
        // comparing.
        Assert.True(registered[..count].ToHashSet().SetEquals(d.Scene.FindAll<NBody>()));
        // Each body's index has to equal its slot, with no gaps left by removals.
        Assert.Equal(Enumerable.Range(0, count), registered[..count].Select(body => body.engineRef!.index));
        Assert.All(registered[..count], body =>
            Assert.InRange(Vector3.Distance(body.Transform.Position, Engine.GetPhysicsPosition(body)), 0, 1));
        Assert.Equal(tester.dustObjects.Count, Engine.worldState.gravityParticles.Count);
    }
}
