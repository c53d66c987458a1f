/*
 * Plans transfers between circles in different planes, as chosen by Plan: CircularInclinationAndAN
 * for equal radii, InnerToOuter and OuterToInner for the rest. Each starts from a Node, which uses
 * FindClosestNode to tell where and when the ship next meets the target's plane. For a rendezvous
 * the unequal cases ask FindPhasingOrbit for laps that use up the target's spare time, while the
 * equal case hands over to SameOrbitPhasing. Burns are added in order of time, because the start
 * of a later one depends on the one before.
 */
using static Starloom.Transfers.Planners.Circles;

namespace Starloom.Transfers.Planners;

// Between planes, every burn is on the line of nodes, and the plane changes at the outer radius, where it costs least.
public sealed partial class HohmannGeneral
{
    private const int MostPhasingTrials = 12;

    /// <summary>Keeps the phasing burn after the plane change in the queue.</summary>
    private const double PhasingDelay = 0.001;

    /// <summary>The next crossing of the two planes: its phase on each orbit and the angle still to go, in radians.</summary>
    public static void FindClosestNode(
        OrbitData fromData, OrbitData toData, out double u_initial, out double u_final, out double phase_to_node)
    {
        OrbitUtils.OrbitElements from = new(fromData), to = new(toData);
        var line = Vector3d.Cross(
            OrbitUtils.TransformToOrbitFrame(Vector3d.forward, from), OrbitUtils.TransformToOrbitFrame(Vector3d.forward, to));

        // Orbits that run opposite ways in one plane cross everywhere.
        u_initial = line.magnitude > 1e-9 ? OrbitUtils.PhaseAngleRadiansForDirection(line, from) : 0;
        // Rebuilt from u_initial rather than taken from line, which may have no direction, so that
        // u_final names the same point in space in either case.
        var node = OrbitUtils.TransformToOrbitFrame(new Vector3d(Math.Cos(u_initial), Math.Sin(u_initial)), from);
        u_final = OrbitUtils.PhaseAngleRadiansForDirection(node, to);

        phase_to_node = NUtils.AngleDeltaRadians(Wrap(fromData.phase) * Scalar.Deg2Rad, u_initial);
        // More than half a turn ahead means that the opposite node comes first, so both phases
        // shift by half a turn. A ship at 10° with this node at 200° has 190° to go, and gets the
        // node at 20° with 10° to go.
        if (phase_to_node > Pi)
        {
            phase_to_node -= Pi;
            u_initial = (u_initial + Pi) % TwoPi;
            u_final = (u_final + Pi) % TwoPi;
        }
    }

    /// <summary>
    /// With equal radii one burn at the node does the whole plane change. The first check to fail
    /// is logged, and then no burn is added.
    /// </summary>
    private void CircularInclinationAndAN(OrbitData from, OrbitData to, bool rendezvous)
    {
        string? objection = from.ecc > OXConst.small ? $"fromOrbit is not circular. ecc={from.ecc}"
            : to.ecc > OXConst.small ? $"toOrbit is not circular. ecc={to.ecc}"
            : Math.Abs(from.a - to.a) is var gap and > (float)OXConst.small ? $"Orbits do not have the same radius delta={gap}"
            : null;
        if (objection is not null)
        {
            Log.Warning(objection);
            return;
        }

        var node = new Node(from, to);
        AddTurning("HG(CIAN).1", time_start + node.Wait, from, node.FromPhase, node.ShipVelocity, node.TargetVelocity);
        if (!rendezvous)
            return;

        var ship = new OrbitData(to) { nbody = from.nbody, phase = node.ToPhase };
        // The target moves on while the ship waits for the node, so both snapshots describe the
        // moment of the plane change, on one shared circle.
        var target = new OrbitData(to) { phase = (float)(to.phase + node.Wait * MeanMotion(from.mu, to.a) * DegreesPerRadian) };
        SameOrbitPhasing(ship, target);
        // SameOrbitPhasing times its burns from time_start, so they have to move later by the
        // wait. The plane change is first in the list and already includes it.
        foreach (var burn in maneuvers.Skip(1))
            burn.worldTime += node.Wait + PhasingDelay;
    }

    private void InnerToOuter(OrbitData from, OrbitData to, bool rendezvous)
    {
        var node = new Node(from, to);
        double mu = from.mu, size = (from.a + to.a) / 2, flight = Math.PI / MeanMotion(mu, size);
        double time = time_start + node.Wait, speed = CircularSpeed(mu, from.a), leaving = Speed(mu, from.a, size);
        var axis = from.GetAxis();
        if (rendezvous)
        {
            // With no phasing orbit the method ends before adding a burn. Otherwise whole laps
            // bring the ship back to this node, and the departure below starts from the phasing
            // speed instead of the circular one.
            if (FindPhasingOrbit(from, to, Wrap(TargetShortfall(node, to), TwoPi), flight) is not var (phasingSize, phasingTime))
                return;
            double phasing = Speed(mu, from.a, phasingSize);
            AddTangential("HG.IO.Ph", time, from, node.FromPhase, axis, phasing, phasing - speed);
            (time, speed) = (time + phasingTime, phasing);
        }

        var departure = AddTangential("HG.IO.X1", time, from, node.FromPhase, axis, leaving, leaving - speed);
        var arrival = AddArrival("HG.IO.X2", departure, flight, node, to);
        // The law of cosines gives the cost of changing speed and plane in one burn, and replaces
        // the dV from AddTurning. Speeds of 3 and 4 at 90° cost 5; without tilt it is just their
        // difference.
        double before = Speed(mu, to.a, size), after = CircularSpeed(mu, to.a), tilt = TiltBetween(from, to) * RadiansPerDegree;
        arrival.dV = (float)Math.Sqrt(after * after + before * before - 2 * before * after * Math.Cos(tilt));
    }

    private void OuterToInner(OrbitData from, OrbitData to, bool rendezvous)
    {
        var node = new Node(from, to);
        double mu = from.mu, size = (from.a + to.a) / 2, flight = Math.PI / MeanMotion(mu, size);
        double time = time_start + node.Wait, leaving = Speed(mu, from.a, size);
        // At the node the target's direction of travel is square to the line of nodes and lies in
        // the target's plane, so it also serves the ship farther out on the same line.
        var heading = node.TargetVelocity.Normalized;
        if (!rendezvous)
        {
            var only = AddTurning("HG.OI.X1", time, from, node.FromPhase, node.ShipVelocity, heading * (float)leaving);
            AddArrival("HG.OI.X2", only, flight, node, to);
            return;
        }

        double shortfall = TargetShortfall(node, to);
        if (FindPhasingOrbit(from, to, shortfall < 0 ? shortfall + TwoPi : shortfall, flight) is not var (phasingSize, phasingTime))
            return;
        // The ellipse has its far end at from.a, so its near end is at 2 * phasingSize - from.a,
        // which must not be negative. A size of 4 from radius 10 would give -2.
        if (2 * phasingSize < from.a)
        {
            Log.Error($"Phasing orbit is not an ellipse. Cannot proceed. a_phase={phasingSize}");
            return;
        }

        double phasing = Speed(mu, from.a, phasingSize);
        var turn = AddTurning("HG.OI.Ph", time, from, node.FromPhase, node.ShipVelocity, heading * (float)phasing);
        // The turn has already put the ship in the target's plane, hence the target's axis here.
        var departure = AddTangential("HG.OI.X1", time + phasingTime, from, node.FromPhase, to.GetAxis(), leaving, leaving - phasing);
        departure.dVvector = departure.relativeVel - VelocityAfter(turn, phasingTime, to.mu);
        AddArrival("HG.OI.X2", departure, flight, node, to);
    }

    private Maneuver AddArrival(string label, Maneuver departure, double flight, Node node, OrbitData to)
    {
        float phase = node.ToPhase + 180;
        // Half an ellipse from the node ends on the opposite side of the centre, hence the 180°.
        // The velocity before the burn follows from the departure, so that must be complete first.
        var burn = AddTurning(
            label, departure.worldTime + flight, to, phase, VelocityAfter(departure, flight, to.mu), to.GetPhysicsVelocityForEllipse(phase));
        burn.relativeVel = Prograde(to.GetAxis(), burn.relativePos) * CircularSpeed(fromOrbit.mu, to.a);
        return burn;
    }

    /// <summary>Radians that the target has still to go to the arrival point when the ship reaches the node.</summary>
    private static double TargetShortfall(Node node, OrbitData to) =>
        (node.ToPhase - to.phase) * RadiansPerDegree + Pi - to.omegaAngular * node.Wait;

    /// <summary>An ellipse between the two circles on which whole laps use up just the time that the target needs.</summary>
    private static (double Size, double Time)? FindPhasingOrbit(OrbitData from, OrbitData to, double shortfall, double flight)
    {
        // The target keeps moving during the flight, so the laps need to cover just the remainder
        // of its way. A negative remainder means waiting for its next pass.
        double angle = shortfall - to.omegaAngular * flight;
        if (angle < 0)
            angle = Wrap(angle, TwoPi);

        // Too small an ellipse gives the target another turn; too large a one is split into more
        // laps. From radius 1 to 4, with the inner period as 1, the target's is 8. An angle of 30°
        // takes 0.67 and gives size 0.76, too small; 390° takes 8.67 and gives 4.22, too large;
        // two laps of 4.33 give 2.66, which fits. The time returned covers all the laps.
        for (int trial = 0, laps = 1; trial < MostPhasingTrials; trial++)
        {
            double time = angle / to.omegaAngular, size = SizeForPeriod(from.mu, time / laps);
            if (size < Math.Min(from.a, to.a))
                angle += TwoPi;
            else if (size > Math.Max(from.a, to.a))
                laps++;
            else
                return (size, time);
        }

        Log.Warning("Failed to find transfer. Rendezvous phasing issue. ");
        return null;
    }

    /// <summary>The next node: its phase in degrees and the velocity there on each orbit, and the time until the ship is there.</summary>
    private readonly struct Node
    {
        public Node(OrbitData from, OrbitData to)
        {
            FindClosestNode(from, to, out double initial, out double final, out double ahead);
            FromPhase = (float)(initial * DegreesPerRadian);
            ToPhase = (float)(final * DegreesPerRadian);
            // The ship moves evenly on its circle, so the angle is a share of its period: a
            // quarter turn with period 8 is a wait of 2.
            Wait = ahead / Math.Tau * from.period;
            ShipVelocity = new Vector3d(from.GetPhysicsVelocityForEllipse(FromPhase));
            TargetVelocity = to.GetPhysicsVelocityForEllipse(ToPhase);
        }

        public float FromPhase { get; }
        public float ToPhase { get; }
        public double Wait { get; }
        public Vector3d ShipVelocity { get; }
        public Vector3 TargetVelocity { get; }
    }
}
