/*
 * Checks the transfer planners against closed-form orbital mechanics and by flying their burns in
 * the engine. Most tests open a TwoBodyWorld, take OrbitData snapshots through From and To, build
 * a plan, pass its maneuvers to Fly and then measure where the ship ended. The rest compare burn
 * sizes, times, labels, offered planners or logged refusals without flying. Each world is disposed
 * with its test, and a snapshot must be read again after a flight to show the new orbit.
 */
namespace Starloom.Transfers.Tests;

public class PlannerTests
{
    [Fact]
    public void HohmannBurnsMatchTheClosedFormBothWays()
    {
        using var world = new TwoBodyWorld(new(10), new(40));
        // With mu 1000 the circular speeds are 10 at radius 10 and 5 at radius 40. The burns are
        // therefore 10 * (1.2649 - 1) = 2.649 and 5 * (1 - 0.6325) = 1.838.
        double first = 10 * (Math.Sqrt(8.0 / 5) - 1), second = 5 * (1 - Math.Sqrt(2.0 / 5));

        var outward = new HohmannXfer(world.From, world.To, rendezvous: false);
        var inward = new HohmannXfer(world.To, world.From, rendezvous: false);

        Assert.Equal([first, second], outward.maneuvers.Select(burn => (double)burn.dV), Within(1e-3));
        // Going inward, the same burns come in reverse order and both brake, hence the signs.
        // GetDeltaV still has to give the positive sum, 4.487.
        Assert.Equal([-second, -first], inward.maneuvers.Select(burn => (double)burn.dV), Within(1e-3));
        Assert.Equal(first + second, inward.GetDeltaV(), 1e-3);
        // Half the period of an ellipse with semi-major axis (10 + 40) / 2 = 25, about 12.42.
        Assert.Equal(Math.PI * Math.Sqrt(25.0 * 25 * 25 / 1000), outward.GetTransferTime(), 1e-2);
    }

    // The slight eccentricity and the turned apse line give the orbits orientations that a lead angle must allow for.
    [Theory]
    [InlineData(20, 35, false)]
    [InlineData(35, 20, false)]
    [InlineData(20, 35, true)]
    public void AHohmannRendezvousMeetsItsTargetAtTheFirstLaunchWindow(double from, double to, bool onRails)
    {
        // The target's phase counts from its apse line, so it starts 130 + 70 = 200 degrees from
        // the node, level with the ship. Comparing the bare phases, 200 and 70, would give a false
        // lead of 130 degrees.
        using var world = new TwoBodyWorld(new(from, 200, 20, 40), new(to, 70, 20, 40, 0.0015, 130), onRails);
        var plan = new HohmannXfer(world.From, world.To, rendezvous: true);

        double[] windows = plan.LaunchTimes(3);
        // Launch windows recur when the faster body has gained a full turn. For radii 20 and 35
        // the rates are 0.3536 and 0.1527, so the gap is about 31.3.
        double synodic = Math.Tau / Math.Abs(Math.Sqrt(1000 / Math.Pow(from, 3)) - Math.Sqrt(1000 / Math.Pow(to, 3)));
        // The plan's deltaT runs to arrival, so taking off the transfer time leaves the wait until
        // launch.
        Assert.Equal(plan.deltaT - plan.GetTransferTime(), windows[0], 0.01);
        Assert.Equal(synodic, windows[2] - windows[1], 0.05);

        world.Fly(plan.GetManeuvers());
        Assert.InRange(world.Separation, 0, 0.3);
        // Position alone would also pass for a ship that crosses the target's path at speed, so
        // the final burn must match velocity too.
        Assert.InRange(world.RelativeSpeed, 0, 0.1);
    }

    /// <summary>
    /// The rows cover equal radii in one plane and in two, different radii in one plane, and
    /// different radii in two planes both outward and inward. The expected label of the first burn
    /// shows which branch the planner took.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 0, 20, 0, 0, 90, "HG(SOP).1")]
    [InlineData(20, 0, 0, 20, 0, 0, 290, "HG(SOP).1")]
    [InlineData(20, 0, 0, 20, 30, 50, 100, "HG(CIAN).1")]
    [InlineData(20, 25, 10, 20, 25, 80, 100, "HG(CIAN).1")]
    [InlineData(20, 15, 30, 32, 15, 30, 250, "HG(CHP).1")]
    [InlineData(32, 0, 0, 20, 0, 0, 40, "HG(CHP).1")]
    [InlineData(20, 10, 200, 32, 40, 70, 130, "HG.IO.Ph")]
    [InlineData(20, 30, 0, 32, 30, 120, 310, "HG.IO.Ph")]
    [InlineData(32, 35, 100, 20, 5, 300, 20, "HG.OI.Ph")]
    public void EveryGeneralRendezvousMeetsItsTarget(
        double from, double fromTilt, double fromNode, double to, double toTilt, double toNode, double toPhase, string firstBurn)
    {
        // Each geometry is flown with the ship integrated and then on rails, in a fresh world,
        // because flying changes the ship's orbit.
        foreach (bool onRails in new[] { false, true })
        {
            using var world = new TwoBodyWorld(new(from, 15, fromTilt, fromNode), new(to, toPhase, toTilt, toNode), onRails);
            var burns = new HohmannGeneral(world.From, world.To, rendezvous: true).GetManeuvers();
            Assert.Equal(firstBurn, burns[0].label);

            world.Fly(burns);
            Assert.InRange(world.Separation, 0, 0.3);
            Assert.InRange(world.RelativeSpeed, 0, 0.1);
        }
    }

    [Theory]
    [InlineData(20, 32)]
    [InlineData(32, 20)]
    public void ATransferBetweenPlanesEndsOnTheTargetOrbit(double from, double to)
    {
        using var world = new TwoBodyWorld(new(from, 15, 10, 200), new(to, 0, 40, 70));
        var burns = new HohmannGeneral(world.From, world.To, rendezvous: false).GetManeuvers();
        // Two burns must cover both the change of radius and the change of plane. Without a
        // rendezvous only the final orbit matters, so the checks below compare size, shape and
        // axis, not position.
        Assert.Equal(2, burns.Count);

        world.Fly(burns);
        Assert.Equal(to, world.From.a, 0.1);
        Assert.InRange(world.From.ecc, 0, 0.005);
        Assert.InRange(Vector3d.Angle(world.From.GetAxis(), world.To.GetAxis()), 0, 0.1);
    }

    [Fact]
    public void TheNodeIsFoundFromWhereTheShipIsWhateverItsApseLine()
    {
        using var world = new TwoBodyWorld(new(20), new(30));
        // The ship is 100 + 20 = 120 degrees past its ascending node. The next crossing of the
        // target's plane is the descending node at 180, so 60 degrees remain; ignoring omega_lc
        // would give 160.
        var ship = new OrbitData(20, 0.005f, 30, omega_uc: 0, omega_lc: 100, phase: 20);

        HohmannGeneral.FindClosestNode(ship, new OrbitData(30, 0, 0, 0, 0, 0), out _, out _, out double ahead);

        Assert.Equal(60, ahead * 180 / Math.PI, 0.01);
    }

    [Fact]
    public void UnsuitableOrbitsAreRefusedWithAReason()
    {
        // The ship's ellipse breaks the circular-orbit rule, and the target's tilt of 180 degrees
        // makes it circle the opposite way.
        using var world = new TwoBodyWorld(new(20, Eccentricity: 0.2), new(20, Tilt: 180));

        Assert.Empty(new HohmannGeneral(world.From, world.To, rendezvous: true).maneuvers);
        Assert.StartsWith("Require a circular orbit. fromOrbit", Assert.Single(world.Driver.TakeErrors()));
        Assert.Empty(new HohmannGeneral(world.To, world.To, rendezvous: false).maneuvers);
        Assert.Empty(new PatchedConicXfer(world.From, world.To, 75).maneuvers);
        // The warnings are compared in order, so they must follow the order of the two calls
        // above.
        Assert.Equal(
            ["Already in the required orbit. Nothing to do. ", "Objects orbiting in different directions. Will not proceed."],
            world.Driver.Log.Warnings);
    }

    [Fact]
    public void CircularizingAndABiellipticTransferEndOnCircles()
    {
        using var world = new TwoBodyWorld(new(12, 70, 25, Eccentricity: 0.3), new(30));
        world.Fly(new TransferCalc(world.Ship, world.Target, world.Planet).Circularize().GetManeuvers());
        Assert.InRange(world.From.ecc, 0, 0.002);

        // From is read anew here, so this plan starts from the orbit that the first flight
        // circularized. Planning both before flying would start the second from the old ellipse.
        world.Fly(new BiellipticXfer(world.From, world.To, 50).GetManeuvers());
        Assert.Equal(30, world.From.a, 0.2);
        Assert.InRange(world.From.ecc, 0, 0.005);
    }

    [Fact]
    public void APatchedConicTransferEntersTheMoonsSphereOfInfluence()
    {
        var crossings = new Crossings();
        using var world = new TwoBodyWorld(new(4, 100), new(80, 10), targetMass: 12);
        // The watcher reports to whatever object conicChange names, so the listener is added to
        // the watcher's own object and that object is assigned.
        world.Driver.Scene.Add("Watch").Add<PatchedConicSOI>(watch =>
            (watch.body1, watch.body2, watch.spaceship, watch.conicChange) =
            (world.Planet, world.Target, world.Ship, watch.Owner.Add(crossings).Owner));

        world.Fly(new PatchedConicXfer(world.From, world.To, 75).GetManeuvers());
        // Fly returns once the last burn has run, but the ship may still have to coast to the
        // boundary.
        world.Driver.Until(() => crossings.Seen.Count > 0, seconds: 30);

        Assert.Equal(["Planet to Target"], crossings.Seen);
        // The radius of the sphere of influence is distance * (moon mass / planet mass)^0.4, here
        // 80 * (12 / 1000)^0.4, about 13.6.
        Assert.Equal(80 * Math.Pow(0.012, 0.4), world.Separation, 0.3);
    }

    /// <summary>
    /// The ship's orbit has radius 10. The first row has a radius ratio of 20 and a target with
    /// mass, and gains the patched conic and bielliptic offers that the second, with ratio 3 and no
    /// mass, lacks. Type names are joined before comparing, so the order of the offers counts as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0, 1, "HohmannXfer PatchedConicXfer BiellipticXfer")]
    [InlineData(0, 30, 0, 0, "HohmannXfer")]
    [InlineData(0, 10, 5, 0, "HohmannGeneral")]
    [InlineData(0, 30, 5, 0, "")]
    [InlineData(0.3, 30, 0, 0, "CircularizeXfer")]
    [InlineData(1.5, 30, 0, 0, "")]
    public void TheChooserOffersWhatSuitsThePair(double eccentricity, double radius, double tilt, float mass, string expected)
    {
        using var world = new TwoBodyWorld(new(10, Eccentricity: eccentricity), new(radius, 90, tilt), targetMass: mass);
        var offered = new TransferCalc(world.Ship, world.Target, world.Planet).FindTransfers(rendezvous: true);
        Assert.Equal(expected, string.Join(' ', offered.Select(transfer => transfer.GetType().Name)));
    }

    /// <summary>
    /// Closeness is not transitive and no hash function is given, so GetHashCode throws. Use it to
    /// compare sequences element by element, not for sets or dictionary keys.
    /// </summary>
    private static EqualityComparer<double> Within(double tolerance) =>
        EqualityComparer<double>.Create((a, b) => Math.Abs(a - b) < tolerance);

    private sealed class Crossings : Component, IPatchedConicChange
    {
        public List<string> Seen { get; } = [];

        /// <summary>
        /// The callback receives the new body first, while the text names the old one first.
        /// </summary>
        public void OnNewInfluencer(NBody newObject, NBody oldObject) => Seen.Add($"{oldObject.Name} to {newObject.Name}");
    }
}
