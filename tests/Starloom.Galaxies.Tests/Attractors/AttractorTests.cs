/*
 * Checks the pull between bodies, the movement of a mover, the swarm's fast sum and the geometry
 * of points and rectangles, then plays the whole scene. The single pull is pinned down first with
 * worked numbers, and the swarm test then uses that same attract method as its reference.
 */
using Starloom.Galaxies.Attractors;

namespace Starloom.Galaxies.Tests.Attractors;

public class AttractorTests
{
    /// <summary>
    /// The squared distance is held between 100 and 1000 for a mover, and between 25 and 2500 for
    /// an attractor, which also pulls five times as hard. At distance 2 the mover gives 3 / 100.
    /// The target's mass of 7 drops out, and distance 0 gives no pull.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 3 / 100f, 15 / 25f)]
    [InlineData(20, 3 / 400f, 15 / 400f)]
    [InlineData(900, 3 / 1000f, 15 / 2500f)]
    public void ThePullIsAnInverseSquareBetweenTwoLimits(float distance, float byMover, float byAttractor)
    {
        Mover first = new() { mass = 7 }, second = new() { mass = 7 };
        new Mover { pos = new Vector3(distance, 0, 0), mass = 3 }.attract(first);
        new Attractor { pos = new Vector3(distance, 0, 0), mass = 3 }.attract(second);

        Near.Equal(new Vector3(byMover, 0, 0), first.acc, 1e-6f);
        Near.Equal(new Vector3(byAttractor, 0, 0), second.acc, 1e-6f);
    }

    [Fact]
    public void TheSpeedCapComesAfterTheMove()
    {
        using var d = SceneDriver.Open(scene => scene.Add("Mover").Add<Mover>());
        var mover = d.Find<Mover>();
        mover.applyForce(new Vector3(40, 0, 0));
        d.Frames(2);

        // The first frame moves the full 40, then the speed is cut to 15 for the second; capping
        // first would end at 30.
        Assert.Equal(new Vector3(40 + 15, 0, 0), mover.Transform.Position);
    }

    [Fact]
    public void TheSimdSumEqualsEveryMoverPullingEveryOther()
    {
        using var d = SceneDriver.Open(scene => scene.Add("Swarm").Add(new NbodyController
        {
            moverPrefab = scene.AddTemplate("Mover").Add<Mover>().Owner,
            movers = new SceneObject[203],
        }));
        d.Frames();
        Mover[] all = d.Scene.FindAll<Mover>();
        // Disabled movers stay in place, and clearing acc leaves just the sum of the next frame to
        // compare.
        Array.ForEach(all, mover => (mover.Enabled, mover.acc) = (false, Vector3.Zero));
        d.Frames();

        Assert.All(all.Where(mover => mover.mass == 1), mover =>
        {
            // The probe stands where its mover stands, so that mover's own pull on it is zero and
            // need not be left out.
            var probe = new Mover { pos = mover.pos };
            Array.ForEach(all, other => other.attract(probe));
            Near.Equal(probe.acc, mover.acc, 1e-5f);
        });
    }

    [Fact]
    public void ARectangleIncludesItsEdges()
    {
        // Centre (1, 2) with full sides 4 and 6 spans -1 to 3 and -1 to 5.
        var rectangle = new Rectangle(1, 2, 4, 6);

        Assert.True(rectangle.Contains(new Point(-1, 5, null)) && rectangle.Contains(new Point(3, -1, null)));
        Assert.False(rectangle.Contains(new Point(3.01f, 2, null)) || rectangle.Contains(new Point(1, -1.01f, null)));
        Assert.Equal(5, new Point(1, 1, null).DistanceFrom(new Point(4, 5, null)));
    }

    [Fact]
    public void Tour()
    {
        using var d = SceneDriver.Open(new AttractorsScene());
        d.Seconds(4);
        var swarm = d.Find<NbodyController>();

        Assert.Equal((Vector3.Zero, new Vector3(100)), (swarm.sun.Transform.Position, swarm.sun.Transform.LocalScale));
        // After four seconds, nearly all movers must still lie within the camera's orthographic
        // size of the origin.
        Assert.InRange(swarm.movers.Count(mover => mover.Transform.Position.Length() < Camera.Main.OrthographicSize), 950, 1000);
        d.AssertTidyLayout();
        d.SavePicture();
    }
}
