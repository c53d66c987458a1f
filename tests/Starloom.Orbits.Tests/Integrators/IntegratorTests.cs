/*
 * Tests the integrators against motions whose outcome is known: a spring, circles, steady thrust,
 * conserved energy and momentum, and two classic three-body problems. Most tests choose the
 * algorithm while the World is being built, advance it, and compare with a formula evaluated at
 * the time really reached. The rest check body removal, clearing and error reports, and compare
 * the pair force with a plain double loop.
 */
using Starloom.Orbits.Tests.Engine;
using static Starloom.Orbits.Tests.Engine.World;

namespace Starloom.Orbits.Tests.Integrators;

public class IntegratorTests
{
    private const double FigureEightPeriod = 6.32591398;

    // A spring has no softening, so its motion is known exactly: x = 10 cos t.
    [Theory]
    [InlineData(Orbivex.Algorithm.LEAPFROG, 2)]
    [InlineData(Orbivex.Algorithm.HERMITE8, 4)]
    public void HalvingTheStepShowsTheOrderOfTheScheme(Orbivex.Algorithm algorithm, int order)
    {
        // Halving the step of a scheme of order n divides its error by 2ⁿ, so the base-2 logarithm
        // of the ratio is n. HERMITE8 is expected to show order 4.
        Assert.Equal(order, Math.Log2(Error(stepsPerFrame: 1) / Error(stepsPerFrame: 2)), 0.2);

        double Error(int stepsPerFrame)
        {
            using var w = new World(w =>
            {
                (w.Ox.algorithm, w.Ox.force, w.Ox.stepsPerFrame) = (algorithm, ForceChooser.Forces.ForceR, stepsPerFrame);
                // With unit mass and a force equal to the distance, the angular rate is 1. Bob's
                // speed of 10 at radius 10 therefore gives a circle.
                w.Body("Centre", 1);
                w.Circling("Bob");
            });
            w.Advance(5);
            // The reference uses Now because the stopping time depends on the step size. Using 5
            // would mix that overshoot into the error being measured.
            return Vector3d.Distance(10 * new Vector3d(Math.Cos(w.Now), Math.Sin(w.Now), 0), w.R("Bob"));
        }
    }

    [Theory]
    [InlineData(Orbivex.Algorithm.LEAPFROG, 1e-4)]
    [InlineData(Orbivex.Algorithm.HERMITE8, 1e-5)]
    [InlineData(Orbivex.Algorithm.AZTRIPLE, 1e-9)]
    public void EnergyAndMomentumHold(Orbivex.Algorithm algorithm, double tolerance)
    {
        using var w = new World(w =>
        {
            w.Ox.algorithm = algorithm;
            w.Body("A", 1000, default, new Vector3(1, 0, 0));
            w.Body("B", 100, new Vector3(10, 0, 0), new Vector3(0, 9, 2));
            w.Body("C", 10, new Vector3(0, 40, 5), new Vector3(-4, 0, 0));
        });
        // The masses have a net drift, about (0.86, 0.81, 0.18), so the momentum check compares a
        // real velocity and not zero with zero. Both values must be taken before the advance.
        var (energy, drift) = (NUtils.GetEnergy(3, w.Ox.worldState.nbodyStates), w.Ox.ComputeCenterOfMassVelocity());
        w.Advance(20);

        Assert.Equal(1, NUtils.GetEnergy(3, w.Ox.worldState.nbodyStates) / energy, tolerance);
        Assert.Equal(1, w.Ox.GetEnergy() / w.Ox.GetInitialEnergy(), 1e-4);
        AssertNear(drift, w.Ox.ComputeCenterOfMassVelocity(), 1e-11);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(67)]
    public void PairGravityAgreesWithADirectSum(int count)
    {
        // Seeding with the count makes each case repeatable.
        var random = new Random(count);
        var bodies = new GravityState.NbodyState[count];
        for (int i = 0; i < count; i++)
        {
            // The next line gives masses 0, 1, 2 in turn, marks the zero ones massless, and
            // switches off bodies 2, 9, 16 and so on, so all these kinds meet in one sum.
            bodies[i].Position = 10 * new Vector3d(random.NextDouble(), random.NextDouble(), random.NextDouble());
            (bodies[i].m, bodies[i].massless, bodies[i].isActive) = (i % 3, i % 3 == 0, i % 7 != 2);
        }

        // Two active bodies at the same point have zero separation. The softening keeps their term
        // at 0 / 1e-4 = 0 instead of NaN.
        bodies[1].Position = bodies[0].Position;
        var acc = new Vector3d[count];
        new PairGravity().Accumulate(bodies, acc);

        foreach (var (i, body) in bodies.Index())
        {
            var expected = Vector3d.zero;
            // The filter tests both bodies: an inactive one neither pulls nor is pulled, and its
            // expected acceleration stays zero. A body's pair with itself also adds zero.
            foreach (var other in bodies.Where(other => other.isActive && body.isActive))
            {
                var d = other.Position - body.Position;
                expected += other.m * d / (Math.Pow(d.magnitude, 3) + 1e-4);
            }

            AssertNear(expected, acc[i], 1e-12);
        }
    }

    [Theory]
    [InlineData(Orbivex.Algorithm.LEAPFROG)]
    [InlineData(Orbivex.Algorithm.HERMITE8)]
    public void ABodyAddedLaterStartsFromItsOwnAcceleration(Orbivex.Algorithm algorithm)
    {
        using var w = new World(w =>
        {
            w.Ox.algorithm = algorithm;
            w.Star();
            w.Body("Gone", 0, new Vector3(-3, 0, 0), new Vector3(0, 18, 0));
        });
        // Gone is pulled by about 1000/9 = 111 towards +x, New by only 10 towards -x. Starting New
        // from the acceleration Gone left behind would throw it off the circle.
        w.Ox.RemoveBody(w["Gone"].Owner);
        w.Ox.AddBody(w.Circling("New").Owner);
        w.Advance(1);

        AssertNear(10 * new Vector3d(Math.Cos(w.Now), Math.Sin(w.Now), 0), w.R("New"), 1e-4);
    }

    [Theory]
    [InlineData(Orbivex.Algorithm.LEAPFROG)]
    [InlineData(Orbivex.Algorithm.HERMITE8)]
    public void AnExternalAccelerationFollowsItsBodyThroughARemoval(Orbivex.Algorithm algorithm)
    {
        using var w = new World(w =>
        {
            w.Ox.algorithm = algorithm;
            w.Body("First", 0);
            w.Body("Rocket", 0).Owner.Add<SteadyThrust>();
            w.Body("Last", 0);
        });
        // Rocket and Last each move down one index here. A thrust tied to the old index would push
        // Last, which must stay at exactly zero.
        w.Ox.RemoveBody(w["First"].Owner);
        w.Advance(1);

        // No body has mass, so only the thrust acts: x = ½ · 2 · t² = t².
        Assert.Equal(w.Now * w.Now, w.R("Rocket").x, 0.005);
        Assert.Equal(0, w.R("Last").x);
    }

    [Fact]
    public void TheTripleStaysOnTheFigureEightAndOthersKeepTimeWithIt()
    {
        using var w = new World(w =>
        {
            AddFigureEight(w);
            // At this distance the pull of the three masses is about 3e-10, so Far moves in a
            // straight line at unit speed and its y reads as a clock. It must include the same
            // overshoot as the triple.
            w.Body("Far", 0, new Vector3(1e5f, 0, 0), Vector3.UnitY);
        });
        w.Advance(FigureEightPeriod);

        // The integrator overshoots, and the middle body runs straight through the origin.
        var velocity = new Vector3d(-0.93240737, -0.86473146, 0);
        // After one full period C is back at the origin with its starting velocity, so its offset
        // is that velocity times the overshoot.
        AssertNear(velocity * (w.Now - FigureEightPeriod), w.R("C"), 1e-3);
        Assert.Equal(w.Now, w.R("Far").y, 1e-6);
    }

    // Szebehely and Peters (1967): after many near collisions the lightest body escapes and the others leave as a binary.
    [Fact]
    public void TheTripleSolvesThePythagoreanProblem()
    {
        using var w = new World(w =>
        {
            // The masses start at rest at the corners of a 3-4-5 triangle, each opposite the side
            // equal to its mass, with the centre of mass at the origin.
            w.Ox.algorithm = Orbivex.Algorithm.AZTRIPLE;
            w.Body("3", 3, new Vector3(1, 3, 0));
            w.Body("4", 4, new Vector3(-2, -1, 0));
            w.Body("5", 5, new Vector3(1, -1, 0));
        });
        w.Advance(75);

        // From rest the energy is all potential: -(3·4/5 + 3·5/4 + 4·5/3) = -769/60. It must
        // survive the near collisions.
        Assert.Equal(-769.0 / 60, NUtils.GetEnergy(3, w.Ox.worldState.nbodyStates), 1e-6);
        Assert.True(Vector3d.Distance(w.R("4"), w.R("5")) < 1.2);
        Assert.True(w.R("3") is { x: > 5, y: > 20 }, w.R("3").ToString());
    }

    [Fact]
    public void TheTripleRefusesARemovalUnharmedButCanBeCleared()
    {
        using var w = new World(AddFigureEight);
        // The refusal must come before any table is changed, so the engine's list still has to
        // match the indices held by the bodies.
        Assert.Throws<NotImplementedException>(() => w.Ox.RemoveBody(w["A"].Owner));
        Assert.Equal([0, 1, 2], w.Ox.gameNBodies[..3].Select(body => body.engineRef!.index));

        w.Ox.Clear();
        w.Driver.Seconds(0.5);
        // The figure eight has kinetic energy 1.213 and potential energy -(1 + 1 + ½) = -2.5.
        // Finding -1.287 with a moving clock shows that the run goes on with the three bodies
        // after the clear.
        Assert.Equal(-1.287, w.Ox.GetEnergy(), 1e-3);
        Assert.True(w.Now > 0.4);
    }

    [Fact]
    public void ATripleThatCannotBeAdvancedReportsItAndReturns()
    {
        using var w = new World(w =>
        {
            // All three bodies share the default position, so every separation is zero. Advance
            // has to return, leaving exactly one error.
            w.Ox.algorithm = Orbivex.Algorithm.AZTRIPLE;
            foreach (string name in new[] { "A", "B", "C" })
                w.Body(name, 1);
        });
        w.Advance(1);

        Assert.Contains("did not converge", Assert.Single(w.Driver.TakeErrors()));
    }

    [Fact]
    public void ATripleOfTooFewBodiesSaysSoAndStaysStill()
    {
        using var w = new World(w =>
        {
            w.Ox.algorithm = Orbivex.Algorithm.AZTRIPLE;
            w.Body("A", 1, new Vector3(1, 0, 0));
            w.Body("B", 1, new Vector3(-1, 0, 0));
        });
        w.Driver.Seconds(0.5);

        // Half a second of frames must give one message, not one per frame. The two masses would
        // attract each other if stepped, so a tolerance of zero shows that nothing moved.
        Assert.Equal(["AZT needs 3 bodies with mass, and has 2."], w.Driver.TakeErrors());
        AssertNear(new Vector3d(1, 0, 0), w.R("A"), 0);
    }

    /// <summary>
    /// A and B sit opposite each other, each with half of C's velocity reversed, so total momentum
    /// and centre of mass are zero. The constants belong to unit masses, and FigureEightPeriod
    /// holds only for this start.
    /// </summary>
    private static void AddFigureEight(World w)
    {
        var (r, v) = (new Vector3(0.97000436f, -0.24308753f, 0), new Vector3(-0.93240737f, -0.86473146f, 0));
        w.Ox.algorithm = Orbivex.Algorithm.AZTRIPLE;
        w.Body("A", 1, r, -v / 2);
        w.Body("B", 1, -r, -v / 2);
        w.Body("C", 1, default, v);
    }

    /// <summary>
    /// Gives a constant acceleration of 2 along x, whatever the time or state, and leaves the mass
    /// unchanged.
    /// </summary>
    private sealed class SteadyThrust : Component, OXExternalAcceleration
    {
        public double[] acceleration(double time, GravityState gravityState, ref double massKg) => [2, 0, 0];
    }
}
