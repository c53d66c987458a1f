/*
 * Advances the bodies with steps that use both acceleration and its rate of change, the jerk. Each
 * pass of Evolve predicts the records forward, evaluates forces at the predicted state, corrects
 * from the saved start, and chooses the next step. EvaluateForces leaves acc and jerk for the
 * following prediction, so they must match the records whenever a step begins. It also measures
 * the shortest encounter time, separation over relative speed, which ChooseStep compares with the
 * value that Prime recorded.
 */
namespace Starloom.Orbits.Integrators;

/// <summary>Fourth-order Hermite predictor-corrector (Makino and Aarseth 1992) whose step shrinks in close encounters.</summary>
public sealed class HermiteIntegrator(IForceDelegate? force) : SteppingIntegrator(force)
{
    /// <summary>The weight of the past in the running average of the encounter time.</summary>
    public const double COLL_AVERAGE_FACTOR = 0.8;

    /// <summary>The ratio of the largest step to the smallest.</summary>
    public const double MAX_LOOPS = 50.0;

    /// <summary>The number of steps between reports, for diagnostics.</summary>
    public const int LOG_INTERVAL = 20000;

    /// <summary>
    /// Keeps the divisors in Gravity above zero when two bodies coincide.
    /// </summary>
    private const double Softening = 0.001;

    private Vector3d[] jerk = [];
    private (Vector3d pos, Vector3d vel, Vector3d acc, Vector3d jerk)[] old = [];
    private double dtInitial;
    private double minDt;
    private double maxDt;
    private double coll_time;
    private double coll_time_initial;
    private double coll_time_avg;
    /// <summary>
    /// Set while acc and jerk do not yet account for a new body.
    /// </summary>
    private bool bodyAdded;
    private bool jerkIsReversed;

    private protected override string OutOfSyncMessage => "Body numbers are out of sync integrator=";

    public override void Setup(int maxBodies, double timeStep)
    {
        dt = dtInitial = maxDt = timeStep;
        minDt = timeStep / MAX_LOOPS;
        // With fewer than two bodies nothing replaces this value, so the step stays at its initial
        // length.
        coll_time = double.MaxValue;
        Reset(maxBodies);
    }

    /// <summary>Forgets every body and makes room for this many.</summary>
    public void Reset(int numEntries)
    {
        base.Setup(numEntries, dt);
        jerk = new Vector3d[numEntries];
        old = new (Vector3d, Vector3d, Vector3d, Vector3d)[numEntries];
    }

    public override void RemoveBodyAtIndex(int atIndex)
    {
        // Only jerk has to be shifted here: Predict refills old before Correct reads it.
        CloseGap(jerk, atIndex);
        base.RemoveBodyAtIndex(atIndex);
    }

    public override void GrowArrays(int growBy)
    {
        base.GrowArrays(growBy);
        Array.Resize(ref jerk, maxBodies);
        Array.Resize(ref old, maxBodies);
    }

    public override double Evolve(double time, GravityState gravityState, bool exactTime, bool reversing)
    {
        if (time <= 0)
            return 0;

        // A new body changes the forces on the others, and reversed velocities change the sign of
        // the jerk, so the values kept from the last step would mislead the first prediction.
        if (bodyAdded || jerkIsReversed != gravityState.velocitiesReversed)
            EvaluateForces(gravityState.time, gravityState);

        // Only the first step is cut to the time asked for. Later ones may overshoot, and the
        // return value includes the excess.
        dt = Math.Min(dt, time);
        double t_offset = 0;
        while (t_offset < time)
        {
            t_offset += dt;
            Predict(gravityState.nbodyStates);
            // The state's own time does not move during the loop, so the offset supplies the end
            // of the current step.
            EvaluateForces(gravityState.time + t_offset, gravityState);
            Correct(gravityState.nbodyStates);
            ChooseStep();
        }

        return t_offset;
    }

    private protected override void Unshare()
    {
        // A shallow copy would otherwise write into the same arrays as its source.
        jerk = [.. jerk];
        old = [.. old];
    }

    private protected override void BodyAdded(int index, GravityState.NbodyState[] records)
    {
        acc[index] = Vector3d.zero;
        bodyAdded = true;
    }

    private protected override void Prime(GravityState state)
    {
        EvaluateForces(state.time, state);
        // Average and reference start equal, so the step begins at its initial length and shrinks
        // as encounters get closer than at the start.
        coll_time_initial = coll_time_avg = coll_time;
    }

    /// <summary>On-rails records hold true velocities even while the others are reversed.</summary>
    private static Vector3d Motion(in GravityState.NbodyState body, bool reversed) =>
        reversed && body.isFixed ? -body.Velocity : body.Velocity;

    private void Predict(GravityState.NbodyState[] records)
    {
        for (int i = 0; i < numBodies; i++)
        {
            ref var body = ref records[i];
            // Saved before the record moves, because Correct restarts from these values and not
            // from the prediction.
            old[i] = (body.Position, body.Velocity, acc[i], jerk[i]);
            if (!body.IsIntegrated)
                continue;

            body.Position += body.Velocity * dt + acc[i] * (dt * dt / 2) + jerk[i] * (dt * dt * dt / 6);
            body.Velocity += acc[i] * dt + jerk[i] * (dt * dt / 2);
        }
    }

    private void Correct(GravityState.NbodyState[] records)
    {
        for (int i = 0; i < numBodies; i++)
        {
            ref var body = ref records[i];
            if (!body.IsIntegrated)
                continue;

            ref var start = ref old[i];
            // Velocity comes first because the position line uses the corrected value. From rest,
            // with dt = 1, acceleration rising from 1 to 3 and jerk 2 throughout, velocity is 2
            // and position 1 - 1/6 = 0.833, which is exact.
            body.Velocity = start.vel + (start.acc + acc[i]) * (dt / 2) + (start.jerk - jerk[i]) * (dt * dt / 12);
            body.Position = start.pos + (start.vel + body.Velocity) * (dt / 2) + (start.acc - acc[i]) * (dt * dt / 12);
        }
    }

    private void ChooseStep()
    {
        coll_time_avg = COLL_AVERAGE_FACTOR * coll_time_avg + (1 - COLL_AVERAGE_FACTOR) * coll_time;
        // If the encounter time falls from 1 to 0.5, the average becomes 0.9 and an initial step
        // of 0.01 becomes 0.009. The clamp stops it at a fiftieth of the initial step, and it
        // never exceeds that initial step.
        double wanted = dtInitial * coll_time_avg / coll_time_initial;

        // Bodies that coincided at the start leave no reference to compare with.
        dt = double.IsNaN(wanted) ? dtInitial : Math.Clamp(wanted, minDt, maxDt);
    }

    private void EvaluateForces(double time, GravityState state)
    {
        var records = state.nbodyStates;
        bodyAdded = false;
        jerkIsReversed = state.velocitiesReversed;
        // Has to precede the pair loop, which only adds to acc. The external part contributes
        // nothing to the jerk.
        StartFromExternal(time, state);
        Array.Clear(jerk, 0, numBodies);

        double coll_time_q = double.MaxValue;
        for (int i = 0; i < numBodies; i++)
        {
            for (int j = i + 1; j < numBodies; j++)
            {
                if (!Interact(records[i], records[j]))
                    continue;

                var rji = records[j].Position - records[i].Position;
                var vji = Motion(records[j], jerkIsReversed) - Motion(records[i], jerkIsReversed);
                var (da, dj) = forceDelegate is null ? Gravity(rji, vji) : Law(rji, vji, i, j, records);
                // The pair term is the acceleration of i per unit mass of j. The opposite sign for
                // j lets one evaluation serve both bodies.
                acc[i] += records[j].m * da;
                acc[j] -= records[i].m * da;
                jerk[i] += records[j].m * dj;
                jerk[j] -= records[i].m * dj;

                // Working with fourth powers leaves the two roots until after the loop. Separation
                // 2 at relative speed 0.5 gives 16, then 256, and the roots return 4. A pair at
                // relative rest gives infinity and does not shorten the step.
                double timeSquared = rji.sqrMagnitude / vji.sqrMagnitude;
                coll_time_q = Mathd.Min(timeSquared * timeSquared, coll_time_q);
            }
        }

        if (numBodies >= 2)
            coll_time = Math.Sqrt(Math.Sqrt(coll_time_q));
    }

    private static (Vector3d Acceleration, Vector3d Jerk) Gravity(Vector3d rji, Vector3d vji)
    {
        double r2 = rji.sqrMagnitude;
        double rv_r2 = Vector3d.Dot(rji, vji) / (r2 + Softening);
        double inverseCube = 1 / (Math.Sqrt(r2) * r2 + Softening);
        // The second value is the time derivative of the first: one part from the changing
        // separation, the other from the changing distance in the divisor.
        return (rji * inverseCube, (vji - 3 * rv_r2 * rji) * inverseCube);
    }

    /// <summary>The jerk is a central difference along the motion, which is right for any law, radial or not.</summary>
    private (Vector3d Acceleration, Vector3d Jerk) Law(Vector3d rji, Vector3d vji, int i, int j, GravityState.NbodyState[] records)
    {
        // The law gives the acceleration of j, so the minus sign turns it into that of i.
        var acceleration = -LawTerm(rji, i, j, records);
        // Chosen so that the pair moves by 1e-5 of its separation: distance 1 at speed 10 gives
        // 1e-6. At relative rest h is not a normal number, and the jerk is taken as zero.
        double h = 1e-5 * rji.magnitude / vji.magnitude;
        if (!double.IsNormal(h))
            return (acceleration, Vector3d.zero);

        return (acceleration, (LawTerm(rji - vji * h, i, j, records) - LawTerm(rji + vji * h, i, j, records)) / (2 * h));
    }
}
