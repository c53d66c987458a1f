/*
 * Advances all bodies in fixed steps under pairwise gravity, or under a force law when one was
 * given. Each step kicks velocities by half a step, drifts positions, evaluates the accelerations
 * afresh and kicks again. The accelerations left in acc at the end of one step open the next, so
 * Prime must fill them before the first.
 */
namespace Starloom.Orbits.Integrators;

/// <summary>Fixed-step kick-drift-kick: second order, and reversible, so energy does not drift.</summary>
public sealed class LeapfrogIntegrator(IForceDelegate? force) : SteppingIntegrator(force)
{
    /// <summary>
    /// Bounds the work of one call without a force law. The caller must read the returned time,
    /// which falls short when the limit is reached.
    /// </summary>
    private const int MaxStepsPerCall = 100;

    private PairGravity gravity = new();

    private protected override string OutOfSyncMessage => "Body numbers are out of sync in integrator=";

    /// <summary>
    /// Returns the time actually covered. With dt = 0.25 and time = 0.6, exactTime gives steps of
    /// 0.25, 0.25 and 0.1; otherwise three whole steps return 0.75.
    /// </summary>
    public override double Evolve(double time, GravityState gravityState, bool exactTime, bool reversing)
    {
        double sum = 0;
        if (forceDelegate is not null)
        {
            // With a force law the steps are always whole.
            for (; sum < time; sum += dt)
                Step(dt, gravityState.time + sum, gravityState);
            return sum;
        }

        for (int steps = 0; sum < time && steps < MaxStepsPerCall; steps++)
        {
            double step = exactTime && sum + dt > time ? time - sum : dt;
            // Advanced before the step, so that external accelerations are sampled at the time the
            // drift arrives at.
            sum += step;
            Step(step, gravityState.time + (reversing ? -sum : sum), gravityState);
        }

        return sum;
    }

    /// <summary>
    /// PairGravity writes to scratch buffers, which two integrators must not share.
    /// </summary>
    private protected override void Unshare() => gravity = new PairGravity();

    private protected override void BodyAdded(int index, GravityState.NbodyState[] records)
    {
        acc[index] = Vector3d.zero;
        for (int i = 0; i < index; i++)
            acc[index] += records[i].m * PairTerm(i, index, records);
    }

    private protected override void Prime(GravityState state)
    {
        Array.Clear(acc);
        AddPairTerms(state.nbodyStates, everyPair: true);
    }

    private void Step(double step, double externalTime, GravityState state)
    {
        var bodies = state.nbodyStates.AsSpan(0, numBodies);
        var a = acc.AsSpan(0, bodies.Length);
        double half = 0.5 * step;
        for (int i = 0; i < bodies.Length; i++)
        {
            ref var body = ref bodies[i];
            if (!body.IsIntegrated)
                continue;

            body.Velocity += a[i] * half;
            body.Position += body.Velocity * step;
        }

        // This overwrites acc, so it must come before the pair terms, which only add.
        StartFromExternal(externalTime, state);
        if (forceDelegate is null)
            gravity.Accumulate(bodies, a);
        else
            AddPairTerms(state.nbodyStates, everyPair: false);

        for (int i = 0; i < bodies.Length; i++)
        {
            // Fixed bodies collect pair terms too, so they have to be skipped here to stay at
            // rest.
            if (!bodies[i].isFixed)
                bodies[i].Velocity += a[i] * half;
        }
    }

    private void AddPairTerms(GravityState.NbodyState[] records, bool everyPair)
    {
        for (int i = 0; i < numBodies; i++)
        {
            for (int j = i + 1; j < numBodies; j++)
            {
                if (!everyPair && !Interact(records[i], records[j]))
                    continue;

                // One term serves both bodies with opposite signs, which conserves momentum:
                // masses 2 and 3 at unit distance, softening aside, get accelerations of 3 and 2
                // towards each other.
                var term = PairTerm(i, j, records);
                acc[i] -= records[j].m * term;
                acc[j] += records[i].m * term;
            }
        }
    }

    private Vector3d PairTerm(int i, int j, GravityState.NbodyState[] records)
    {
        var separation = records[j].Position - records[i].Position;
        return forceDelegate is null
            ? separation * -PairGravity.InverseCube(separation.sqrMagnitude)
            : LawTerm(separation, i, j, records);
    }
}
