/*
 * Checks two solvers of Lambert's problem, Battin's and the universal one, first on bare vectors
 * and then through the planners that turn their answers into burns. Solve and Planner choose
 * between the two by a flag, so that one test body serves both. Coast is the referee: it carries a
 * start position and velocity forward by its own method, and a solution counts as right when it
 * arrives at the target. The planner tests take their orbits from a TwoBodyWorld, and some fly the
 * burns in its engine.
 */
namespace Starloom.Transfers.Tests;

public class LambertTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// In km³/s², so positions used with it are in km, times in seconds and velocities in km/s.
    /// </summary>
    private const double EarthMu = 398600.4418;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BothSolversGiveThePublishedVelocity(bool battin)
    {
        var solution = Solve(battin, new(15945.34, 0, 0), new(12214.83899, 10249.46731, 0), EarthMu, 4560, false);
        Assert.Equal(0, solution.Status);
        // The expected velocity has six decimals, so rounding alone can account for a difference
        // of about 0.7e-6.
        Assert.InRange((solution.V1 - new Vector3d(2.058913, 2.915964, 0)).magnitude, 0, 2e-6);
    }

    [Theory]
    [InlineData(false, 7000, EarthMu)]
    [InlineData(false, 20, 1000)]
    [InlineData(true, 7000, EarthMu)]
    [InlineData(true, 20, 1000)]
    public void EverySolutionReportedAsOkHitsItsTarget(bool battin, double scale, double mu)
    {
        // The seed is fixed, so each run sees the same cases. Adding, removing or reordering a
        // draw changes all the cases after it.
        var random = new Random(7);
        var tried = new int[4];
        var solved = new int[4];
        for (int i = 0; i < 4000; i++)
        {
            // Every fifth case lies at or near half a turn, where the two positions barely define
            // a plane: every fifteenth is exactly π, the others fall short of it by 1e-2 to 1e-9.
            // The rest spread from 0.05 to 3.05 radians.
            double angle = i % 5 == 0 ? Math.PI - (i % 15 == 0 ? 0 : Math.Pow(10, -2 - 7 * random.NextDouble())) : 0.05 + 3 * random.NextDouble();
            double m1 = scale * (1 + 3 * random.NextDouble()), m2 = scale * (1 + 3 * random.NextDouble());
            // The draw is -2 to 3 and negatives become 0, so half the cases ask for no full
            // revolution and a sixth each for 1, 2 and 3.
            int nrev = Math.Max(random.Next(-2, 4), 0);
            // Measured in periods of the circle of mean radius: 0.1 to 1.9 for no revolution, 0.1
            // to 7.3 for three. Some flights are thus too short for their revolutions, and the
            // solver may refuse them.
            double time = Math.Tau * Math.Sqrt(Math.Pow((m1 + m2) / 2, 3) / mu) * (0.1 + (nrev + 1) * 1.8 * random.NextDouble());
            Vector3d r1 = new(m1, 0, 0), r2 = new(m2 * Math.Cos(angle), m2 * Math.Sin(angle), 0);

            var solution = Solve(battin, r1, r2, mu, time, random.Next(2) == 0, random.Next(2) == 0, nrev);
            tried[nrev]++;
            if (solution.Status != 0)
                continue;

            solved[nrev]++;
            var (r, v) = Coast(r1, solution.V1, mu, time);
            string which = $"case {i}: angle {angle}, {nrev} revolutions, miss {(r - r2).magnitude / m2}";
            Assert.True((r - r2).magnitude < 1e-3 * m2, which);
            Assert.True((v - solution.V2).magnitude < 1e-3 * Math.Sqrt(mu / m2), which);
        }

        output.WriteLine(string.Join(", ", solved.Zip(tried, (a, b) => $"{a}/{b}")));
        // Refused cases are skipped above, so without these floors a solver that refused
        // everything would pass. The universal solver's floor is lower because it turns down exact
        // half turns.
        Assert.True(solved[0] > (battin ? 0.99 : 0.7) * tried[0]);
        Assert.All(new[] { 1, 2, 3 }, nrev => Assert.True(solved[nrev] > 0.25 * tried[nrev]));
    }

    [Theory]
    [InlineData(28.6, 20)] // 170 km/s along the chord
    [InlineData(28.6, 10)]
    [InlineData(28.6, 5)]
    [InlineData(28.6, 1)]
    [InlineData(90, 5)]
    [InlineData(170, 2)]
    public void OnShortFastFlightsTheSolversAgree(double degrees, double time)
    {
        double angle = degrees * Math.PI / 180;
        Vector3d r1 = new(7000, 0, 0), r2 = new(7000 * Math.Cos(angle), 7000 * Math.Sin(angle), 0);

        // At 28.6 degrees the chord is 2 * 7000 * sin(14.3°) = 3458 km, so a flight of 1 s needs
        // some 3458 km/s where escape takes 10.7. The path is a hyperbola that is almost straight.
        var universal = Solve(false, r1, r2, EarthMu, time, false);
        var battin = Solve(true, r1, r2, EarthMu, time, false);

        Assert.Equal((0, 0), (universal.Status, battin.Status));
        Assert.InRange((universal.V1 - battin.V1).magnitude, 0, 1e-8 * battin.V1.magnitude);
        Assert.InRange((Coast(r1, universal.V1, EarthMu, time).R - r2).magnitude, 0, 1e-3);
    }

    [Theory]
    [InlineData(28.6, 1e-2)]
    [InlineData(28.6, 1e-3)]
    [InlineData(90, 1e-4)]
    [InlineData(170, 1e-3)]
    public void FlightsFarShorterThanATimeUnitAreSolvedToAShareOfTheirLength(double degrees, double time)
    {
        // On a unit circle these take a sixth of a turn down to two millionths of one.
        double angle = degrees * Math.PI / 180;
        Vector3d r1 = new(1, 0, 0), r2 = new(Math.Cos(angle), Math.Sin(angle), 0);

        var universal = Solve(false, r1, r2, 1, time, false);
        var battin = Solve(true, r1, r2, 1, time, false);

        Assert.Equal((0, 0), (universal.Status, battin.Status));
        Assert.InRange((universal.V1 - battin.V1).magnitude, 0, 1e-6 * battin.V1.magnitude);
        Assert.InRange((Coast(r1, universal.V1, 1, time).R - r2).magnitude, 0, 1e-6 * (r2 - r1).magnitude);
    }

    [Fact]
    public void WhereverBattinHitsTheTargetInLessThanATurnSoDoesTheUniversalSolver()
    {
        var random = new Random(11);
        int compared = 0;
        for (int i = 0; i < 2000; i++)
        {
            double angle = 0.05 + 3 * random.NextDouble(), m1 = 7000 * (1 + 3 * random.NextDouble()), m2 = 7000 * (1 + 3 * random.NextDouble());
            // The exponent runs from -4 to 0.3, which spreads the times evenly by order of
            // magnitude from a ten-thousandth of a period to two.
            double time = Math.Tau * Math.Sqrt(Math.Pow((m1 + m2) / 2, 3) / EarthMu) * Math.Pow(10, -4 + 4.3 * random.NextDouble());
            Vector3d r1 = new(m1, 0, 0), r2 = new(m2 * Math.Cos(angle), m2 * Math.Sin(angle), 0);
            bool reverse = random.Next(2) == 0;

            var battin = Solve(true, r1, r2, EarthMu, time, reverse);
            // Battin's answer serves as the reference only after Coast has confirmed it. The count
            // at the end makes sure that enough cases got this far.
            if (battin.Status != 0 || (Coast(r1, battin.V1, EarthMu, time).R - r2).magnitude > 1e-6 * m2)
                continue;

            compared++;
            var universal = Solve(false, r1, r2, EarthMu, time, reverse);
            string which = $"case {i}: angle {angle}, time {time}, reverse {reverse}";
            Assert.True(universal.Status == 0, which);
            Assert.True((universal.V1 - battin.V1).magnitude < 1e-6 * battin.V1.magnitude, which);
        }

        Assert.InRange(compared, 1500, 2000);
    }

    [Fact]
    public void AtExactlyHalfATurnBattinGivesTheHohmannTransfer()
    {
        Vector3d r1 = new(10, 0, 0), r2 = new(-40, 0, 0);
        // Half the period of the ellipse from 10 to 40, whose semi-major axis is 25. Its speed at
        // 10 is sqrt(1000 * (2/10 - 1/25)) = sqrt(160), the 10 * sqrt(1.6) below. Positions in
        // line with the centre leave the plane open: Solve hands Battin an axis to settle it, but
        // the universal solver gets none.
        double time = Math.PI * Math.Sqrt(25.0 * 25 * 25 / 1000);

        Assert.InRange((Solve(true, r1, r2, 1000, time, false).V1 - new Vector3d(0, 10 * Math.Sqrt(1.6), 0)).magnitude, 0, 1e-4);
        Assert.Equal(LambertUniversal.XFER_180, Solve(false, r1, r2, 1000, time, false).Status);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ARendezvousFlownInTheEngineMeetsItsTarget(bool battin, bool onRails)
    {
        using var world = new TwoBodyWorld(new(20, 10, 5), new(35, 60, 25, 30, 0.2), onRails);
        var plan = Planner(battin, world);

        Assert.Equal(0, plan.ComputeXferWithPhasing(reverse: false, df: false, nrev: 0, dtsec: 9, rendezvous: false));
        Assert.Single(plan.maneuvers);
        // This call must come last, since Fly takes the burns of the latest plan.
        Assert.Equal(0, plan.ComputeXferWithPhasing(reverse: false, df: false, nrev: 0, dtsec: 9, rendezvous: true));
        Assert.Equal(plan.maneuvers.Sum(burn => burn.dV), plan.GetDeltaV());

        world.Fly(plan.GetManeuvers());
        Assert.InRange(world.Separation, 0, 0.1);
        Assert.InRange(world.RelativeSpeed, 0, 0.05);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailureKeepsTheLastBurnsAndAnImpactHasItsOwn(bool battin)
    {
        using var world = new TwoBodyWorld(new(20), new(35, 150));
        var plan = Planner(battin, world);
        plan.SetPlanetRadius(19);
        Assert.Equal(LambertTransfer.IMPACT, plan.ComputeXfer(false, false, 0, 5));
        // Copied, so that the comparison at the end is not between the list and itself.
        var burns = plan.maneuvers.ToArray();

        foreach (double time in new[] { 0, -10, double.NaN })
            Assert.Equal(battin ? 2 : 1, plan.ComputeXfer(false, false, 0, time));

        Assert.Equal(2, burns.Length);
        Assert.Equal(burns, plan.maneuvers);
    }

    [Fact]
    public void APerturbedSatelliteGetsItsModelBackAtNoCost()
    {
        using var world = new TwoBodyWorld(new(20), new(35, 100), onRails: true);
        var plan = new LambertBattin(
            world.Ship, world.Planet, world.Engine.GetPositionDoubleV3(world.Ship), new(0, 30, 0), Vector3d.forward);
        world.Ship.Orbit.evolveMode = OrbitUniversal.EvolveMode.PKEPLER_J2;

        Assert.Equal(0, plan.ComputeXfer(false, false, 0, 6));

        // The first burn puts the ship on a Kepler path. The second entry burns nothing and only
        // restores the perturbed model, so the total is the first burn alone.
        Assert.Equal([Maneuver.RailsTransferMode.KEPLER, Maneuver.RailsTransferMode.PKEPLER], plan.maneuvers.Select(burn => burn.railsXferMode));
        Assert.Equal(Maneuver.Mtype.none, plan.maneuvers[1].mtype);
        Assert.Equal(plan.maneuvers[0].dV, plan.deltaV);
    }

    [Theory]
    [InlineData(120)]
    [InlineData(180)]
    public void NoTimeOfFlightBeatsTheLeastSquaredBurns(double degrees)
    {
        using var world = new TwoBodyWorld(new(20), new(35));
        var (sin, cos) = Math.SinCos(degrees * Math.PI / 180);
        Vector3d r1 = new(20, 0, 0), v1 = new(1.5, 7, 0), r2 = new(35 * cos, 35 * sin, 0), v2 = new(-5 * sin + 0.4, 5 * cos, 0);
        var plan = new LambertUniversal(world.From, world.To, shortPath: true);

        plan.ComputeMinDvSquared(r1, v1, r2, v2);

        // The yardstick is a plain scan of flight times from 1.00 to 30.99 in steps of 0.01,
        // solved by Battin because the universal solver refuses the 180 degree case.
        double best = Enumerable.Range(100, 3000)
            .Select(i => Solve(true, r1, r2, 1000, i * 0.01, false))
            .Min(path => (path.V1 - v1).sqrMagnitude + (path.V2 - v2).sqrMagnitude);
        Assert.Equal(best, plan.maneuvers.Sum(burn => burn.dV * burn.dV), 1e-3);
        var arrival = Coast(r1, plan.maneuvers[0].relativeVel, 1000, plan.maneuvers[1].worldTime - plan.maneuvers[0].worldTime);
        Assert.InRange((arrival.R - r2).magnitude, 0, 0.01);
    }

    [Fact]
    public void TheTransferOfLeastEnergyTakesTMin()
    {
        using var world = new TwoBodyWorld(new(20), new(35, 100));
        var plan = new LambertUniversal(world.From, world.To, shortPath: true);

        double[] speeds = [.. new[] { 0.98, 1, 1.02 }.Select(share =>
        {
            // The three transfers leave from the same radius, so the slowest departure is the one
            // of least energy.
            Assert.Equal(0, plan.ComputeXfer(false, false, 0, share * plan.GetTMin()));
            return plan.GetTransferVelocityDouble().magnitude;
        })];

        Assert.Equal(speeds.Min(), speeds[1]);
    }

    private static LambertTransfer Planner(bool battin, TwoBodyWorld world) =>
        battin ? new LambertBattin(world.From, world.To) : new LambertUniversal(world.From, world.To, shortPath: true);

    private static LambertSolution Solve(
        bool battin, Vector3d r1, Vector3d r2, double mu, double time, bool reverse, bool df = false, int nrev = 0) => battin
        ? BattinSolver.Solve(r1, r2, Vector3d.forward, mu, time, reverse, df, nrev)
        : UniversalSolver.Solve(r1, r2, mu, time, reverse, df, nrev);

    /// <summary>Kepler's equation in the eccentric or hyperbolic anomaly, by bisection: nothing shared with the solvers.</summary>
    private static (Vector3d R, Vector3d V) Coast(Vector3d r0, Vector3d v0, double mu, double time)
    {
        // By the vis-viva equation, a is positive on an ellipse and negative on a hyperbola. The
        // sign and the choice of sin or sinh let one set of formulas serve both; an exact
        // parabola, where a is infinite, is outside its range.
        double radius = r0.magnitude, a = 1 / (2 / radius - v0.sqrMagnitude / mu), size = Math.Abs(a), sign = Math.Sign(a);
        double rate = Math.Sqrt(mu / (size * size * size)), climb = Vector3d.Dot(r0, v0) / Math.Sqrt(mu * size);
        Func<double, double> sin = a > 0 ? Math.Sin : Math.Sinh, cos = a > 0 ? Math.Cos : Math.Cosh;

        double low = 0, high = 100;
        for (int i = 0; i < 80; i++)
        {
            double middle = (low + high) / 2;
            // The slope of this expression is the radius over size, which is positive, so it only
            // rises and bisection finds the one root. Time must not be negative, as the search
            // starts at 0. Eighty halvings shrink the range of 100 below what a double can
            // resolve.
            double mean = sign * (middle - (1 - radius / a) * sin(middle) + climb * (1 - cos(middle)));
            (low, high) = mean < rate * time ? (middle, high) : (low, middle);
        }

        // Lagrange's coefficients give the new state as a mix of r0 and v0. On a unit circle with
        // mu 1, a quarter turn has low = π/2: r0 gets 1 - 1 = 0 and v0 gets π/2 - (π/2 - 1) = 1,
        // so the body stands where v0 pointed.
        var r = (1 - a / radius * (1 - cos(low))) * r0 + (time - sign * (low - sin(low)) / rate) * v0;
        return (r, -Math.Sqrt(mu * size) * sin(low) / (r.magnitude * radius) * r0 + (1 - a / r.magnitude * (1 - cos(low))) * v0);
    }
}
