/*
 * Switches bodies between numerical integration and Kepler rails, and changes them at awkward
 * moments, to check that their motion carries on correctly. Tests make a change, let time run and
 * compare the body with an integrated twin, with a copy of the state or with a circle of radius 10
 * worked out by hand.
 */
using static Starloom.Orbits.Tests.Engine.World;

namespace Starloom.Orbits.Tests.Engine;

public class RailsSwitchTests
{
    [Fact]
    public void ABodyKeepsItsPathOnAndOffTheRails()
    {
        using var w = new World(w =>
        {
            w.Star(anchored: true);
            // Both ships have mass 0 and so do not pull on each other; the skewed start gives a
            // path that is neither circular nor flat.
            w.Body("Ship", 0, new Vector3(10, 0, 0), new Vector3(1, 11, 2));
            w.Body("Twin", 0, new Vector3(10, 0, 0), new Vector3(1, 11, 2));
        });
        w.Driver.Seconds(0.5);
        w.Ox.BodyOnRails(w["Ship"], w["Star"]);
        w.Driver.Seconds(1);
        Assert.True(w["Ship"].IsFixedOrbit());
        AssertNear(w.R("Twin"), w.R("Ship"), 1e-3);

        w.Ox.BodyOffRails(w["Ship"], w.R("Ship"), w.V("Ship"));
        w.Driver.Seconds(1);
        Assert.False(w["Ship"].IsFixedOrbit());
        AssertNear(w.R("Twin"), w.R("Ship"), 1e-3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyJustOffTheRailsLeavesNoStaleEntry(bool backOnRails)
    {
        using var w = new World(w => w.OnRails("Ship", w.Star(anchored: true)));
        w.Ox.BodyOffRails(w["Ship"], w.R("Ship"), w.V("Ship"));
        if (backOnRails)
            w.Ox.BodyOnRails(w["Ship"], w["Star"]);
        else
            w.Ox.RemoveBody(w["Ship"].Owner);
        w.Driver.Frames(5);

        // The anchored star is itself a fixed body, so the ship makes two when it went back and
        // leaves one when removed.
        Assert.Equal(backOnRails ? 2 : 1, w.Ox.worldState.fixedBodies.Count);
        Assert.True(w.Ox.IsOnRails());
    }

    [Fact]
    public void TwoImpulsesAtOneInstantBothCountOnASequence()
    {
        using var w = new World(w =>
        {
            w.OnRails("Ship", w.Star(anchored: true)).Owner.Add<KeplerSequence>();
            w.Circling("Twin");
        });
        w.Driver.Seconds(0.5);
        foreach (string name in new[] { "Ship", "Twin" })
        {
            w.Ox.ApplyImpulse(w[name], Vector3.UnitZ);
            w.Ox.ApplyImpulse(w[name], Vector3.UnitX);
        }

        w.Driver.Seconds(1);
        // A lost UnitZ impulse alone would put the ship about sin(1) = 0.84 out of place after a
        // second.
        AssertNear(w.R("Twin"), w.R("Ship"), 1e-3);
    }

    [Fact]
    public void AnOrbitWithNoAnswerLeavesItsBodyWhereItWas()
    {
        using var w = new World(w => w.OnRails("Planet", w.Star(anchored: true)));
        w.Ox.SetPhysicalTime(-1);

        // A position worked out for time -1 would be near (5.4, -8.4), so this shows that the
        // planet was not moved.
        AssertNear(new Vector3d(10, 0, 0), w.R("Planet"), 1e-6);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ACopyForeseesABurnWithoutChangingTheLiveWorld(bool sequence)
    {
        using var w = new World(w =>
        {
            var ship = w.OnRails("Ship", w.Star(anchored: true), mass: 210);
            if (sequence)
                ship.Owner.Add<KeplerSequence>();
        });
        int callbacks = 0;
        var ship = w["Ship"];
        w.Ox.AddManeuver(new Maneuver { nbody = ship, worldTime = 1, velChange = Vector3.UnitZ, beforeExecuted = _ => callbacks++ });
        var copy = w.Ox.GetGravityStateCopy();
        await Task.Run(() => copy.Evolve(w.Ox, 2));

        w.Advance(0.5);
        Assert.Equal(0, callbacks);
        // The ship's own mass counts: √((1000 + 210) / 1000) gives an angular speed of 1.1, hence
        // 0.55. The live burn is still ahead here, so a callback by now could come from the copy
        // alone.
        AssertNear(10 * new Vector3d(Math.Cos(0.55), Math.Sin(0.55), 0), w.R("Ship"), 1e-4);
        w.Advance(1.5);
        Assert.True(w.R("Ship").z > 0.5);
        AssertNear(w.R("Ship"), copy.GetPhysicsPositionDoubleV3(ship), 1e-4);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(1.5)]
    public void AChangeAtAnotherTimeIsCarriedToThePresent(double atTime)
    {
        using var w = new World(w =>
        {
            w.OnRails("Planet", w.Star());
            w.Circling("Ship");
        });
        w.Advance(1);
        foreach (string name in new[] { "Planet", "Ship" })
            w.Ox.ApplyPastChange(w[name], atTime, new Vector3d(10, 0, 0), new Vector3d(0, 0, 10));
        w.Advance(1);

        // Now is 2 and the new orbit begins at atTime, so the angle is 1.5 for the change in the
        // past and 0.5 for the one set ahead of the clock.
        var expected = 10 * new Vector3d(Math.Cos(w.Now - atTime), 0, Math.Sin(w.Now - atTime));
        AssertNear(expected, w.R("Planet"), 0.06);
        AssertNear(expected, w.R("Ship"), 0.06);
    }
}
