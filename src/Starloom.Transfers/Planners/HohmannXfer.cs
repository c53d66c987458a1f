/*
 * Plans a two-burn transfer between circular orbits in its constructor. The flight time and any
 * wait must be known before AddBurns runs, because it dates both burns from them. AddBurns puts
 * the departure first and the arrival second in the inherited list, and the total speed change in
 * deltaV. LaunchTimes works from the same two snapshots but adds no burns.
 */
namespace Starloom.Transfers.Planners;

/// <summary>The two-burn half ellipse between coplanar circles, at once or timed to meet the target (Hohmann, 1925).</summary>
public sealed class HohmannXfer : OrbitTransfer
{
    public const float TWO_PI = 6.2831855f;

    /// <summary>
    /// The flight is half the period of an ellipse whose semi-major axis is the mean of the two
    /// radii: T/2 · ((1 + ratio)/2)^1.5. The twos gather into 4√2.
    /// </summary>
    private const float FourRootTwo = 5.656854f;

    private readonly OrbitData target;
    private readonly float transfer_time;

    public HohmannXfer(OrbitData fromOrbit, OrbitData toOrbit, bool rendezvous)
        : base(fromOrbit, toOrbit)
    {
        name = "Hohmann" + (rendezvous ? " Rendezvous" : " Transfer");
        target = toOrbit;
        if (Vector3d.Dot(fromOrbit.GetAxis(), toOrbit.GetAxis()) < 0)
        {
            // The burn list stays empty here, and PatchedConicXfer tests for that before it uses
            // the list.
            Log.Warning("Objects orbiting in different directions. Will not proceed.");
            return;
        }

        // For a target three times as far out this is sqrt(4³) / 5.657, about 1.41 periods of the
        // starting orbit.
        transfer_time = MathF.Sqrt(MathF.Pow(1 + toOrbit.a / fromOrbit.a, 3)) * fromOrbit.period / FourRootTwo;
        float wait = rendezvous ? RendezvousWait() : 0;
        deltaT = wait + transfer_time;
        AddBurns(wait);
    }

    private bool IsOutward => fromOrbit.a < target.a;

    public float GetTransferTime() => transfer_time;

    public HohmannXfer CreateTransferCopy(bool rendezvous) => new(fromOrbit, target, rendezvous);

    /// <summary>The next times, counted from now, at which a rendezvous can begin.</summary>
    public double[] LaunchTimes(int numWindows)
    {
        double flight = Circles.Pi / Circles.MeanMotion(fromOrbit.mu, (fromOrbit.a + target.a) / 2.0);
        double lead = Circles.Lead(target, fromOrbit) * Circles.RadiansPerDegree;
        double excessLead = lead - (Circles.Pi - target.omegaAngular * flight);
        // An inner ship gains on the target, so the lead shrinks towards the wanted one; an outer
        // ship falls behind and the lead grows. The sign flip turns both into an angle still to be
        // closed.
        double offset = Circles.Wrap(IsOutward ? excessLead : -excessLead, Circles.TwoPi);
        double closingRate = (fromOrbit.omegaAngular - target.omegaAngular) * (IsOutward ? 1 : -1);

        double[] times = new double[numWindows];
        int found = 0;
        for (int k = 0; k < 10 * numWindows && found < numWindows; k++)
        {
            // A time that is not positive and finite is not counted, so the next lap overwrites
            // its slot. The cap on k ends the search when no lap gives a usable time.
            times[found] = (offset + k * Circles.TwoPi) / closingRate;
            if (times[found] > 0 && double.IsFinite(times[found]))
                found++;
        }

        if (found < numWindows)
            Log.Warning("Failed to find launch windows");
        return times;
    }

    public override string ToString() => name;

    /// <summary>Until the target leads by just the angle that brings it to the far point when the ship gets there.</summary>
    private float RendezvousWait()
    {
        // With radii in the ratio 0.28 the target sweeps 180° · 0.64^1.5, about 92°, during the
        // flight, so it must lead by about 88° at departure.
        double targetSweep = Math.PI * Math.Pow((1 + fromOrbit.a / target.a) / 2, 1.5);
        double excessLead = Circles.Lead(target, fromOrbit) * Circles.RadiansPerDegree - (Math.PI - targetSweep);
        float closingRate = MathF.Abs(TWO_PI / fromOrbit.period - TWO_PI / target.period);

        // On equal circles the lead never changes, so there is nothing to wait for.
        return closingRate > 0 ? (float)Circles.Wrap(IsOutward ? excessLead : -excessLead, Math.Tau) / closingRate : 0;
    }

    private void AddBurns(float wait)
    {
        float inner = MathF.Min(fromOrbit.a, target.a), outer = MathF.Max(fromOrbit.a, target.a), ratio = outer / inner;
        float innerSpeed = MathF.Sqrt(fromOrbit.mu / inner), outerSpeed = MathF.Sqrt(fromOrbit.mu / outer);
        // Both burns are worked out as sizes, so deltaV is their plain sum. An inward transfer
        // brakes twice, starting from the outer circle, hence the swap and the minus signs below.
        float innerBurn = innerSpeed * (MathF.Sqrt(2 * ratio / (1 + ratio)) - 1);
        float outerBurn = outerSpeed * (1 - MathF.Sqrt(2 / (1 + ratio)));
        deltaV = innerBurn + outerBurn;

        float start = Orbivex.Instance().GetPhysicalTime() + wait;
        double phase = Circles.PhaseAfter(fromOrbit, wait);
        var leave = AddBurn(Maneuver.Mtype.scalar, start, fromOrbit, phase);
        var arrive = AddBurn(Maneuver.Mtype.scalar, start + transfer_time, target, Circles.OppositePhase(fromOrbit, phase, target));
        (leave.dV, arrive.dV) = IsOutward ? (innerBurn, outerBurn) : (-outerBurn, -innerBurn);

        var axis = fromOrbit.GetAxis();
        // Each velocity is the one just after its burn: transfer speed on leaving, circular speed
        // on arrival.
        leave.relativeVel = Circles.Prograde(axis, leave.relativePos) * ((IsOutward ? innerSpeed : outerSpeed) + leave.dV);
        arrive.relativeVel = Circles.Prograde(axis, arrive.relativePos) * (IsOutward ? outerSpeed : innerSpeed);
    }
}
