/*
 * Plans burns between two circular orbits, choosing the manoeuvre by whether the circles share a
 * radius and a plane. The constructor fixes time_start, refuses eccentric orbits and calls Plan,
 * which passes control to one planner. The planners work out sizes, speeds and waits from the
 * snapshots, and put burns into the shared maneuvers list through AddTangential and AddTurning.
 * Problems are logged, not thrown, so a caller may get a transfer without burns.
 */
using static Starloom.Transfers.Planners.Circles;

namespace Starloom.Transfers.Planners;

/// <summary>
/// A transfer or rendezvous between any two circles about one centre: by phasing, a plane change at the node, a Hohmann
/// transfer, or all three. The snapshots must carry their period, mean motion and μ.
/// </summary>
public sealed partial class HohmannGeneral : OrbitTransfer
{
    public const float TWO_PI = 6.2831855f;

    /// <summary>The largest eccentricity that counts as a circle, and the largest tilt in degrees that counts as coplanar.</summary>
    public const float SMALL = 0.01f;

    private const int MostPhasingRounds = 20;
    /// <summary>
    /// Counts turns of one body relative to the other, not laps of either orbit.
    /// </summary>
    private const int MostWaitingOrbits = 8;

    private readonly Orbivex ox = Orbivex.Instance();
    private readonly double time_start;

    public HohmannGeneral(OrbitData fromOrbit, OrbitData toOrbit, bool rendezvous)
        : base(fromOrbit, toOrbit)
    {
        name = "Hohmann General transfer";
        // The planners time their burns from this value, so it must be set before Plan runs.
        time_start = ox.GetPhysicalTimeDouble();
        if (fromOrbit.ecc > SMALL)
            Log.Error($"Require a circular orbit. fromOrbit ecc={fromOrbit.ecc}");
        else if (toOrbit.ecc > SMALL)
            Log.Error($"Require a circular orbit. toOrbit ecc={toOrbit.ecc}");
        else
            Plan(fromOrbit, toOrbit, rendezvous);
    }

    private void Plan(OrbitData from, OrbitData to, bool rendezvous)
    {
        // The tilt runs from 0 to 180°, so circles in one plane with opposite directions of travel
        // do not count as coplanar and go by way of a node.
        bool coplanar = TiltBetween(from, to) <= SMALL;
        bool sameSize = Math.Abs(from.a - to.a) < OXConst.small;
        if (sameSize && !coplanar)
            CircularInclinationAndAN(from, to, rendezvous);
        else if (sameSize && rendezvous)
            SameOrbitPhasing(from, to);
        else if (sameSize)
            Log.Warning("Already in the required orbit. Nothing to do. ");
        else if (coplanar)
            CoplanarHohmann(from, to, rendezvous);
        else if (from.a < to.a)
            InnerToOuter(from, to, rendezvous);
        else
            OuterToInner(from, to, rendezvous);
    }

    /// <summary>One lap of an ellipse that lasts until the target comes round to where the ship is now.</summary>
    private void SameOrbitPhasing(OrbitData from, OrbitData to)
    {
        double a = from.a, mu = from.mu;
        double lead = Lead(to, from) * RadiansPerDegree;
        // A target more than half a turn ahead is given an extra lap, or the ellipse would be too
        // small. A lead of 90° leaves 0.75 of a period and a size of 0.83a; 270° leaves 1.25
        // periods and 1.16a, where 0.25 would give 0.40a, less than the a/2 an ellipse through
        // this point needs.
        double time = ((lead > Pi ? 2 * TwoPi : TwoPi) - lead) / MeanMotion(mu, a);

        double size = 0;
        int rounds = 0;
        for (int laps = 1; (size > 2 * a || size < a / 2) && rounds < MostPhasingRounds; rounds++)
        {
            size = SizeForPeriod(mu, time / laps);
            if (size > 3 * a)
                laps++;
        }

        if (rounds == MostPhasingRounds)
            Log.Error("Loop count exceeded");

        double period = TwoPi / MeanMotion(mu, size), circular = CircularSpeed(mu, a), phasing = Speed(mu, a, size);
        var axis = from.GetAxis();
        AddTangential("HG(SOP).1", time_start, from, from.phase, axis, phasing, phasing - circular);
        // After a lap the ship is back where it burned, so the opposite change restores the
        // circular speed.
        AddTangential("HG(SOP).2", time_start + period, to, PhaseAfter(to, period), axis, CircularSpeed(mu, to.a), circular - phasing);
    }

    private void CoplanarHohmann(OrbitData from, OrbitData to, bool rendezvous)
    {
        double mu = from.mu, size = (from.a + (double)to.a) / 2, flight = Pi / MeanMotion(mu, size);
        // A plain transfer leaves at once; a null wait means that no departure was found, and no
        // burn is added.
        if ((rendezvous ? CoplanarWait(from, to, flight) : 0) is not { } wait)
        {
            Log.Error("Transfer required too many orbits");
            return;
        }

        double leaving = Speed(mu, from.a, size), final = CircularSpeed(mu, to.a), phase = PhaseAfter(from, wait);
        var axis = from.GetAxis();
        var first = AddTangential("HG(CHP).1", time_start + wait, from, phase, axis, leaving, leaving - CircularSpeed(mu, from.a));
        var second = AddTangential(
            "HG(CHP).2", first.worldTime + flight, to, OppositePhase(from, phase, to), axis, final, final - Speed(mu, to.a, size));
        // The vector is measured from the velocity that follows from the first burn, replacing the
        // purely tangential one from AddTangential.
        second.dVvector = second.relativeVel - VelocityAfter(first, flight, to.mu);
    }

    private static double? CoplanarWait(OrbitData from, OrbitData to, double flight)
    {
        double targetRate = MeanMotion(from.mu, to.a), closingRate = Math.Abs(MeanMotion(from.mu, from.a) - targetRate);
        // The angle that the faster, inner body must still gain before the target's lead suits the
        // flight. From radius 1 to 4 the target covers 88.9° in flight, so it must lead by 91.1°;
        // if it leads by 120°, the angle is -331.1°, and one added turn makes it 28.9°.
        double angle = to.a > from.a
            ? flight * targetRate - Pi - Lead(from, to) * RadiansPerDegree
            : Pi - flight * targetRate - Lead(to, from) * RadiansPerDegree;
        for (int k = 0; k <= MostWaitingOrbits; k++)
        {
            // A wait of zero is not accepted, so bodies exactly in place now wait a full relative
            // turn.
            if ((angle + k * TwoPi) / closingRate is var wait and > 0)
                return wait;
        }

        return null;
    }

    /// <summary>
    /// Kepler's third law solved for the semi-major axis: eight times the period gives four times
    /// the size.
    /// </summary>
    private static double SizeForPeriod(double mu, double period) => Math.Cbrt(mu * Math.Pow(period / TwoPi, 2));

    /// <summary>A burn along the direction of travel that leaves the ship at <paramref name="speed"/>.</summary>
    private Maneuver AddTangential(
        string label, double time, OrbitData orbit, double phaseDeg, Vector3d axis, double speed, double change)
    {
        // AddBurn comes first because the direction depends on its relativePos. A negative change
        // slows the ship: dV keeps the sign and dVvector points backwards, while relativeVel is
        // the velocity after the burn.
        var burn = AddBurn(Maneuver.Mtype.scalar, time, orbit, phaseDeg);
        var direction = Prograde(axis, burn.relativePos);
        burn.label = label;
        burn.dV = (float)change;
        burn.relativeVel = direction * speed;
        burn.dVvector = direction * burn.dV;
        return burn;
    }

    /// <summary>A burn from one velocity to another, which may lie in another plane.</summary>
    private Maneuver AddTurning(string label, double time, OrbitData orbit, double phaseDeg, Vector3d before, Vector3 after)
    {
        var burn = AddBurn(Maneuver.Mtype.setv, time, orbit, phaseDeg);
        burn.label = label;
        // For this type of burn velChange holds the complete new velocity; the difference is in
        // dVvector, and dV is its length, so it has no sign.
        burn.velChange = after;
        burn.relativeVel = new Vector3d(after);
        burn.dVvector = burn.relativeVel - before;
        burn.dV = (float)burn.dVvector.magnitude;
        return burn;
    }
}
